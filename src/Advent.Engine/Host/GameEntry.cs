using System.Reflection;
using Advent.Engine.Demo;

namespace Advent.Engine.Host;

/// <summary>
/// How the host starts the game: the game registers the call that builds its first scene. With
/// nothing registered the host opens the demonstration scene.
/// </summary>
public static class GameEntry
{
    /// <summary>The static method the launcher looks for on the game's boot type.</summary>
    public const string REGISTER_METHOD = "Register";

    static Action<Runtime> s_Boot;

    public static bool HasGame => s_Boot != null;

    /// <summary>Sets the game's start: called once with the fresh runtime, after the launch options are in force.</summary>
    public static void Register(Action<Runtime> boot) => s_Boot = boot ?? throw new ArgumentNullException(nameof(boot));

    /// <summary>Forgets the registration (tests).</summary>
    public static void Clear() => s_Boot = null;

    /// <summary>
    /// Calls the public static Register() of the named type (assembly-qualified) when that type
    /// exists, so the launcher needs no compile-time knowledge of the game. False when it does not.
    /// </summary>
    public static bool TryRegisterFrom(string typeName)
    {
        Type type;
        try { type = Type.GetType(typeName, false); }
        catch (Exception e)
        {
            Log.Warning("Game entry '" + typeName + "' could not be looked up: " + e.Message);
            return false;
        }
        if (type == null) return false;
        var method = type.GetMethod(REGISTER_METHOD, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static, Type.EmptyTypes);
        if (method == null)
        {
            Log.Warning("Game entry '" + typeName + "' has no static " + REGISTER_METHOD + "()");
            return false;
        }
        method.Invoke(null, null);
        return true;
    }

    /// <summary>Builds the first scene: the game's, or the demonstration scene.</summary>
    public static void Boot(Runtime runtime)
    {
        if (s_Boot != null) s_Boot(runtime);
        else DemoScene.Boot(runtime);
    }
}
