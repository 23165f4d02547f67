using System.Collections;

namespace Advent;

/// <summary>
/// Lends and takes back the climber's baubles: a copy of a template chosen at random. A released
/// copy is put away (under the elements root, far out of view) and lent again for the same
/// template, so steady climbing makes no new objects: enough copies are made when the provider
/// is set up.
/// The scene's one provider is reachable through <see cref="Instance"/>.
/// </summary>
public class ClimbingGameElementsProvider : Behaviour
{
    public const float INIT_DELAY = 0.25f;
    public const string ELEMENTS_ROOT_NAME = "ElementsRoot";
    /// <summary>Where put-away baubles wait, far from anything they could meet or be seen by.</summary>
    public static readonly Vector3 PARKING = new Vector3(0f, -100000f, 0f);
    /// <summary>A climb shows at most four baubles at once (two queued rows, one passing the gnome, one below it).</summary>
    public const int PUT_AWAY_PER_TEMPLATE = 4;

    static ClimbingGameElementsProvider s_Instance;

    public List<Prefab> baubleTemplates = new List<Prefab>();
    public bool logProviderEvents;
    /// <summary>Released copies waiting to be lent again.</summary>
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
        baubles ??= new List<GameObject>(PUT_AWAY_PER_TEMPLATE * Math.Max(1, baubleTemplates?.Count ?? 0));
        if (elementsRoot == null)
        {
            elementsRoot = new GameObject(ELEMENTS_ROOT_NAME);
            elementsRoot.transform.SetParent(transform, false);
        }
        // enough copies of each for the most baubles a climb shows at once, made before the climb
        for (int template = 0; baubleTemplates != null && template < baubleTemplates.Count; template++)
        {
            for (int have = PutAwayCount(template); have < PUT_AWAY_PER_TEMPLATE; have++)
            {
                GameObject copy = Instantiate(baubleTemplates[template]);
                ClimbingElementController bauble = copy.GetComponent<ClimbingElementController>();
                if (bauble != null) bauble.templateIndex = template;
                ReleaseGameElement(copy, GameElementType.BAUBLE);
            }
        }
        isInitiated = true;
    }

    int PutAwayCount(int templateIndex)
    {
        int count = 0;
        for (int i = 0; i < baubles.Count; i++)
        {
            ClimbingElementController bauble = baubles[i] != null ? baubles[i].GetComponent<ClimbingElementController>() : null;
            if (bauble != null && bauble.templateIndex == templateIndex) count++;
        }
        return count;
    }

    /// <summary>A new copy of a bauble template chosen uniformly; none without templates.</summary>
    public GameObject GetGameElement(GameElementType type)
    {
        if (baubleTemplates == null || baubleTemplates.Count == 0)
        {
            Log.Error("The climber has no bauble templates");
            return null;
        }
        int templateIndex = Rng.Range(0, baubleTemplates.Count);
        GameObject element = TakePutAway(templateIndex);
        if (element == null)
        {
            element = Instantiate(baubleTemplates[templateIndex]);
            ClimbingElementController made = element.GetComponent<ClimbingElementController>();
            if (made != null) made.templateIndex = templateIndex;
        }
        if (logProviderEvents) Log.Info("Element of type " + type + " borrowed");
        return element;
    }

    /// <summary>Takes the element out of play; a bauble is kept to be lent again, anything else is destroyed.</summary>
    public void ReleaseGameElement(GameObject element, GameElementType type)
    {
        if (element == null) return;
        if (logProviderEvents) Log.Info("Element of type " + type + " released");
        ClimbingElementController bauble = element.GetComponent<ClimbingElementController>();
        if (bauble == null || baubles == null || elementsRoot == null)
        {
            Destroy(element);
            return;
        }
        if (baubles.Contains(element)) return;
        // parked far below rather than deactivated: switching an object on again costs the
        // engine new bookkeeping every time, and a lent bauble must cost nothing
        element.transform.SetParent(elementsRoot.transform, false);
        element.transform.position = PARKING;
        baubles.Add(element);
    }

    GameObject TakePutAway(int templateIndex)
    {
        if (baubles == null) return null;
        for (int i = baubles.Count - 1; i >= 0; i--)
        {
            GameObject element = baubles[i];
            if (element == null)
            {
                baubles.RemoveAt(i);
                continue;
            }
            ClimbingElementController bauble = element.GetComponent<ClimbingElementController>();
            if (bauble == null || bauble.templateIndex != templateIndex) continue;
            baubles.RemoveAt(i);
            bauble.Rearm();
            return element;
        }
        return null;
    }
}
