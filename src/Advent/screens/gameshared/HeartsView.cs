using NorkTools;

namespace Advent;

/// <summary>
/// The hearts of a game panel, following the current game's lives: a lost life fades the next
/// heart ("Fade"), regained lives bring hearts back ("Idle"). Heart 0 is the first to go. Works
/// with the controller of whichever game is running.
/// </summary>
public class HeartsView : Behaviour
{
    public const string IDLE_TRIGGER = "Idle";
    public const string FADE_TRIGGER = "Fade";

    [SerializeField] List<GameObject> m_Hearts = new List<GameObject>();
    readonly List<Animator> m_HeartAnimators = new List<Animator>();
    // whether each heart shows as lost, so that a trigger fires only on a change
    readonly List<bool> m_Faded = new List<bool>();
    int m_HeartsIterator;
    GameController m_GameController;

    /// <summary>The index of the next heart to fade (also the number of hearts shown as lost).</summary>
    public int HeartsIterator => m_HeartsIterator;

    public int HeartCount => m_Hearts.Count;

    internal IReadOnlyList<Animator> HeartAnimators => m_HeartAnimators;

    /// <summary>Asset data: the heart objects, each with its animator.</summary>
    internal void SetLayout(List<GameObject> hearts)
    {
        m_Hearts = hearts ?? new List<GameObject>();
    }

    protected override void Awake()
    {
        TakeHearts();
        AGame game = AdventApp.HasInstance ? AdventApp.Instance.CurrentGame : null;
        m_GameController = game != null ? game.GetBaseController() : null;
        if (m_GameController != null) m_GameController.OnLivesChanged.AddListener(HandleLivesChanged);
    }

    void TakeHearts()
    {
        m_HeartAnimators.Clear();
        m_Faded.Clear();
        foreach (GameObject heart in m_Hearts)
        {
            if (heart != null) heart.SetActive(true);
            m_HeartAnimators.Add(heart != null ? heart.GetComponent<Animator>() : null);
            m_Faded.Add(false);
        }
        m_HeartsIterator = 0;
    }

    protected override void OnDestroy()
    {
        if (m_GameController != null) m_GameController.OnLivesChanged.RemoveListener(HandleLivesChanged);
        m_GameController = null;
    }

    /// <summary>Shows <paramref name="newLives"/> hearts; the ones before them show as lost.</summary>
    void HandleLivesChanged(int oldLives, int newLives)
    {
        if (m_Faded.Count != m_Hearts.Count) TakeHearts();
        int count = m_Hearts.Count;
        // One heart per life, so that a loss of two shows two; the lost hearts are always the
        // first ones, whatever order the changes came in.
        int lost = Math.Clamp(count - newLives, 0, count);
        for (int i = 0; i < count; i++)
        {
            bool fade = i < lost;
            if (m_Faded[i] == fade) continue;
            m_Faded[i] = fade;
            Animator animator = m_HeartAnimators[i];
            if (animator == null) continue;
            animator.ResetTrigger(fade ? IDLE_TRIGGER : FADE_TRIGGER);
            animator.SetTrigger(fade ? FADE_TRIGGER : IDLE_TRIGGER);
        }
        m_HeartsIterator = lost;
    }
}
