using System.Globalization;
using Microsoft.Xna.Framework.Input;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The town's upgrade list: a bottom sheet of the upgrades that can be bought now. It slides up
/// and down over <see cref="m_AnimationTime"/> with an ease-out curve. Pressing a card previews
/// its upgrade in the town and, when the player can pay it, offers the buy confirmation. Views
/// are pooled; every view made, also when the pool grows, is bound, and unbound when destroyed.
/// While open, Left and Right move the selection and Enter buys what is offered.
/// </summary>
public class UITownUpgradesScroll : Behaviour
{
    public const int INITIAL_POOL = 6;

    public readonly Event OnHidden = new Event();
    public readonly Event OnVisible = new Event();

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UIChristmasTownPanelLayout.SheetParts m_Parts = new UIChristmasTownPanelLayout.SheetParts();
    /// <summary>From the sheet's top corner on the side away from the previewed decoration to the confirmation's bottom corner.</summary>
    [SerializeField] float m_HiddenPosition = -400f;
    [SerializeField] float m_AnimationTime = 0.5f;
    [SerializeField] Ease m_Ease = Ease.OutCubic;

    ChristmasTownManager m_Manager;
    TownUpgradeIconRegistry m_Icons;
    readonly List<TownUpgradeDefinition> m_AvailableUpgrades = new List<TownUpgradeDefinition>();
    readonly List<UITownItem> m_Items = new List<UITownItem>();
    TownUpgradeDefinition m_CurrentlySelected;
    TownUpgradeDefinition m_PreviouslySelected;
    Tween m_Tween;
    bool m_Visible;
    bool m_Moving;
    // from the show request until the hide request
    bool m_Opening;

    public bool IsVisible => m_Visible;
    /// <summary>Shown or on its way up (a press of the back key hides it).</summary>
    public bool IsOpen => m_Opening;
    public bool IsMoving => m_Moving;
    public IReadOnlyList<UITownItem> Items => m_Items;
    public IReadOnlyList<TownUpgradeDefinition> AvailableUpgrades => m_AvailableUpgrades;
    public TownUpgradeDefinition CurrentlySelected => m_CurrentlySelected;
    public TownUpgradeDefinition PreviouslySelected => m_PreviouslySelected;
    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UIChristmasTownPanelLayout.SheetParts Parts => m_Parts;
    public float AnimationTime => m_AnimationTime;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIChristmasTownPanelLayout.SheetParts parts)
    {
        m_Parts = parts;
        m_HiddenPosition = parts.HiddenPosition;
        m_AnimationTime = parts.AnimationTime;
        m_Ease = parts.Ease;
    }

    protected override void Awake()
    {
        if (m_Parts.HideButton != null) m_Parts.HideButton.onClick.AddListener(Hide);
        if (m_Parts.BuyButton != null) m_Parts.BuyButton.onClick.AddListener(HandleBuyPressed);
        if (m_Parts.CancelButton != null) m_Parts.CancelButton.onClick.AddListener(ClearSelection);
    }

    protected override void OnDestroy()
    {
        if (m_Parts.HideButton != null) m_Parts.HideButton.onClick.RemoveListener(Hide);
        if (m_Parts.BuyButton != null) m_Parts.BuyButton.onClick.RemoveListener(HandleBuyPressed);
        if (m_Parts.CancelButton != null) m_Parts.CancelButton.onClick.RemoveListener(ClearSelection);
        foreach (UITownItem item in m_Items)
        {
            if (item != null) item.OnClicked.RemoveListener(HandleItemClicked);
        }
        m_Items.Clear();
        KillTween();
        OnHidden.RemoveAllListeners();
        OnVisible.RemoveAllListeners();
    }

    /// <summary>Takes the manager, makes the first views and hides the list at once.</summary>
    public void Initialize(ChristmasTownManager manager, TownUpgradeIconRegistry icons)
    {
        m_Manager = manager;
        m_Icons = icons;
        while (m_Items.Count < INITIAL_POOL) CreateItem();
        HideImmediate();
        SetConfirmationShown(false);
    }

    // ---- showing and hiding ----------------------------------------------------------------

    /// <summary>Refreshes the cards, then slides the sheet up; at the end its buttons work and <see cref="OnVisible"/> is raised.</summary>
    public void Show()
    {
        RefreshItems();
        m_Opening = true;
        m_Visible = false;
        MoveTo(m_Parts.VisiblePosition, () =>
        {
            m_Visible = true;
            SetButtonsInteractable(true);
            OnVisible.Invoke();
        });
    }

    /// <summary>Stops the sheet's buttons, clears the selection, slides it down, then raises <see cref="OnHidden"/>.</summary>
    public void Hide()
    {
        if (!m_Visible && !m_Opening) return;
        SetButtonsInteractable(false);
        ClearSelection();
        m_Visible = false;
        m_Opening = false;
        MoveTo(m_HiddenPosition, () => OnHidden.Invoke());
    }

    void HideImmediate()
    {
        KillTween();
        m_Visible = false;
        m_Opening = false;
        m_Moving = false;
        SetButtonsInteractable(false);
        if (m_Parts.Sheet != null) m_Parts.Sheet.anchoredPosition = new Vector2(m_Parts.Sheet.anchoredPosition.X, m_HiddenPosition);
    }

    void MoveTo(float y, Action onDone)
    {
        KillTween();
        if (m_Parts.Sheet == null)
        {
            onDone();
            return;
        }
        m_Moving = true;
        RectTransform sheet = m_Parts.Sheet;
        m_Tween = Tweens.To(() => sheet.anchoredPosition.Y, v => sheet.anchoredPosition = new Vector2(sheet.anchoredPosition.X, v), y, m_AnimationTime)
            .SetEase(m_Ease)
            .SetTarget(this)
            .OnComplete(() =>
            {
                m_Tween = null;
                m_Moving = false;
                onDone();
            });
    }

    void KillTween()
    {
        if (m_Tween != null) m_Tween.Kill();
        m_Tween = null;
        m_Moving = false;
    }

    void SetButtonsInteractable(bool interactable)
    {
        if (m_Parts.HideButton != null) m_Parts.HideButton.interactable = interactable;
        if (m_Parts.BuyButton != null) m_Parts.BuyButton.interactable = interactable;
        if (m_Parts.CancelButton != null) m_Parts.CancelButton.interactable = interactable;
        if (m_Parts.SheetGroup != null) m_Parts.SheetGroup.interactable = interactable;
    }

    // ---- the cards -------------------------------------------------------------------------

    /// <summary>Every view back to the pool, then one per available upgrade in the town's order (the pool grows when short).</summary>
    public void RefreshItems()
    {
        m_AvailableUpgrades.Clear();
        if (m_Manager != null) m_AvailableUpgrades.AddRange(m_Manager.GetAvailableUpgrades());
        foreach (UITownItem item in m_Items)
        {
            item.IsInSlot = false;
            item.SetSelected(false);
            item.gameObject.SetActive(false);
            item.transform.SetParent(m_Parts.PoolRoot, false);
        }
        PlayerProfile profile = AdventApp.Instance.PlayerProfile;
        foreach (TownUpgradeDefinition definition in m_AvailableUpgrades)
        {
            UITownItem item = TakeFreeItem();
            PriceDefinition price = m_Manager.GetUpgradePriceDefinition(definition.GetId()) ?? new PriceDefinition();
            bool canAfford = profile != null && profile.CanAfford(price.GetCurrencies());
            item.Initialize(definition, m_Icons != null ? m_Icons.GetIcon(definition.Upgrade) : null, price.GetAmount(ECurrencyType.Gold), canAfford);
            item.IsInSlot = true;
            item.transform.SetParent(m_Parts.ContentRoot, false);
            item.gameObject.SetActive(true);
        }
        if (m_Parts.NothingLeft != null) m_Parts.NothingLeft.SetActive(m_AvailableUpgrades.Count == 0);
    }

    UITownItem TakeFreeItem()
    {
        foreach (UITownItem item in m_Items)
        {
            if (!item.IsInSlot) return item;
        }
        return CreateItem();
    }

    UITownItem CreateItem()
    {
        GameObject go = m_Parts.ItemTemplate != null ? Instantiate(m_Parts.ItemTemplate, m_Parts.PoolRoot) : new GameObject("TownItem", typeof(RectTransform), typeof(UITownItem));
        if (m_Parts.ItemTemplate == null) go.transform.SetParent(m_Parts.PoolRoot, false);
        UITownItem item = go.GetComponent<UITownItem>();
        item.OnClicked.AddListener(HandleItemClicked);
        go.SetActive(false);
        m_Items.Add(item);
        return item;
    }

    /// <summary>The view showing <paramref name="id"/>, or none.</summary>
    public UITownItem GetItem(int id)
    {
        foreach (UITownItem item in m_Items)
        {
            if (item.IsInSlot && item.UpgradeDefinition != null && item.UpgradeDefinition.GetId() == id) return item;
        }
        return null;
    }

    // ---- selection and buying --------------------------------------------------------------

    /// <summary>A card was pressed: it is previewed and selected, and the confirmation offered when it can be paid.</summary>
    public void HandleItemClicked(UITownItem item)
    {
        if (item == null || item.UpgradeDefinition == null) return;
        SetConfirmationShown(item.CanAfford);
        if (item.CanAfford)
        {
            ShowConfirmationPrice(item.UpgradeDefinition);
            PlaceConfirmation(item.UpgradeDefinition);
        }
        m_PreviouslySelected = m_CurrentlySelected;
        m_CurrentlySelected = item.UpgradeDefinition;
        if (m_AvailableUpgrades.Count == 0 || m_Manager == null) return;
        if (m_PreviouslySelected != null && m_PreviouslySelected.GetId() != m_CurrentlySelected.GetId())
            m_Manager.SetPreviewForUpgrade(m_PreviouslySelected.GetId(), false);
        m_Manager.SetPreviewForUpgrade(m_CurrentlySelected.GetId(), true);
        foreach (UITownItem view in m_Items) view.SetSelected(false);
        item.SetSelected(true);
        TownSounds.Play(TownSounds.BUTTON);
    }

    /// <summary>Buys the selected upgrade; the cards are refreshed when it was bought. The selection is cleared either way.</summary>
    public bool Buy()
    {
        bool bought = false;
        if (m_AvailableUpgrades.Count > 0 && m_CurrentlySelected != null && m_Manager != null)
        {
            bought = m_Manager.UnlockUpgrade(m_CurrentlySelected.GetId());
            if (bought) RefreshItems();
        }
        ClearSelection();
        return bought;
    }

    /// <summary>Ends the preview of the selection (if any), hides the confirmation and forgets both selections.</summary>
    public void ClearSelection()
    {
        if (m_CurrentlySelected != null && m_AvailableUpgrades.Count > 0 && m_Manager != null)
            m_Manager.SetPreviewForUpgrade(m_CurrentlySelected.GetId(), false);
        SetConfirmationShown(false);
        m_CurrentlySelected = null;
        m_PreviouslySelected = null;
        foreach (UITownItem view in m_Items) view.SetSelected(false);
    }

    void HandleBuyPressed()
    {
        if (m_Parts.BuyButton == null || !m_Parts.BuyButton.interactable) return;
        Buy();
    }

    void SetConfirmationShown(bool shown)
    {
        if (m_Parts.BuyConfirmation != null) m_Parts.BuyConfirmation.SetActive(shown);
    }

    // the confirmation stands over the half of the town the previewed decoration is not in
    void PlaceConfirmation(TownUpgradeDefinition definition)
    {
        if (m_Parts.BuyConfirmation == null || m_Manager == null) return;
        ChristmasTown_Upgrade upgrade = m_Manager.GetUpgrade(definition.GetId());
        bool onLeft = upgrade != null && upgrade.center.X > 0f;
        var rect = (RectTransform)m_Parts.BuyConfirmation.transform;
        float x = Math.Abs(m_Parts.ConfirmationOffset.X);
        Vector2 anchor = onLeft ? new Vector2(0f, 1f) : new Vector2(1f, 1f);
        rect.anchorMin = rect.anchorMax = anchor;
        rect.pivot = new Vector2(anchor.X, 0f);
        rect.anchoredPosition = new Vector2(onLeft ? x : -x, m_Parts.ConfirmationOffset.Y);
    }

    void ShowConfirmationPrice(TownUpgradeDefinition definition)
    {
        if (m_Parts.ConfirmationName != null) m_Parts.ConfirmationName.SetLocalizationKey(TownLocalizationKeys.ForKind(definition.Upgrade));
        if (m_Parts.ConfirmationPrice == null || m_Manager == null) return;
        uint gold = (m_Manager.GetUpgradePriceDefinition(definition.GetId()) ?? new PriceDefinition()).GetAmount(ECurrencyType.Gold);
        LocalizationManager localization = LocalizationManager.Instance;
        string currency = localization.GetLocalizedText(LocalizationHelper.GetKeyForCurrency(ECurrencyType.Gold));
        m_Parts.ConfirmationPrice.text = string.Format(CultureInfo.InvariantCulture, localization.GetLocalizedText(TownLocalizationKeys.PRICE_FORMAT),
            gold.ToString(CultureInfo.InvariantCulture), currency);
    }

    // ---- keyboard --------------------------------------------------------------------------

    protected override void Update()
    {
        if (!m_Visible || m_Moving) return;
        int step = 0;
        if (Input.GetKeyDown(Keys.Left)) step = -1;
        else if (Input.GetKeyDown(Keys.Right)) step = 1;
        bool enter = Input.GetKeyDown(Keys.Enter);
        if (step == 0 && !enter) return;
        // the list's keys are its own: a button the pointer left selected must not act on them too
        EventSystem events = EventSystem.current;
        if (events != null) events.SetSelectedGameObject(null);
        if (step != 0) MoveSelection(step);
        else if (m_CurrentlySelected == null) MoveSelection(1);
        else if (m_Parts.BuyConfirmation != null && m_Parts.BuyConfirmation.activeSelf) Buy();
    }

    /// <summary>Selects the card <paramref name="step"/> places from the selected one (the first or last when none is).</summary>
    public void MoveSelection(int step)
    {
        int count = 0;
        int current = -1;
        foreach (UITownItem item in m_Items)
        {
            if (!item.IsInSlot) continue;
            if (m_CurrentlySelected != null && item.UpgradeDefinition.GetId() == m_CurrentlySelected.GetId()) current = SlotIndex(item);
            count++;
        }
        if (count == 0) return;
        int next = current < 0 ? (step > 0 ? 0 : count - 1) : Math.Clamp(current + step, 0, count - 1);
        if (next == current) return;
        UITownItem target = ItemAtSlot(next);
        if (target != null) HandleItemClicked(target);
    }

    // the cards sit under the content root in the town's order
    int SlotIndex(UITownItem item) => item.transform.GetSiblingIndex();

    UITownItem ItemAtSlot(int index)
    {
        if (m_Parts.ContentRoot == null || index < 0 || index >= m_Parts.ContentRoot.childCount) return null;
        return m_Parts.ContentRoot.GetChild(index).GetComponent<UITownItem>();
    }
}
