/*
 * Follows the penguin from the cannon to its place of rest, each test in a PenguinTestScene of its
 * own. By default the scene waits until the cannon can be fired; Fire then launches, and Step,
 * Advance and StepUntil move time on. Movement state and body velocity show the flight, while
 * energy and camera are driven by direct calls to UpdateEnergy and Follow, so their numbers do not
 * depend on frames.
 */
using Advent.Engine;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Advent.Tests.Games.Penguin;

/// <summary>The cannon's sequence, the penguin's flight, its energy, the camera and the landing.</summary>
public sealed class FlightTests
{
    [Fact]
    public void TheCannonRisesThePenguinClimbsInAndOnlyThenTheShotLaunchesIt()
    {
        // The scene is not made to wait here, because the test needs to see the phase in which a
        // shot is refused.
        using var scene = new PenguinTestScene(waitUntilReady: false);
        int fires = 0;
        scene.Controller.Cannon.OnCannonFire.AddListener(() => fires++);
        // before the penguin sits ready a shot is ignored
        Assert.False(scene.Controller.ReadyToFire);
        Assert.False(scene.Controller.FireCannon());
        Assert.True(scene.StepUntil(() => scene.Controller.ReadyToFire));
        Assert.Equal(EPinguMovementState.PreparingToFire, scene.Movement.MovementState);
        // Without gravity the loaded penguin cannot sink out of the barrel; the 30 steps below
        // check that it stays exactly in place.
        Assert.Equal(0f, scene.Body.gravityScale);
        Vector3 rest = scene.Pingu.transform.position;
        scene.Step(30);
        Assert.Equal(rest, scene.Pingu.transform.position);
        Assert.False(scene.Movement.TouchedFloor);

        Assert.True(scene.Controller.FireCannon());
        // A second shot is refused while the first is under way. The fire event comes some frames
        // after the accepted call, so it is waited for and counted.
        Assert.False(scene.Controller.FireCannon());
        Assert.True(scene.StepUntil(() => fires > 0, 60));
        Assert.Equal(1, fires);
        scene.Step(2);
        Assert.Equal(EPinguMovementState.Flying, scene.Movement.MovementState);
        Assert.Equal(9.81f, scene.Body.gravityScale);
        Assert.True(scene.Body.velocity.Y > 400f, "launched at " + scene.Body.velocity);
        scene.Advance(2.2f);
        Assert.False(scene.Controller.Cannon.IsShown);
    }

    [Fact]
    public void AFallingPenguinStopsFallingAtARightAnswerAndRisesWithinHalfASecond()
    {
        using var scene = new PenguinTestScene();
        scene.Fire();
        Assert.True(scene.StepUntil(() => scene.Body.velocity.Y < -100f));
        float y = scene.Pingu.transform.position.Y;
        scene.Pingu.BoostHeight();
        // The boost replaces the falling speed with 1 at once. The real lift builds up over the
        // following frames, which is why the rise is given 30 steps, half a second.
        Assert.Equal(1f, scene.Body.velocity.Y);
        Assert.True(scene.StepUntil(() => scene.Pingu.transform.position.Y > y + 20f, 30), "no rise within 0.5 s");
        Assert.True(scene.Body.velocity.Y > 100f);
    }

    [Fact]
    public void RightAnswersEveryFourSecondsKeepThePenguinUpAndSlowerOnesLetItSink()
    {
        // a level's ten questions
        Assert.True(Flies(4f), "answers every 4 s should keep it flying");
        Assert.False(Flies(6f), "answers every 6 s should let it land");

        // Waits, then answers, ten times over. A landing is looked for before each boost, since a
        // boost given on the ground would hide that the penguin had already come down.
        static bool Flies(float every)
        {
            using var scene = new PenguinTestScene();
            scene.Fire();
            for (int answer = 0; answer < 10; answer++)
            {
                scene.Advance(every);
                if (scene.Movement.TouchedFloor || !scene.Movement.IsMoving) return false;
                scene.Pingu.BoostHeight();
            }
            return true;
        }
    }

    [Fact]
    public void TwentySecondsOfPushingEmptiesTheEnergyWhichReturnsOneSecondAfterReleaseAtTwoPerSecond()
    {
        using var scene = new PenguinTestScene();
        PinguController pingu = scene.Pingu;
        const float step = 0.02f;
        pingu.HandleStartConsumeFlyEnergy();
        int steps = 0;
        // At 5 a second each step takes 0.1, so the full 100 is gone after about 1000 steps. The
        // limit of 2000 only keeps a failing run from looping forever.
        while (pingu.IsConsumingEnergy && steps < 2000)
        {
            pingu.UpdateEnergy(step);
            steps++;
        }
        // 20 s at 5 a second, give or take the rounding of the last step
        Assert.InRange(steps, 999, 1001);
        Assert.Equal(0f, pingu.FlyingEnergy);
        Assert.False(pingu.IsConsumingEnergy);
        pingu.HandleEndConsumeFlyEnergy();
        // the empty frame already counted one step of the delay
        for (int i = 0; i < 49; i++) pingu.UpdateEnergy(step);
        Assert.Equal(0f, pingu.FlyingEnergy);
        for (int i = 0; i < 50; i++) pingu.UpdateEnergy(step);
        Assert.InRange(pingu.FlyingEnergy, 1.9f, 2.1f);
    }

    [Fact]
    public void TheCameraNeverGoesLeftOfOrBelowItsCorner()
    {
        using var scene = new PenguinTestScene();
        PinguCameraController camera = scene.Camera;
        Assert.Equal(new Vector2(375f, 130f), camera.BottomLeftConstraint);
        // The points lie beyond the left edge, the lower edge or both, so each axis must be held
        // without help from the other.
        foreach (var (x, y) in new[] { (-2000f, -2000f), (0f, -1000f), (-500f, 3000f), (5000f, -300f) })
        {
            scene.Pingu.transform.position = new Vector3(x, y, 0f);
            camera.Follow();
            Assert.True(camera.transform.position.X >= 375f && camera.transform.position.Y >= 130f, "camera at " + camera.transform.position);
        }
        scene.Pingu.transform.position = new Vector3(5000f, 3000f, 0f);
        camera.Follow();
        Assert.Equal(5000f, camera.transform.position.X);
        // Sideways the camera sits on the penguin itself, but its height is measured from where
        // the penguin started.
        Assert.Equal(3000f - scene.Movement.InitialPosition.Y, camera.transform.position.Y, 3);
    }

    [Fact]
    public void TheRightwardSpeedNeverPassesTheLimitEvenWhilePushing()
    {
        using var scene = new PenguinTestScene();
        scene.Fire();
        // The start is six times the limit of 100, so the first step already has to cut it, and
        // four seconds of pushing must not raise it again. The extra 0.001 allows for rounding.
        scene.Body.velocity = new Vector2(600f, 300f);
        scene.Pingu.HandleStartConsumeFlyEnergy();
        for (int i = 0; i < 240; i++)
        {
            scene.Step();
            Assert.True(scene.Body.velocity.X <= 100.001f, "rightward " + scene.Body.velocity.X);
        }
    }

    [Fact]
    public void TheLandingSlidesToAStopLeavesAMarkerWithTheDistanceAndTheShadowStaysSafe()
    {
        using var scene = new PenguinTestScene();
        var landings = new List<float>();
        scene.Pingu.OnFlightFinished.AddListener(landings.Add);
        scene.Fire();
        Assert.True(scene.StepUntilLanded());
        Assert.Equal(EPinguMovementState.Stopped, scene.Movement.MovementState);
        // The Stopped state begins at the landing, while IsMoving stays true until the slide is
        // over, so the two are waited for separately.
        Assert.True(scene.StepUntil(() => !scene.Movement.IsMoving, 1200), "the slide never ended");
        // The event is raised twice by the time the penguin rests. The second value is the final
        // distance, and the marker is compared with that one.
        Assert.Equal(2, landings.Count);
        Assert.Equal(Vector2.Zero, scene.Body.velocity);
        // one marker per landing, at the place of rest, in metres
        DistanceMilestone marker = Assert.Single(scene.Pools.MilestonesInUse);
        Assert.Equal(landings[1], marker.Distance, 0);
        Assert.Equal(scene.Pingu.transform.position.X, marker.transform.position.X, 1);
        // A hundred units make a metre, rounded to a whole number: 1234 would read \"12 m\".
        Assert.Equal(((int)MathF.Round(landings[1] / 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + " m", marker.Text);
        Assert.True(marker.m_TextField.transform.parent.gameObject.activeInHierarchy, "the marker's label is not shown");
        // it lies on its belly once it has come to rest
        Assert.Equal(0f, Mathf.DeltaAngle(scene.Body.rotation, 0f), 1);
        Assert.False(Log.Contains("Pingu", LogLevel.Error));
        Assert.False(Log.Contains("Pingu", LogLevel.Warning));

        PenguinShadow shadow = EngineObject.FindObjectOfType<PenguinShadow>();
        Assert.Equal(1f, shadow.ScaleFor(0f));
        Assert.Equal(1f, shadow.ScaleFor(50f));
        Assert.Equal(0.5f, shadow.ScaleFor(200f));
        Assert.Equal(0f, shadow.ScaleFor(300f));
        var flat = new GameObject("Flat").AddComponent<PenguinMovementController>();
        // With equal limits the height range is zero, and dividing by it would give no usable
        // number; the altitude must come out as 0.
        flat.m_MinYConstraint = flat.m_MaxYConstraint = 100f;
        Assert.Equal(0f, flat.Altitude);
    }
}
