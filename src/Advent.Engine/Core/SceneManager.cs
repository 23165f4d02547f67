namespace Advent.Engine;

/// <summary>
/// Scenes registered by name with a builder. Loads and unloads are additive and never finish
/// inside the request: they run on a later frame and report through their operation.
/// </summary>
public static class SceneManager
{
    public static void Register(string name, Action<Scene> builder) => Runtime.Current.Scenes.Register(name, builder);

    public static bool IsRegistered(string name) => Runtime.Current.Scenes.IsRegistered(name);

    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Additive) =>
        Runtime.Current.Scenes.RequestLoad(name, mode);

    public static AsyncOperation? UnloadSceneAsync(string name) => Runtime.Current.Scenes.RequestUnload(GetSceneByName(name));

    public static AsyncOperation? UnloadSceneAsync(Scene scene) => Runtime.Current.Scenes.RequestUnload(scene);

    public static Scene GetActiveScene() => Runtime.Current.Scenes.Active;

    public static bool SetActiveScene(Scene scene) => Runtime.Current.Scenes.SetActive(scene);

    public static Scene? GetSceneByName(string name) => Runtime.Current.Scenes.Find(name);

    public static int sceneCount => Runtime.Current.Scenes.LoadedCount;

    public static Scene? GetSceneAt(int index) => Runtime.Current.Scenes.At(index);

    /// <summary>Builds a scene now and makes it active (the first scene at start-up).</summary>
    public static Scene? LoadFirstScene(string name) => Runtime.Current.Scenes.LoadNow(name, true);

    public static event Action<Scene, LoadSceneMode> sceneLoaded
    {
        add => Runtime.Current.Scenes.SceneLoaded += value;
        remove => Runtime.Current.Scenes.SceneLoaded -= value;
    }

    public static event Action<Scene> sceneUnloaded
    {
        add => Runtime.Current.Scenes.SceneUnloaded += value;
        remove => Runtime.Current.Scenes.SceneUnloaded -= value;
    }
}
