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

    [SerializeField] Image m_Icon;
    [SerializeField] Text m_PriceLabel;
    [SerializeField] Image m_PriceBackground;
    [SerializeField] Sprite m_CanAffordBackground;
    [SerializeField] Sprite m_CannotAffordBackground;
    [SerializeField] List<GameObject> m_TierStars = new List<GameObject>();
    [SerializeField] GameObject m_SelectionMarker;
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
    public Text PriceLabel => m_PriceLabel;
    public Image Icon => m_Icon;
    public IReadOnlyList<GameObject> TierStars => m_TierStars;
    public GameObject SelectionMarker => m_SelectionMarker;

    /// <summary>Asset data: the pieces of the layout and its colours, set by its builder.</summary>
    internal void SetLayout(UITownItemLayout.Parts parts)
    {
        m_Icon = parts.Icon;
        m_PriceLabel = parts.PriceLabel;
        m_PriceBackground = parts.PriceBackground;
        m_CanAffordBackground = parts.CanAffordBackground;
        m_CannotAffordBackground = parts.CannotAffordBackground;
        m_TierStars = parts.TierStars ?? new List<GameObject>();
        m_SelectionMarker = parts.SelectionMarker;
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
        if (m_Icon != null)
        {
            m_Icon.sprite = icon;
            m_Icon.color = canAfford ? ACTIVE_ICON : INACTIVE_ICON;
        }
        int tier = definition != null ? (int)definition.Tier : 0;
        for (int i = 0; i < m_TierStars.Count; i++)
        {
            if (m_TierStars[i] != null) m_TierStars[i].SetActive(i < tier);
        }
        if (m_PriceLabel != null)
        {
            m_PriceLabel.text = goldPrice.ToString(CultureInfo.InvariantCulture);
            m_PriceLabel.color = canAfford ? m_CanAffordColor : m_CannotAffordColor;
        }
        if (m_PriceBackground != null) m_PriceBackground.sprite = canAfford ? m_CanAffordBackground : m_CannotAffordBackground;
        SetSelected(false);
        transform.localScale = Vector3.One;
    }

    public void SetSelected(bool selected)
    {
        m_Selected = selected;
        if (m_SelectionMarker != null) m_SelectionMarker.SetActive(selected);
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
