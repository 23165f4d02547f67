using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// A game's level menu: a scrolling grid of level buttons with their stars, the stars earned out
/// of all there are, and a back button. It opens scrolled to the level to play next, and its
/// buttons fade in one after another starting with the first one in view. It reports the level
/// chosen or the way back; the menu state decides.
/// </summary>
public class UIBaseGameMenu : UIPanel
{
    public const float SHOW_DELAY_STEP = 0.05f;
    /// <summary>No button in view waits longer than this to appear.</summary>
    public const float MAX_VISIBLE_SHOW_DELAY = 1f;
    public const int STARS_PER_LEVEL = 3;

    public readonly Event OnBackPressed = new Event();
    public readonly Event<int> OnLevelSelected = new Event<int>();

    [SerializeField] LevelStars m_LevelStars;
    [SerializeField] UILabel m_SelectLevelText;
    [SerializeField] UILabel m_GameNameText;
    [SerializeField] UIButton m_BackButton;
    [SerializeField] Prefab m_LevelButtonTemplate;
    [SerializeField] RectTransform m_ButtonsContentRoot;
    [SerializeField] SimpleVirtualListController m_SimpleVirtualListController;
    [SerializeField] ScrollRect m_ScrollRect;
    GameProgressManager m_GameProgressManager;
    readonly List<LevelButton> m_LevelButtons = new List<LevelButton>();
    bool m_Bound;
    GameType m_GameType = GameType.INVALID;

    public IReadOnlyList<LevelButton> LevelButtons => m_LevelButtons;

    public GameType GameType => m_GameType;

    public LevelStars LevelStars => m_LevelStars;

    public UIButton BackButton => m_BackButton;

    public ScrollRect ScrollRect => m_ScrollRect;

    public SimpleVirtualListController ListController => m_SimpleVirtualListController;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(LevelStars levelStars, UILabel selectLevelText, UIButton backButton, Prefab levelButtonTemplate,
        RectTransform buttonsContentRoot, SimpleVirtualListController listController, ScrollRect scrollRect)
    {
        m_LevelStars = levelStars;
        m_SelectLevelText = selectLevelText;
        m_BackButton = backButton;
        m_LevelButtonTemplate = levelButtonTemplate;
        m_ButtonsContentRoot = buttonsContentRoot;
        m_SimpleVirtualListController = listController;
        m_ScrollRect = scrollRect;
    }

    /// <summary>Asset data: the game's name on the menu's ribbon.</summary>
    internal void SetGameNameLabel(UILabel gameName) => m_GameNameText = gameName;

    public UILabel GameNameText => m_GameNameText;

    protected override void Start()
    {
        if (m_SelectLevelText != null) m_SelectLevelText.SetLocalizationKey(GameSharedLocalizationKeys.SELECT_LEVEL);
        // open for the player once the buttons are in (ShowLevelButtons)
        if (m_BackButton != null) m_BackButton.interactable = false;
    }

    protected override void OnDestroy()
    {
        UnbindEvents();
        OnBackPressed.RemoveAllListeners();
        OnLevelSelected.RemoveAllListeners();
    }

    /// <summary>Builds the level buttons of <paramref name="gameType"/> from the player's progress.</summary>
    public virtual void Initialize(GameType gameType)
    {
        m_GameType = gameType;
        string nameKey = GameNames.TitleKey(gameType);
        if (m_GameNameText != null && nameKey.Length > 0) m_GameNameText.SetLocalizationKey(nameKey);
        if (m_LevelStars != null) m_LevelStars.FadeOut(null, true);
        ClearButtons();

        m_GameProgressManager = AdventApp.Instance.GameProgressManager;
        GameProgressData progress = m_GameProgressManager != null ? m_GameProgressManager.GetGameProgressData(gameType) : null;
        if (progress == null) Log.Error("No level progress for " + gameType + "; the level menu stays empty");
        List<LevelProgressData> levels = progress?.LevelsProgress;
        int totalStars = 0;
        int count = levels?.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            LevelProgressData level = levels[i];
            if (level == null) continue;
            LevelButton button = CreateButton();
            if (button == null) break;
            button.Initialize(!level.Unlocked, progress.Progress + 1 == level.Level, level.Level, level.Stars);
            button.SetShowDelay(i * SHOW_DELAY_STEP);
            button.SetInteractable(false);
            m_LevelButtons.Add(button);
            totalStars += Math.Max(0, level.Stars);
        }

        if (m_LevelStars != null)
        {
            m_LevelStars.Setup(totalStars, count * STARS_PER_LEVEL);
            m_LevelStars.FadeIn(null, false);
        }

        ScrollToNextLevel();
        if (m_SimpleVirtualListController != null)
        {
            m_SimpleVirtualListController.Initialize(m_LevelButtons);
            m_SimpleVirtualListController.CheckVisibility();
        }
        CascadeFromFirstVisible();

        BindEvents();
        for (int i = 0; i < m_LevelButtons.Count; i++) m_LevelButtons[i].Show(false);
        CustomRatingDialog.TestRatingDisplay(this);
    }

    /// <summary>Shows every button and opens the menu for the player (after the menu has faded in).</summary>
    public void ShowLevelButtons()
    {
        for (int i = 0; i < m_LevelButtons.Count; i++)
        {
            LevelButton button = m_LevelButtons[i];
            if (button == null) continue;
            button.Show(false);
            button.SetInteractable(true);
        }
        if (m_BackButton != null) m_BackButton.interactable = true;
    }

    public void RunFirstLevel() => OnLevelSelected.Invoke(1);

    LevelButton CreateButton()
    {
        if (m_LevelButtonTemplate == null || m_ButtonsContentRoot == null)
        {
            Log.Error("The level menu has no button template or no place for buttons");
            return null;
        }
        GameObject instance = Instantiate(m_LevelButtonTemplate, m_ButtonsContentRoot);
        LevelButton button = instance != null ? instance.GetComponent<LevelButton>() : null;
        if (button == null)
        {
            Log.Error("The level button template has no LevelButton");
            if (instance != null) Destroy(instance);
        }
        return button;
    }

    void ClearButtons()
    {
        UnbindEvents();
        foreach (LevelButton button in m_LevelButtons)
        {
            if (button != null) Destroy(button.gameObject);
        }
        m_LevelButtons.Clear();
    }

    // The next level to play is in the middle of the view, or as near as the list allows.
    void ScrollToNextLevel()
    {
        LevelButton focus = null;
        foreach (LevelButton button in m_LevelButtons)
        {
            if (button.Active) { focus = button; break; }
            if (!button.Locked) focus = button;
        }
        if (focus == null || m_ScrollRect == null || m_ButtonsContentRoot == null) return;
        LayoutRebuilder.ForceRebuildLayoutImmediate(m_ButtonsContentRoot);
        RectTransform view = m_ScrollRect.viewport != null ? m_ScrollRect.viewport : m_ScrollRect.rectTransform;
        float hidden = m_ButtonsContentRoot.rect.height - view.rect.height;
        if (hidden <= 0f) return;
        float fromTop = m_ButtonsContentRoot.WorldRect.yMax - focus.RectTransform.WorldRect.center.Y;
        float scrolled = Mathf.Clamp(fromTop - view.rect.height / 2f, 0f, hidden);
        m_ScrollRect.StopMovement();
        m_ScrollRect.verticalNormalizedPosition = 1f - scrolled / hidden;
    }

    // The cascade starts with the first button in view and spreads over at most a second.
    void CascadeFromFirstVisible()
    {
        SimpleVirtualListController list = m_SimpleVirtualListController;
        int first = -1;
        int visible = 0;
        for (int i = 0; i < m_LevelButtons.Count; i++)
        {
            if (list != null && !list.IsInView(m_LevelButtons[i])) continue;
            if (first < 0) first = i;
            visible++;
        }
        if (first < 0) first = 0;
        float step = visible > 1 ? Math.Min(SHOW_DELAY_STEP, MAX_VISIBLE_SHOW_DELAY / (visible - 1)) : SHOW_DELAY_STEP;
        for (int i = 0; i < m_LevelButtons.Count; i++)
        {
            float delay = Math.Min(Math.Max(0, i - first) * step, MAX_VISIBLE_SHOW_DELAY);
            m_LevelButtons[i].SetShowDelay(delay);
        }
    }

    void BindEvents()
    {
        if (m_Bound) return;
        m_Bound = true;
        if (m_BackButton != null) m_BackButton.onClick.AddListener(HandleBackPressed);
        InputManager.Instance.OnBackAction.AddListener(HandleBackPressed);
        foreach (LevelButton button in m_LevelButtons) button.OnClick.AddListener(HandleLevelSelected);
    }

    void UnbindEvents()
    {
        if (!m_Bound) return;
        m_Bound = false;
        if (m_BackButton != null) m_BackButton.onClick.RemoveListener(HandleBackPressed);
        InputManager.Instance.OnBackAction.RemoveListener(HandleBackPressed);
        foreach (LevelButton button in m_LevelButtons)
        {
            if (button != null) button.OnClick.RemoveListener(HandleLevelSelected);
        }
    }

    void HandleBackPressed()
    {
        // the back key reaches every open menu: only this one's live button answers
        if (m_BackButton == null || !m_BackButton.interactable || !IsVisible()) return;
        m_BackButton.interactable = false;
        OnBackPressed.Invoke();
    }

    void HandleLevelSelected(int level) => OnLevelSelected.Invoke(level);
}
