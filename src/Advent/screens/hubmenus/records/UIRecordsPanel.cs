using System.Globalization;
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The player's own records: a line per game and the calendar's doors, card parts and purse.
/// The close button (and the back key) plays the close animation, then reports
/// <see cref="OnClosePressed"/>; the main menu state closes the panel.
/// </summary>
public class UIRecordsPanel : UIPanel
{
    public readonly Event OnClosePressed = new Event();

    [SerializeField] Prefab m_RowTemplate;
    [SerializeField] Transform m_RowsRoot;
    [SerializeField] UILabel m_DoorsValue;
    [SerializeField] UILabel m_CardPartsValue;
    [SerializeField] UILabel m_GoldName;
    [SerializeField] UILabel m_GoldValue;
    [SerializeField] UILabel m_GemsName;
    [SerializeField] UILabel m_GemsValue;
    [SerializeField] UIButton m_CloseButton;
    [SerializeField] PopupAnimation m_PopupAnimation;
    readonly List<UIRecordsRow> m_Rows = new List<UIRecordsRow>();
    readonly PopupClosing m_Close;
    bool m_Bound;

    public IReadOnlyList<UIRecordsRow> Rows => m_Rows;
    public UIButton CloseButton => m_CloseButton;
    public UILabel DoorsValue => m_DoorsValue;
    public UILabel CardPartsValue => m_CardPartsValue;
    public UILabel GoldValue => m_GoldValue;
    public UILabel GemsValue => m_GemsValue;

    internal void SetLayout(Prefab rowTemplate, Transform rowsRoot, UILabel doors, UILabel cardParts, UILabel goldName, UILabel goldValue,
        UILabel gemsName, UILabel gemsValue, UIButton close, PopupAnimation popupAnimation)
    {
        m_RowTemplate = rowTemplate;
        m_RowsRoot = rowsRoot;
        m_DoorsValue = doors;
        m_CardPartsValue = cardParts;
        m_GoldName = goldName;
        m_GoldValue = goldValue;
        m_GemsName = gemsName;
        m_GemsValue = gemsValue;
        m_CloseButton = close;
        m_PopupAnimation = popupAnimation;
    }

    /// <summary>The name key of a game with levels; empty for the others.</summary>
    public static string GameNameKey(GameType game) => GameNames.TitleKey(game);

    /// <summary>"count / most" in the player's language.</summary>
    public static string OfText(int count, int most)
    {
        string format = LocalizationManager.Instance != null ? LocalizationManager.Instance.GetLocalizedText(RecordsLocalizationKeys.OF_FORMAT) : null;
        if (string.IsNullOrEmpty(format) || !format.Contains("{0}")) format = "{0} / {1}";
        return string.Format(CultureInfo.InvariantCulture, format, count, most);
    }

    public UIRecordsPanel() => m_Close = new PopupClosing(this, OnClosePressed.Invoke);

    protected override void Awake()
    {
        base.Awake();
        m_GoldName?.SetLocalizationKey(LocalizationHelper.GetKeyForCurrency(ECurrencyType.Gold));
        m_GemsName?.SetLocalizationKey(LocalizationHelper.GetKeyForCurrency(ECurrencyType.Diamond));
        BindEvents();
    }

    protected override void OnDestroy()
    {
        ClearRows();
        UnbindEvents();
        OnClosePressed.RemoveAllListeners();
    }

    /// <summary>Shows the records: one row per game, in the records' order, then the calendar's figures.</summary>
    public void Initialize(PlayerRecords records)
    {
        ClearRows();
        if (records == null) return;
        if (m_RowTemplate != null)
        {
            Transform parent = m_RowsRoot != null ? m_RowsRoot : transform;
            foreach (GameRecord game in records.Games)
            {
                UIRecordsRow row = Instantiate(m_RowTemplate, parent).GetComponent<UIRecordsRow>();
                if (row == null) break;
                row.Setup(game);
                m_Rows.Add(row);
            }
            if (parent is RectTransform rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
        m_DoorsValue?.SetRawText(OfText(records.DoorsOpened, records.DoorCount));
        m_CardPartsValue?.SetRawText(OfText(records.CardPartsCollected, records.CardPartCount));
        m_GoldValue?.SetRawText(records.Gold.ToString(CultureInfo.InvariantCulture));
        m_GemsValue?.SetRawText(records.Gems.ToString(CultureInfo.InvariantCulture));
    }

    void ClearRows()
    {
        foreach (UIRecordsRow row in m_Rows)
            if (row != null) Destroy(row.gameObject);
        m_Rows.Clear();
    }

    void BindEvents()
    {
        if (m_Bound) return;
        m_Bound = true;
        if (m_CloseButton != null) m_CloseButton.onClick.AddListener(HandleClose);
        m_Close.Bind(m_PopupAnimation);
        InputManager.Instance.OnBackAction.AddListener(HandleClose);
    }

    void UnbindEvents()
    {
        if (!m_Bound) return;
        m_Bound = false;
        if (m_CloseButton != null) m_CloseButton.onClick.RemoveListener(HandleClose);
        m_Close.Unbind();
        InputManager.Instance.OnBackAction.RemoveListener(HandleClose);
    }

    void HandleClose()
    {
        if (!IsVisible() || m_CloseButton == null || !m_CloseButton.interactable) return;
        m_CloseButton.interactable = false;
        m_Close.Close();
    }
}
