using Advent.Engine.Demo;

namespace Advent.Engine.Host;

/// <summary>
/// How the host starts the game: the game registers the call that builds its first scene. With
/// nothing registered the host opens the demonstration scene.
/// </summary>
public static class GameEntry
{
    static Action<Runtime> s_Boot;

    public static bool HasGame => s_Boot != null;

    /// <summary>Sets the game's start: called once with the fresh runtime, after the launch options are in force.</summary>
    public static void Register(Action<Runtime> boot) => s_Boot = boot ?? throw new ArgumentNullException(nameof(boot));

    /// <summary>Forgets the registration (tests).</summary>
    public static void Clear() => s_Boot = null;

    /// <summary>Builds the first scene: the game's, or the demonstration scene.</summary>
    public static void Boot(Runtime runtime)
    {
        if (s_Boot != null) s_Boot(runtime);
        else DemoScene.Boot(runtime);
    }
}
