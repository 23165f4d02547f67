using System.Globalization;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// One upgrade in the town's list: the kind's icon, its tier stars and its gold price,
/// coloured by whether the player can pay it, and a marker while selected. It only reports a
/// press; the list decides. Not a selectable control, so the arrow keys stay the list's own.
/// </summary>
public class UITownItem : Behaviour, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    public const float HOVER_SCALE = 1.04f;
    public static readonly Color ACTIVE_ICON = new Color(1f, 1f, 1f, 1f);
    public static readonly Color INACTIVE_ICON = new Color(0.5f, 0.5f, 0.5f, 1f);

    public readonly Event<UITownItem> OnClicked = new Event<UITownItem>();

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UITownItemLayout.Parts m_Parts = new UITownItemLayout.Parts();
    [SerializeField] List<GameObject> m_TierStars = new List<GameObject>();
    [SerializeField] Color m_CanAffordColor = Color.white;
    [SerializeField] Color m_CannotAffordColor = Color.gray;

    TownUpgradeDefinition m_UpgradeDefinition;
    bool m_IsInSlot;
    bool m_CanAfford;
    bool m_Selected;

    public TownUpgradeDefinition UpgradeDefinition => m_UpgradeDefinition;
    /// <summary>Taken from the pool and showing an upgrade.</summary>
    public bool IsInSlot { get => m_IsInSlot; set => m_IsInSlot = value; }
    public bool CanAfford => m_CanAfford;
    public bool IsSelected => m_Selected;
    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UITownItemLayout.Parts Parts => m_Parts;
    public IReadOnlyList<GameObject> TierStars => m_TierStars;

    /// <summary>Asset data: the pieces of the layout and its colours, set by its builder.</summary>
    internal void SetLayout(UITownItemLayout.Parts parts)
    {
        m_Parts = parts;
        m_TierStars = parts.TierStars ?? new List<GameObject>();
        m_CanAffordColor = parts.CanAffordColor;
        m_CannotAffordColor = parts.CannotAffordColor;
    }

    protected override void OnDestroy()
    {
        OnClicked.RemoveAllListeners();
    }

    /// <summary>Shows an upgrade: its kind's icon, its tier's stars, the gold of its price, coloured by affordability; not selected.</summary>
    public void Initialize(TownUpgradeDefinition definition, Sprite icon, uint goldPrice, bool canAfford)
    {
        m_UpgradeDefinition = definition;
        m_CanAfford = canAfford;
        if (m_Parts.Icon != null)
        {
            m_Parts.Icon.sprite = icon;
            m_Parts.Icon.color = canAfford ? ACTIVE_ICON : INACTIVE_ICON;
        }
        int tier = definition != null ? (int)definition.Tier : 0;
        for (int i = 0; i < m_TierStars.Count; i++)
        {
            if (m_TierStars[i] != null) m_TierStars[i].SetActive(i < tier);
        }
        if (m_Parts.PriceLabel != null)
        {
            m_Parts.PriceLabel.text = goldPrice.ToString(CultureInfo.InvariantCulture);
            m_Parts.PriceLabel.color = canAfford ? m_CanAffordColor : m_CannotAffordColor;
        }
        if (m_Parts.PriceBackground != null) m_Parts.PriceBackground.sprite = canAfford ? m_Parts.CanAffordBackground : m_Parts.CannotAffordBackground;
        SetSelected(false);
        transform.localScale = Vector3.One;
    }

    public void SetSelected(bool selected)
    {
        m_Selected = selected;
        if (m_Parts.SelectionMarker != null) m_Parts.SelectionMarker.SetActive(selected);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (m_UpgradeDefinition == null || !Usable()) return;
        OnClicked.Invoke(this);
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (Usable()) transform.localScale = new Vector3(HOVER_SCALE, HOVER_SCALE, 1f);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        transform.localScale = Vector3.One;
    }

    // a press counts only while every opacity group above lets the list be used
    bool Usable()
    {
        for (Transform t = transform; t != null; t = t.parent)
        {
            CanvasGroup group = t.GetComponent<CanvasGroup>();
            if (group != null && !group.interactable) return false;
        }
        return true;
    }
}
