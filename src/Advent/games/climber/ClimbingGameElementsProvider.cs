using System.Collections;

namespace Advent;

/// <summary>
/// Makes and takes away the climber's baubles: a copy of a template chosen at random, destroyed
/// when released. The scene's one provider is reachable through <see cref="Instance"/>.
/// </summary>
public class ClimbingGameElementsProvider : Behaviour
{
    public const float INIT_DELAY = 0.25f;
    public const string ELEMENTS_ROOT_NAME = "ElementsRoot";

    static ClimbingGameElementsProvider s_Instance;

    public List<Prefab> baubleTemplates = new List<Prefab>();
    public bool logProviderEvents;
    public List<GameObject> baubles;
    public GameObject elementsRoot;
    public bool isInitiated;

    Coroutine m_InitRoutine;

    static ClimbingGameElementsProvider()
    {
        Runtime.RegisterPermanentReset(() => s_Instance = null);
    }

    /// <summary>The scene's provider once it has been created; none otherwise.</summary>
    public static ClimbingGameElementsProvider Instance => s_Instance != null ? s_Instance : null;

    protected override void Awake()
    {
        s_Instance = this;
    }

    protected override void OnDestroy()
    {
        if (s_Instance == this) s_Instance = null;
    }

    /// <summary>Sets the provider up a quarter of a second later.</summary>
    public void Init()
    {
        if (!isActiveAndEnabled)
        {
            InitGameAssets();
            return;
        }
        if (m_InitRoutine != null) StopCoroutine(m_InitRoutine);
        m_InitRoutine = StartCoroutine(InitLater());
    }

    IEnumerator InitLater()
    {
        yield return new WaitForSeconds(INIT_DELAY);
        m_InitRoutine = null;
        InitGameAssets();
    }

    void InitGameAssets()
    {
        baubles = new List<GameObject>();
        if (elementsRoot == null)
        {
            elementsRoot = new GameObject(ELEMENTS_ROOT_NAME);
            elementsRoot.transform.SetParent(transform, false);
        }
        isInitiated = true;
    }

    /// <summary>A new copy of a bauble template chosen uniformly; none without templates.</summary>
    public GameObject GetGameElement(GameElementType type)
    {
        if (baubleTemplates == null || baubleTemplates.Count == 0)
        {
            Log.Error("The climber has no bauble templates");
            return null;
        }
        Prefab template = baubleTemplates[Rng.Range(0, baubleTemplates.Count)];
        GameObject element = Instantiate(template);
        if (logProviderEvents) Log.Info("Element of type " + type + " borrowed");
        return element;
    }

    public void ReleaseGameElement(GameObject element, GameElementType type)
    {
        if (element == null) return;
        Destroy(element);
        if (logProviderEvents) Log.Info("Element of type " + type + " released");
    }
}
