using Network;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The card gallery: every card of the collection with its progress, the way into each card
/// and the offer of parts for older cards. It reports the card to open and the way back; the
/// calendar menu state opens the card panel over it and hands the gallery back when it closes.
/// The back button and the device's back key are answered only while the back button is usable.
/// </summary>
public class UICardGalleryPanel : UIPanel
{
    public readonly Event OnBack = new Event();
    /// <summary>A card was chosen (its identifier): the card panel should open for it.</summary>
    public readonly Event<int> OnOpenCard = new Event<int>();

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UICardGalleryPanelLayout.Parts m_Parts = new UICardGalleryPanelLayout.Parts();

    readonly List<UIGalleryCardItem> m_CardItems = new List<UIGalleryCardItem>();
    UIGalleryCardItem m_SelectedItem;
    ChristmasCardManager m_CardManager;
    bool m_Bound;

    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UICardGalleryPanelLayout.Parts Parts => m_Parts;
    public IReadOnlyList<UIGalleryCardItem> CardItems => m_CardItems;
    public UIGalleryCardItem SelectedItem => m_SelectedItem;

    /// <summary>The item of a card, or null.</summary>
    public UIGalleryCardItem GetItem(int cardID)
    {
        foreach (UIGalleryCardItem item in m_CardItems)
        {
            if (item != null && item.CardData != null && item.CardData.CardID == cardID) return item;
        }
        return null;
    }

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UICardGalleryPanelLayout.Parts parts) => m_Parts = parts;

    protected override void Awake()
    {
        base.Awake();
        m_CardManager = AdventApp.Instance.ChristmasCardManager;
        if (m_Parts.Title != null) m_Parts.Title.SetLocalizationKey(CalendarScreensLocalizationKeys.CARD_GALLERY_TITLE);
    }

    protected override void OnDestroy()
    {
        UnbindEvents();
        ClearItems();
        OnBack.RemoveAllListeners();
        OnOpenCard.RemoveAllListeners();
    }

    /// <summary>Listens to the back button and the device's back key.</summary>
    public void BindEvents()
    {
        if (m_Bound) return;
        m_Bound = true;
        if (m_Parts.BackButton != null) m_Parts.BackButton.onClick.AddListener(HandleBack);
        InputManager.Instance.OnBackAction.AddListener(HandleBack);
    }

    public void UnbindEvents()
    {
        if (!m_Bound) return;
        m_Bound = false;
        if (m_Parts.BackButton != null) m_Parts.BackButton.onClick.RemoveListener(HandleBack);
        InputManager.Instance.OnBackAction.RemoveListener(HandleBack);
    }

    /// <summary>One item for each card of the collection, in collection order.</summary>
    public void RecreateCardItems()
    {
        ClearItems();
        if (m_CardManager == null || m_Parts.ItemTemplate == null || m_Parts.ItemsRoot == null) return;
        foreach (CardData card in m_CardManager.GetCardsData())
        {
            if (card == null) continue;
            UIGalleryCardItem item = Instantiate<UIGalleryCardItem>(m_Parts.ItemTemplate, m_Parts.ItemsRoot);
            if (item == null) continue;
            item.Initialize(card);
            item.OnItemPressed.AddListener(HandleItemPressed);
            m_CardItems.Add(item);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(m_Parts.ItemsRoot);
    }

    void ClearItems()
    {
        foreach (UIGalleryCardItem item in m_CardItems)
        {
            if (item == null) continue;
            item.OnItemPressed.RemoveListener(HandleItemPressed);
            Destroy(item.gameObject);
        }
        m_CardItems.Clear();
    }

    public void SetInteractable(bool interactable)
    {
        if (CanvasGroup != null) CanvasGroup.interactable = interactable;
    }

    /// <summary>The card panel opened from here has closed: the items show the card as it is now.</summary>
    public void HandleCardPanelClosed()
    {
        m_SelectedItem = null;
        RecreateCardItems();
        SetInteractable(true);
    }

    void HandleItemPressed(UIGalleryCardItem item)
    {
        if (item == null || item.CardData == null || (CanvasGroup != null && !CanvasGroup.interactable)) return;
        SetInteractable(false);
        m_SelectedItem = item;
        OnOpenCard.Invoke(item.CardData.CardID);
    }

    void HandleBack()
    {
        if (m_Parts.BackButton == null || !m_Parts.BackButton.IsInteractable() || !gameObject.activeInHierarchy) return;
        SetInteractable(false);
        OnBack.Invoke();
    }
}
