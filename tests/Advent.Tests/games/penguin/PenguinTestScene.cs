using Advent.Engine;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;

namespace Advent.Tests.Games.Penguin;

/// <summary>
/// The penguin cannon's scene in a fresh headless runtime, without the application around it:
/// the map laid out, the cannon risen and the penguin sitting ready when it is made.
/// </summary>
public sealed class PenguinTestScene : IDisposable
{
    public const float FRAME = 1f / 60f;

    public Runtime Runtime { get; }
    public PinguGameController Controller { get; private set; }

    /// <param name="waitUntilReady">steps until the penguin sits ready to fire</param>
    /// <param name="mapPowerups">the map's own power-ups; off, a flight is the same every time</param>
    public PenguinTestScene(bool waitUntilReady = true, bool mapPowerups = false)
    {
        Log.StartCapture();
        Runtime = Runtime.CreateHeadless();
        Runtime.RethrowHookExceptions = true;
        SceneManager.Register(PenguinScene.SCENE_NAME, scene => PenguinScene.Build());
        SceneManager.LoadSceneAsync(PenguinScene.SCENE_NAME);
        Assert.True(StepUntil(() => (Controller = EngineObject.FindObjectOfType<PinguGameController>()) != null));
        Controller.Map.m_SpawnPowerups = mapPowerups;
        Controller.SetUp(new PenguinCannonData { Level = 1, Mode = EGameMode.Level });
        if (waitUntilReady) Assert.True(StepUntil(() => Controller.ReadyToFire), "the penguin never sat ready");
    }

    public PinguController Pingu => Controller.Pingu;

    public PenguinMovementController Movement => Controller.Pingu.Movement;

    public Rigidbody2D Body => Movement.m_Rigidbody;

    public MapChunksManager Map => Controller.Map;

    public PinguPowerupManager Powerups => Controller.Powerups;

    public PinguPoolManager Pools => Controller.Pools;

    public PinguCameraController Camera => EngineObject.FindObjectOfType<PinguCameraController>();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(FRAME);
    }

    public void Advance(float seconds) => Step((int)MathF.Ceiling(seconds / FRAME));

    public bool StepUntil(Func<bool> condition, int maxFrames = 1200)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Step(FRAME);
        }
        return condition();
    }

    /// <summary>Fires and waits until the penguin is in the air.</summary>
    public void Fire()
    {
        Assert.True(Controller.FireCannon());
        Assert.True(StepUntil(() => Movement.MovementState == EPinguMovementState.Flying && Body.velocity.Y > 0f), "the penguin never left the cannon");
    }

    /// <summary>Steps until the penguin comes down: its first contact with the snow.</summary>
    public bool StepUntilLanded(int maxFrames = 3000) => StepUntil(() => Movement.TouchedFloor || !Movement.IsMoving, maxFrames);

    public void Dispose()
    {
        Runtime.Dispose();
        Log.StopCapture();
    }
}
