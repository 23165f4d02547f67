namespace Advent.Engine.Host;

/// <summary>
/// How the host starts the game: the game registers the call that builds its first scene. With
/// nothing registered the host does not start (it says so), rather than open something else.
/// </summary>
public static class GameEntry
{
    static Action<Runtime>? s_Boot;

    public static bool HasGame => s_Boot != null;

    /// <summary>Sets the game's start: called once with the fresh runtime, after the launch options are in force.</summary>
    public static void Register(Action<Runtime> boot) => s_Boot = boot ?? throw new ArgumentNullException(nameof(boot));

    /// <summary>Forgets the registration (tests).</summary>
    public static void Clear() => s_Boot = null;

    /// <summary>Builds the game's first scene.</summary>
    public static void Boot(Runtime runtime)
    {
        if (s_Boot == null) throw new InvalidOperationException("no game is registered with " + nameof(GameEntry));
        s_Boot(runtime);
    }
}
