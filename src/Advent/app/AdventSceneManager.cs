/*
 * Switches content scenes by coroutine, working only with names found in sceneNames. Both
 * SwitchScene overloads check their request and pass it to StartSwitch, whose routine unloads the
 * scene named by prevScene, loads the target additively, makes it active and then raises the
 * finished event. UnloadScene runs separately and reports through its callback instead of the
 * events. The two paths share prevScene, which tells the next switch what to unload.
 */
using System.Collections;
using System.Globalization;
using NorkTools;

namespace Advent;

/// <summary>
/// Adds one content scene (a game or the town) on top of the first scene at a time: a switch
/// unloads the previous content scene, loads the new one additively, makes it active and
/// reports when loading and unloading have finished.
/// </summary>
public class AdventSceneManager : Behaviour
{
    public const string ARKANOID_SCENE = "Game_Arkanoid";
    public const string CLIMBER_SCENE = "Game_ClimbingGame";
    public const string PENGUIN_SCENE = "Game_Pingu";
    public const string QUIZ_SCENE = "Game_Quiz";
    public const string TOWN_SCENE = "ChristmasTown";

    /// <summary>The content scenes the game switches to.</summary>
    public static readonly string[] CONTENT_SCENES = { ARKANOID_SCENE, CLIMBER_SCENE, PENGUIN_SCENE, QUIZ_SCENE, TOWN_SCENE };

    static AdventSceneManager m_Instance;

    public readonly Event OnSceneLoadingFinished = new Event();
    public readonly Event OnSceneUnLoadingFinished = new Event();

    /// <summary>The names this manager may load; scene data (the first scene's builder puts <see cref="CONTENT_SCENES"/>).</summary>
    [SerializeField] public List<string> sceneNames = new List<string> { "Game", ARKANOID_SCENE, "Game_PenguinCannon", CLIMBER_SCENE, QUIZ_SCENE, TOWN_SCENE, "Game_Cooking" };

    /// <summary>
    /// Set as soon as a switch is requested, whereas prevScene takes the name only once loading is
    /// done, so the two differ while a switch runs.
    /// </summary>
    public string currentlyLoadedScene = "";
    public string prevScene = "";

    Coroutine m_SwitchSceneRoutine;
    Coroutine m_UnloadSceneRoutine;

    static AdventSceneManager()
    {
        Runtime.RegisterPermanentReset(ResetStatics);
    }

    public static AdventSceneManager Instance => m_Instance;

    /// <summary>True while a switch routine runs.</summary>
    public bool IsSwitching => m_SwitchSceneRoutine != null;

    protected override void Awake()
    {
        m_Instance = this;
    }

    protected override void OnDestroy()
    {
        if (m_UnloadSceneRoutine != null) StopCoroutine(m_UnloadSceneRoutine);
        m_UnloadSceneRoutine = null;
        // A newer manager may already have taken the slot in Awake, so only the current holder
        // clears it.
        if (m_Instance == this) m_Instance = null;
    }

    public void SwitchScene(string newSceneName)
    {
        if (newSceneName == null || !sceneNames.Contains(newSceneName))
        {
            Log.Error("Couldn't find scene to load : " + newSceneName);
            return;
        }
        StartSwitch(newSceneName, newSceneName);
    }

    public void SwitchScene(int newSceneIndex)
    {
        // GetLevelID returns -1 for an unknown name, so that value is ignored silently; other
        // indexes out of range are logged as errors.
        if (newSceneIndex == -1) return;
        string name = GetLevelByID(newSceneIndex);
        if (name.Length == 0)
        {
            Log.Error("Couldn't find scene to load : " + newSceneIndex.ToString(CultureInfo.InvariantCulture));
            return;
        }
        StartSwitch(name, newSceneIndex.ToString(CultureInfo.InvariantCulture));
    }

    public void UnloadScene(string sceneName, Action onDone)
    {
        if (m_UnloadSceneRoutine != null)
            Log.Error("Trying to unload scene : " + sceneName + " : Another scene is already being unloaded !");
        m_UnloadSceneRoutine = StartCoroutine(UnloadSceneRoutine(sceneName, onDone));
    }

    public int GetLevelID(string levelName) => levelName == null ? -1 : sceneNames.IndexOf(levelName);

    /// <summary>
    /// Returns an empty string for an index out of range. With the five CONTENT_SCENES, 3 gives
    /// "Game_Quiz" and 5 gives "".
    /// </summary>
    public string GetLevelByID(int levelID)
    {
        if (levelID < 0 || levelID >= sceneNames.Count) return "";
        return sceneNames[levelID];
    }

    void StartSwitch(string name, string requested)
    {
        if (m_SwitchSceneRoutine != null)
            Log.Error("Trying to switch scene : " + requested + " : Another scene is already being unloaded !");
        currentlyLoadedScene = name;
        m_SwitchSceneRoutine = StartCoroutine(SwitchSceneRoutine(name));
    }

    IEnumerator SwitchSceneRoutine(string target)
    {
        Application.backgroundLoadingPriority = Advent.Engine.ThreadPriority.High;
        if (!string.IsNullOrEmpty(prevScene))
        {
            AsyncOperation unload = SceneManager.UnloadSceneAsync(prevScene);
            while (unload != null && !unload.isDone) yield return null;
            // Raised only when a switch had a previous scene to unload; the first switch and
            // UnloadScene do not raise it.
            OnSceneUnLoadingFinished.Invoke();
        }

        AsyncOperation load = SceneManager.LoadSceneAsync(target, LoadSceneMode.Additive);
        if (load == null)
        {
            Log.Error("Couldn't find scene : " + target);
            yield return null;
            EndSwitch();
            yield break;
        }
        while (!load.isDone) yield return null;

        prevScene = target;
        SceneManager.SetActiveScene(SceneManager.GetSceneByName(target));
        // Cleared before the event so that listeners see IsSwitching as false and can start
        // another switch without the error log.
        EndSwitch();
        OnSceneLoadingFinished.Invoke();
    }

    void EndSwitch()
    {
        m_SwitchSceneRoutine = null;
    }

    IEnumerator UnloadSceneRoutine(string sceneName, Action onDone)
    {
        Application.backgroundLoadingPriority = Advent.Engine.ThreadPriority.High;
        // An empty name skips the unloading, but onDone is still called.
        if (!string.IsNullOrEmpty(sceneName))
        {
            AsyncOperation unload = SceneManager.UnloadSceneAsync(sceneName);
            // Forgetting the name keeps the next switch from unloading the scene again. After
            // unloading "Game_Quiz", a switch to "Game_Arkanoid" goes straight to loading.
            if (sceneName == prevScene) prevScene = "";
            while (unload != null && !unload.isDone) yield return null;
        }
        // Cleared before the callback, which may itself request another unload.
        m_UnloadSceneRoutine = null;
        onDone?.Invoke();
    }

    static void ResetStatics() => m_Instance = null;
}
