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

    // the layout's pieces as its builder made them (a copy of the object is built anew, not copied)
    UIRecordsPanelLayout.Parts m_Parts = new UIRecordsPanelLayout.Parts();
    readonly List<UIRecordsRow> m_Rows = new List<UIRecordsRow>();
    readonly PopupClosing m_Close;
    bool m_Bound;

    public IReadOnlyList<UIRecordsRow> Rows => m_Rows;
    /// <summary>The layout's pieces, as its builder made them.</summary>
    internal UIRecordsPanelLayout.Parts Parts => m_Parts;

    /// <summary>Asset data: the pieces of the layout, set by its builder.</summary>
    internal void SetLayout(UIRecordsPanelLayout.Parts parts) => m_Parts = parts;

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
        m_Parts.GoldName?.SetLocalizationKey(LocalizationHelper.GetKeyForCurrency(ECurrencyType.Gold));
        m_Parts.GemsName?.SetLocalizationKey(LocalizationHelper.GetKeyForCurrency(ECurrencyType.Diamond));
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
        if (m_Parts.RowTemplate != null)
        {
            Transform parent = m_Parts.RowsRoot != null ? m_Parts.RowsRoot : transform;
            foreach (GameRecord game in records.Games)
            {
                UIRecordsRow row = Instantiate(m_Parts.RowTemplate, parent).GetComponent<UIRecordsRow>();
                if (row == null) break;
                row.Setup(game);
                m_Rows.Add(row);
            }
            if (parent is RectTransform rect) LayoutRebuilder.MarkLayoutForRebuild(rect);
        }
        m_Parts.DoorsValue?.SetRawText(OfText(records.DoorsOpened, records.DoorCount));
        m_Parts.CardPartsValue?.SetRawText(OfText(records.CardPartsCollected, records.CardPartCount));
        m_Parts.GoldValue?.SetRawText(records.Gold.ToString(CultureInfo.InvariantCulture));
        m_Parts.GemsValue?.SetRawText(records.Gems.ToString(CultureInfo.InvariantCulture));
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
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.onClick.AddListener(HandleClose);
        m_Close.Bind(m_Parts.PopupAnimation);
        InputManager.Instance.OnBackAction.AddListener(HandleClose);
    }

    void UnbindEvents()
    {
        if (!m_Bound) return;
        m_Bound = false;
        if (m_Parts.CloseButton != null) m_Parts.CloseButton.onClick.RemoveListener(HandleClose);
        m_Close.Unbind();
        InputManager.Instance.OnBackAction.RemoveListener(HandleClose);
    }

    void HandleClose()
    {
        if (!IsVisible() || m_Parts.CloseButton == null || !m_Parts.CloseButton.interactable) return;
        m_Parts.CloseButton.interactable = false;
        m_Close.Close();
    }
}
