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

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UIChristmasTownPanelLayout.Parts m_Parts = new UIChristmasTownPanelLayout.Parts();

    ChristmasTownManager m_Manager;
    bool m_Initialized;

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UIChristmasTownPanelLayout.Parts Parts => m_Parts;
    public bool IsInitialized => m_Initialized;
    public ChristmasTownManager Manager => m_Manager;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIChristmasTownPanelLayout.Parts parts) => m_Parts = parts;

    protected override void Awake()
    {
        base.Awake();
        // nothing answers before the town is there to go back from
        SetControlsInteractable(false);
        if (m_Parts.WelcomeCard != null) m_Parts.WelcomeCard.SetActive(false);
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
        if (m_Parts.TownUpgradesScroll != null) m_Parts.TownUpgradesScroll.Initialize(manager, TownUpgradeIconRegistry.CreateDefault());
        SetControlsInteractable(true);
        if (m_Parts.WelcomeCard != null) m_Parts.WelcomeCard.SetActive(PlayerPrefs.GetInt(INTRO_SEEN_KEY, 0) == 0);
    }

    // with the list closed and no button picked out by the keys, Enter opens the list
    protected override void Update()
    {
        if (!m_Initialized || m_Parts.TownUpgradesScroll == null || m_Parts.TownUpgradesScroll.IsOpen || m_Parts.TownUpgradesScroll.IsMoving) return;
        if (!Input.GetKeyDown(Keys.Enter)) return;
        EventSystem events = EventSystem.current;
        if (events != null && events.currentSelectedGameObject != null) return;
        HandleShowList();
    }

    void BindEvents()
    {
        if (m_Parts.BackButton != null) m_Parts.BackButton.onClick.AddListener(HandleBackButton);
        if (m_Parts.ShowListButton != null) m_Parts.ShowListButton.onClick.AddListener(HandleShowList);
        if (m_Parts.TownUpgradesScroll != null) m_Parts.TownUpgradesScroll.OnHidden.AddListener(HandleListHidden);
        InputManager.Instance.OnBackAction.AddListener(HandleBackAction);
    }

    void UnbindEvents()
    {
        if (m_Parts.BackButton != null) m_Parts.BackButton.onClick.RemoveListener(HandleBackButton);
        if (m_Parts.ShowListButton != null) m_Parts.ShowListButton.onClick.RemoveListener(HandleShowList);
        if (m_Parts.TownUpgradesScroll != null) m_Parts.TownUpgradesScroll.OnHidden.RemoveListener(HandleListHidden);
        InputManager.Instance.OnBackAction.RemoveListener(HandleBackAction);
    }

    void SetControlsInteractable(bool interactable)
    {
        if (m_Parts.BackButton != null) m_Parts.BackButton.interactable = interactable;
        if (m_Parts.ShowListButton != null) m_Parts.ShowListButton.interactable = interactable;
    }

    void HandleBackAction()
    {
        if (!IsVisible() || !m_Initialized) return;
        if (m_Parts.TownUpgradesScroll != null && m_Parts.TownUpgradesScroll.IsOpen)
        {
            m_Parts.TownUpgradesScroll.Hide();
            return;
        }
        HandleBackButton();
    }

    void HandleBackButton()
    {
        if (!m_Initialized || m_Parts.BackButton == null || !m_Parts.BackButton.interactable) return;
        SetControlsInteractable(false);
        if (m_Parts.TownUpgradesScroll != null && m_Parts.TownUpgradesScroll.IsOpen) m_Parts.TownUpgradesScroll.ClearSelection();
        OnBackPressed.Invoke();
    }

    void HandleShowList()
    {
        if (!m_Initialized || m_Parts.ShowListButton == null || !m_Parts.ShowListButton.interactable || m_Parts.TownUpgradesScroll == null) return;
        m_Parts.ShowListButton.interactable = false;
        HideWelcome();
        m_Parts.TownUpgradesScroll.Show();
        if (m_Parts.ShowListFade != null) m_Parts.ShowListFade.FadeOut(HandleShowListFaded, false);
        else HandleShowListFaded();
    }

    void HandleShowListFaded()
    {
        // the list may have been hidden again while the button faded
        if (m_Parts.TownUpgradesScroll != null && m_Parts.TownUpgradesScroll.IsOpen && m_Parts.ShowListButton != null) m_Parts.ShowListButton.gameObject.SetActive(false);
    }

    void HandleListHidden()
    {
        if (m_Parts.ShowListButton == null) return;
        m_Parts.ShowListButton.gameObject.SetActive(true);
        m_Parts.ShowListButton.interactable = m_Parts.BackButton == null || m_Parts.BackButton.interactable;
        if (m_Parts.ShowListFade != null) m_Parts.ShowListFade.FadeIn(null, false);
    }

    void HideWelcome()
    {
        if (m_Parts.WelcomeCard == null || !m_Parts.WelcomeCard.activeSelf) return;
        m_Parts.WelcomeCard.SetActive(false);
        PlayerPrefs.SetInt(INTRO_SEEN_KEY, 1);
        PlayerPrefs.Save();
    }
}
