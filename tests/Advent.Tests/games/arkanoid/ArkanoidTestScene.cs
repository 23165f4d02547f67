using Advent.Engine;
using Vector2 = Microsoft.Xna.Framework.Vector2;
using Vector3 = Microsoft.Xna.Framework.Vector3;
using Keys = Microsoft.Xna.Framework.Input.Keys;

namespace Advent.Tests.Games.Arkanoid;

/// <summary>
/// The brick-breaker's scene in a fresh headless runtime, without the application around it, with
/// level texts of a test's own in place of the shipped ones. Steps until the presents are laid out.
/// </summary>
public sealed class ArkanoidTestScene : IDisposable
{
    public const float FRAME = 1f / 60f;

    readonly List<string> m_Registered = new List<string>();

    public Runtime Runtime { get; }
    public ArkanoidGameController Controller { get; private set; }

    /// <summary>The scene with <paramref name="level1"/> as the text of level 1 (the shipped one when null).</summary>
    public ArkanoidTestScene(string level1 = null, bool load = true)
    {
        Log.StartCapture();
        Runtime = Runtime.CreateHeadless();
        Runtime.RethrowHookExceptions = true;
        if (level1 != null) SetLevel(1, level1);
        SceneManager.Register(ArkanoidScene.SCENE_NAME, scene => ArkanoidScene.Build());
        if (!load) return;
        Load();
    }

    public void Load()
    {
        SceneManager.LoadSceneAsync(ArkanoidScene.SCENE_NAME);
        Assert.True(StepUntil(() => (Controller = EngineObject.FindObjectOfType<ArkanoidGameController>()) != null && Controller.IsLevelLoaded));
    }

    /// <summary>Puts a text in place of a level's (removed again at the end).</summary>
    public void SetLevel(int level, string text)
    {
        string path = ArkanoidDataParser.LEVELS_PATH + ArkanoidGameLevels.GetLevelName(level);
        Resources.Register(path, new TextAsset(ArkanoidGameLevels.GetLevelName(level), text));
        m_Registered.Add(path);
    }

    public BallController Ball => Controller.ballControllers[0];

    public PlatformDragController Paddle => Controller.platformController;

    public ArkanoidAgent Agent => EngineObject.FindObjectOfType<ArkanoidAgent>();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Runtime.Step(FRAME);
    }

    public void Advance(float seconds) => Step((int)MathF.Ceiling(seconds / FRAME));

    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Runtime.Step(FRAME);
        }
        return condition();
    }

    /// <summary>Puts the ball in flight at a place and velocity of the test's choosing.</summary>
    public void Throw(BallController ball, Vector2 position, Vector2 velocity)
    {
        ball.MarkLaunched();
        ball.ballRigid.position = position;
        ball.ballRigid.velocity = velocity;
        ball.ballRigid.angularVelocity = 0f;
    }

    public void Dispose()
    {
        foreach (string path in m_Registered) Resources.Unregister(path);
        Runtime.Dispose();
        Log.StopCapture();
    }

    /// <summary>A level text of rows given top first, one line each, "." for an empty cell and a digit for a code.</summary>
    public static string Level(params string[] rows)
    {
        var text = new System.Text.StringBuilder();
        foreach (string row in rows)
        {
            for (int x = 0; x < row.Length; x++)
            {
                if (x > 0) text.Append(',');
                text.Append(row[x] == '.' ? "-1" : row[x].ToString());
            }
            text.Append('\n');
        }
        return text.ToString();
    }
}
