/*
 * Collects power-ups in a running penguin scene and checks the effect of each on speed, lives,
 * bouncing or sliding. Spawn takes one from the pool and gives it a place and a type; most tests
 * then call Collect directly, and one lets the penguin fly into it. The constructor listens to the
 * power-up manager, so m_States holds each switch on and off in order, and the tests read it to
 * see that an effect began or ended.
 */
using Advent.Engine;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Advent.Tests.Games.Penguin;

/// <summary>Power-ups in the sky: collected once by the penguin flying through, each with its one-shot effect.</summary>
public sealed class PowerupTests : IDisposable
{
    /// <summary>
    /// The map's own power-ups stay off, so the flights repeat and the spawned power-ups are the
    /// only ones met.
    /// </summary>
    readonly PenguinTestScene m_Scene = new PenguinTestScene();
    readonly List<(EPinguPowerup type, bool on)> m_States = new List<(EPinguPowerup, bool)>();

    public PowerupTests()
    {
        m_Scene.Powerups.OnPowerupStateChanged.AddListener((type, on) => m_States.Add((type, on)));
    }

    public void Dispose() => m_Scene.Dispose();

    PinguPowerup Spawn(EPinguPowerup type, Vector3 at)
    {
        PinguPowerup powerup = m_Scene.Pools.GetPowerupInstance(null);
        powerup.transform.position = at;
        powerup.SetPowerup(type);
        return powerup;
    }

    [Fact]
    public void ThePenguinFlyingThroughAPowerupCollectsItOnceAndItLeavesTheSky()
    {
        m_Scene.Fire();
        // The point the penguin would reach in half a second at its present velocity, leaving
        // gravity out of account.
        Vector3 ahead = m_Scene.Pingu.transform.position + new Vector3(m_Scene.Body.velocity.X, m_Scene.Body.velocity.Y, 0f) * 0.5f;
        PinguPowerup powerup = Spawn(EPinguPowerup.BoosterRight, ahead);
        Assert.Equal("Powerup_BoosterRight", powerup.name);
        Assert.Contains(powerup, m_Scene.Powerups.RegisteredPowerups);
        int collected = 0;
        powerup.OnPowerupCollected.AddListener(_ => collected++);
        // 90 frames are one and a half seconds, three times the half second the penguin needs to
        // get there.
        Assert.True(m_Scene.StepUntil(() => powerup.Collected, 90), "never collected");
        // Collecting it a second time by hand must not raise the event again.
        powerup.Collect();
        Assert.Equal(1, collected);
        // The power-up is not gone at the moment it is collected, so time has to pass before it is
        // off the list and inactive.
        m_Scene.Advance(0.6f);
        Assert.DoesNotContain(powerup, m_Scene.Powerups.RegisteredPowerups);
        Assert.False(powerup.gameObject.activeSelf);
        Assert.Contains((EPinguPowerup.BoosterRight, true), m_States);
    }

    [Fact]
    public void RandomPowerupsAreOfTheFiveTypesWithTheirOwnPictures()
    {
        var seen = new HashSet<EPinguPowerup>();
        var pictures = new HashSet<Sprite>();
        // The types are drawn at random; with 200 draws, missing one of five is next to
        // impossible.
        for (int i = 0; i < 200; i++)
        {
            PinguPowerup powerup = Spawn(EPinguPowerup.None, Vector3.Zero);
            powerup.SetRandomPowerup();
            seen.Add(powerup.PowerupType);
            pictures.Add(powerup.m_SpriteRenderer.sprite);
        }
        Assert.Equal(5, seen.Count);
        Assert.DoesNotContain(EPinguPowerup.None, seen);
        Assert.Equal(5, pictures.Count);
        Assert.DoesNotContain(null, pictures);
    }

    [Fact]
    public void BoosterUpLiftsTwiceAsMuchAsARightAnswerAndBoosterRightGivesFullSpeed()
    {
        m_Scene.Fire();
        Assert.True(m_Scene.StepUntil(() => m_Scene.Body.velocity.Y < -50f));
        // A fixed falling speed makes the result comparable whatever the flight was doing before.
        m_Scene.Body.velocity = new Vector2(30f, -50f);
        Spawn(EPinguPowerup.BoosterUp, Vector3.Zero).Collect();
        m_Scene.Step(2);
        float up = m_Scene.Body.velocity.Y;
        // The upward speed that a right answer's push gives in one physics step.
        float answer = m_Scene.Movement.m_BoostVector.Y * m_Scene.Movement.m_Speed * Time.fixedDeltaTime;
        // The range is measured from zero, not from the fall: a lift merely added to -50 would end
        // near 2 * answer - 50 and fail. The 10 below leaves room for gravity during the two
        // frames.
        Assert.InRange(up, 2f * answer - 10f, 2f * answer + 1f);

        Spawn(EPinguPowerup.BoosterRight, Vector3.Zero).Collect();
        // No frame is stepped in between, so the speed must be set within Collect itself.
        Assert.Equal(m_Scene.Movement.m_HorizontalSpeedLimit, m_Scene.Body.velocity.X);
        // Both boosters act at once, yet their off event comes only after the icon time has run
        // out.
        m_Scene.Advance(PinguPowerupManager.INSTANT_ICON_TIME + 0.1f);
        Assert.Contains((EPinguPowerup.BoosterUp, false), m_States);
        Assert.Contains((EPinguPowerup.BoosterRight, false), m_States);
    }

    [Fact]
    public void ProtectionTakesTheNextMistakeOnly()
    {
        Spawn(EPinguPowerup.Protection, Vector3.Zero).Collect();
        Assert.Contains((EPinguPowerup.Protection, true), m_States);
        // The first mistake uses up the protection and leaves all three lives; the second costs
        // one.
        m_Scene.Controller.AnswerQuestion(false, null);
        Assert.Equal(3, m_Scene.Controller.Lives);
        Assert.Contains((EPinguPowerup.Protection, false), m_States);
        m_Scene.Controller.AnswerQuestion(false, null);
        Assert.Equal(2, m_Scene.Controller.Lives);
    }

    [Fact]
    public void BouncinessThrowsThePenguinBackUpAtTheNextGroundContactOnce()
    {
        Spawn(EPinguPowerup.Bounciness, Vector3.Zero).Collect();
        var landings = new List<float>();
        m_Scene.Pingu.OnFlightFinished.AddListener(landings.Add);
        m_Scene.Fire();
        bool bounced = false;
        Assert.True(m_Scene.StepUntil(() =>
        {
            // The launch also moves upwards, so rising alone proves nothing. The bounce must
            // already be used up, no landing reported, and the penguin still close to the snow.
            if (!m_Scene.Movement.BounceArmed && landings.Count == 0 && m_Scene.Body.velocity.Y > 0f
                && m_Scene.Pingu.transform.position.Y < PenguinScene.GROUND_TOP + 200f) bounced = true;
            return landings.Count > 0;
        }, 3000));
        Assert.True(bounced, "no bounce before the landing");
        Assert.Contains((EPinguPowerup.Bounciness, false), m_States);
        Assert.Equal(EPinguMovementState.Stopped, m_Scene.Movement.MovementState);
    }

    [Fact]
    public void SlidesLetTheNextLandingSlideOnToHalfTheUsualEndSpeed()
    {
        // The plain slide is measured first, as the baseline that the power-up has to undercut.
        Assert.True(SlowestSlide(false) >= m_Scene.Movement.m_MinGroundVelocityToEnd);
        float slowest = SlowestSlide(true);
        Assert.InRange(slowest, m_Scene.Movement.m_MinGroundVelocityToEnd * 0.5f, m_Scene.Movement.m_MinGroundVelocityToEnd);
        Assert.Contains((EPinguPowerup.Slides, false), m_States);
    }

    // the slowest rightward speed seen while sliding, until the slide ends
    float SlowestSlide(bool withSlides)
    {
        // Both runs share one scene, so each resets the game and waits for the penguin to sit
        // ready again.
        m_Scene.Controller.SoftReset();
        m_Scene.Controller.PrepareToFireCannon();
        Assert.True(m_Scene.StepUntil(() => m_Scene.Controller.ReadyToFire));
        // Collected after the reset and before the shot, so it applies to this flight's landing.
        if (withSlides) Spawn(EPinguPowerup.Slides, Vector3.Zero).Collect();
        m_Scene.Fire();
        Assert.True(m_Scene.StepUntilLanded());
        float slowest = float.MaxValue;
        Assert.True(m_Scene.StepUntil(() =>
        {
            // Speeds count only once the snow is touched, so the flight itself cannot lower the
            // minimum.
            if (m_Scene.Movement.TouchedFloor) slowest = Math.Min(slowest, m_Scene.Body.velocity.X);
            return !m_Scene.Movement.IsMoving;
        }, 3000));
        return slowest;
    }
}
