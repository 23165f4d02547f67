using Microsoft.Xna.Framework.Input;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The town's screen over the town scene: the back button, the button that slides up the list of
/// decorations, the list itself and, on the first visit, a welcome card. It answers back only
/// once it has been given the town's manager; the back key first hides an open list, the back
/// button always leaves; Enter opens the list. It raises <see cref="OnBackPressed"/>; the town
/// state leaves.
/// </summary>
public class UIChristmasTownPanel : UIPanel
{
    /// <summary>Stored-settings key: the welcome card was read (the list was opened once).</summary>
    public const string INTRO_SEEN_KEY = "TownIntroSeen";

    public readonly Event OnBackPressed = new Event();

    [SerializeField] UIButton m_BackButton;
    [SerializeField] UIButton m_ShowListButton;
    [SerializeField] Fade m_ShowListFade;
    [SerializeField] UITownUpgradesScroll m_TownUpgradesScroll;
    [SerializeField] GameObject m_WelcomeCard;

    ChristmasTownManager m_Manager;
    bool m_Initialized;

    public UIButton BackButton => m_BackButton;
    public UIButton ShowListButton => m_ShowListButton;
    public UITownUpgradesScroll TownUpgradesScroll => m_TownUpgradesScroll;
    public GameObject WelcomeCard => m_WelcomeCard;
    public bool IsInitialized => m_Initialized;
    public ChristmasTownManager Manager => m_Manager;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIButton back, UIButton showList, Fade showListFade, UITownUpgradesScroll scroll, GameObject welcome)
    {
        m_BackButton = back;
        m_ShowListButton = showList;
        m_ShowListFade = showListFade;
        m_TownUpgradesScroll = scroll;
        m_WelcomeCard = welcome;
    }

    protected override void Awake()
    {
        base.Awake();
        // nothing answers before the town is there to go back from
        SetControlsInteractable(false);
        if (m_WelcomeCard != null) m_WelcomeCard.SetActive(false);
        BindEvents();
    }

    protected override void OnDestroy()
    {
        UnbindEvents();
        OnBackPressed.RemoveAllListeners();
    }

    /// <summary>Gives the panel the town's manager: the list is made and the buttons answer from now on.</summary>
    public void Initialize(ChristmasTownManager manager)
    {
        if (m_Initialized || manager == null) return;
        m_Initialized = true;
        m_Manager = manager;
        if (m_TownUpgradesScroll != null) m_TownUpgradesScroll.Initialize(manager, TownUpgradeIconRegistry.CreateDefault());
        SetControlsInteractable(true);
        if (m_WelcomeCard != null) m_WelcomeCard.SetActive(PlayerPrefs.GetInt(INTRO_SEEN_KEY, 0) == 0);
    }

    // with the list closed and no button picked out by the keys, Enter opens the list
    protected override void Update()
    {
        if (!m_Initialized || m_TownUpgradesScroll == null || m_TownUpgradesScroll.IsOpen || m_TownUpgradesScroll.IsMoving) return;
        if (!Input.GetKeyDown(Keys.Enter)) return;
        EventSystem events = EventSystem.current;
        if (events != null && events.currentSelectedGameObject != null) return;
        HandleShowList();
    }

    void BindEvents()
    {
        if (m_BackButton != null) m_BackButton.onClick.AddListener(HandleBackButton);
        if (m_ShowListButton != null) m_ShowListButton.onClick.AddListener(HandleShowList);
        if (m_TownUpgradesScroll != null) m_TownUpgradesScroll.OnHidden.AddListener(HandleListHidden);
        InputManager.Instance.OnBackAction.AddListener(HandleBackAction);
    }

    void UnbindEvents()
    {
        if (m_BackButton != null) m_BackButton.onClick.RemoveListener(HandleBackButton);
        if (m_ShowListButton != null) m_ShowListButton.onClick.RemoveListener(HandleShowList);
        if (m_TownUpgradesScroll != null) m_TownUpgradesScroll.OnHidden.RemoveListener(HandleListHidden);
        InputManager.Instance.OnBackAction.RemoveListener(HandleBackAction);
    }

    void SetControlsInteractable(bool interactable)
    {
        if (m_BackButton != null) m_BackButton.interactable = interactable;
        if (m_ShowListButton != null) m_ShowListButton.interactable = interactable;
    }

    void HandleBackAction()
    {
        if (!IsVisible() || !m_Initialized) return;
        if (m_TownUpgradesScroll != null && m_TownUpgradesScroll.IsOpen)
        {
            m_TownUpgradesScroll.Hide();
            return;
        }
        HandleBackButton();
    }

    void HandleBackButton()
    {
        if (!m_Initialized || m_BackButton == null || !m_BackButton.interactable) return;
        SetControlsInteractable(false);
        if (m_TownUpgradesScroll != null && m_TownUpgradesScroll.IsOpen) m_TownUpgradesScroll.ClearSelection();
        OnBackPressed.Invoke();
    }

    void HandleShowList()
    {
        if (!m_Initialized || m_ShowListButton == null || !m_ShowListButton.interactable || m_TownUpgradesScroll == null) return;
        m_ShowListButton.interactable = false;
        HideWelcome();
        m_TownUpgradesScroll.Show();
        if (m_ShowListFade != null) m_ShowListFade.FadeOut(HandleShowListFaded, false);
        else HandleShowListFaded();
    }

    void HandleShowListFaded()
    {
        // the list may have been hidden again while the button faded
        if (m_TownUpgradesScroll != null && m_TownUpgradesScroll.IsOpen && m_ShowListButton != null) m_ShowListButton.gameObject.SetActive(false);
    }

    void HandleListHidden()
    {
        if (m_ShowListButton == null) return;
        m_ShowListButton.gameObject.SetActive(true);
        m_ShowListButton.interactable = m_BackButton == null || m_BackButton.interactable;
        if (m_ShowListFade != null) m_ShowListFade.FadeIn(null, false);
    }

    void HideWelcome()
    {
        if (m_WelcomeCard == null || !m_WelcomeCard.activeSelf) return;
        m_WelcomeCard.SetActive(false);
        PlayerPrefs.SetInt(INTRO_SEEN_KEY, 1);
        PlayerPrefs.Save();
    }
}
