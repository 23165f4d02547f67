/*
 * Builds the records popup and its row template in code. Build lays out the captions, an empty
 * rows container and four calendar tiles, then hands the pieces that are written to later over to
 * UIRecordsPanel as Parts. BuildRow makes a single strip, which UIRecordsPanel.Initialize
 * instantiates once per game under RowsRoot. Captions and row values are placed separately from
 * the same width constants, so the columns line up only while both use the same offsets. Figures
 * start as placeholders until the panel or the row fills them.
 */
using NorkTools;
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The records screen's asset: a popup with a table of the games (captions above, a strip per
/// game made from the row template) and, below, the calendar's tiles: doors opened, card parts
/// collected, gold and gems.
/// </summary>
public static class UIRecordsPanelLayout
{
    public static readonly Vector2 SIZE = new Vector2(1360f, 900f);
    public const float CAPTION_HEIGHT = 48f;
    public const float ROW_HEIGHT = 88f;
    public const float ROW_SPACING = 12f;
    public const float ROWS_TOP = CAPTION_HEIGHT + UIStyle.SPACE_XS;
    /// <summary>
    /// The rows get the space between ROWS_TOP and this offset. Four rows need 4 * 88 + 3 * 12 =
    /// 388; five need 488, more than the 428 below the captions even before the gaps are taken off.
    /// </summary>
    public const float CALENDAR_TOP = 476f;
    public const float TILE_HEIGHT = 164f;
    public const float NAME_WIDTH = 520f;
    public const float VALUE_WIDTH = 248f;

    /// <summary>The pieces the behaviour keeps.</summary>
    public sealed class Parts
    {
        public Prefab RowTemplate;
        public Transform RowsRoot;
        public UILabel DoorsValue;
        public UILabel CardPartsValue;
        public UILabel GoldName;
        public UILabel GoldValue;
        public UILabel GemsName;
        public UILabel GemsValue;
        public UIButton CloseButton;
        public PopupAnimation PopupAnimation;
    }

    /// <summary>
    /// Static fields are initialised in the order they are written, so RowTemplate is still null
    /// while this line runs. Build reads RowTemplate and therefore has to run after the type is
    /// initialised, or the panel would get no template and Initialize would skip the game rows.
    /// </summary>
    public static readonly Prefab Prefab = new Prefab(PanelID.HighscorePanel.ToString(), Build);
    public static readonly Prefab RowTemplate = new Prefab("RecordsRow", BuildRow);

    public const string ICON_CALENDAR = HubMenusArt.UI + "icon_calendar";
    public const string ICON_CARD = "art/cards/icon_card";

    static float ContentWidth => SIZE.X - 2f * UIStyle.SAFE_MARGIN;

    static void Build(GameObject root)
    {
        UIFactory.SetupPanelRoot(root);
        UIPopupFrame frame = UIFactory.CreatePopupFrame(root, SIZE, RecordsLocalizationKeys.TITLE);
        RectTransform content = frame.Content;

        // the captions over the value columns
        RectTransform captions = UIFactory.CreateRect("Captions", content, new Vector2(ContentWidth, CAPTION_HEIGHT));
        UIFactory.Anchor(captions, new Vector2(0.5f, 1f), Vector2.Zero);
        // Starts at the row padding and is narrowed by the same amount, so it still ends at
        // NAME_WIDTH, where the best score column begins. BuildRow insets the game's name in the
        // same way.
        Caption(captions, RecordsLocalizationKeys.GAME, HubMenusFactory.ROW_PADDING, NAME_WIDTH - HubMenusFactory.ROW_PADDING, TextAnchor.MiddleLeft);
        Caption(captions, RecordsLocalizationKeys.BEST_SCORE, NAME_WIDTH, VALUE_WIDTH, TextAnchor.MiddleCenter);
        Caption(captions, RecordsLocalizationKeys.STARS, NAME_WIDTH + VALUE_WIDTH, VALUE_WIDTH, TextAnchor.MiddleCenter);
        // The last column takes what the others leave: 1360 - 520 - 2 * 248 = 344, less both safe
        // margins. Widening NAME_WIDTH or VALUE_WIDTH narrows it.
        Caption(captions, RecordsLocalizationKeys.LEVELS, NAME_WIDTH + 2f * VALUE_WIDTH, ContentWidth - NAME_WIDTH - 2f * VALUE_WIDTH, TextAnchor.MiddleCenter);

        RectTransform rows = UIFactory.CreateRect("Rows", content, new Vector2(ContentWidth, CALENDAR_TOP - ROWS_TOP - UIStyle.SPACE_M));
        UIFactory.Anchor(rows, new Vector2(0.5f, 1f), new Vector2(0f, -ROWS_TOP));
        // The group sets the size of the rows: each is stretched to the full width but keeps its
        // preferred height, so with few games the spare space stays below the last row instead of
        // making the rows taller.
        VerticalLayoutGroup stack = rows.gameObject.AddComponent<VerticalLayoutGroup>();
        stack.spacing = ROW_SPACING;
        stack.childAlignment = TextAnchor.UpperCenter;
        stack.childControlWidth = true;
        stack.childControlHeight = true;
        stack.childForceExpandWidth = true;
        stack.childForceExpandHeight = false;

        // the calendar's figures
        UILabel heading = UIFactory.CreateLabel(content, RecordsLocalizationKeys.CALENDAR, UIStyle.TEXT_BODY, new Vector2(ContentWidth, 48f), UIStyle.GOLD);
        heading.UIText.bold = true;
        UIFactory.Anchor((RectTransform)heading.transform, new Vector2(0.5f, 1f), new Vector2(0f, -CALENDAR_TOP));
        // Four tiles and the three gaps between them fill the content width exactly; a fifth tile
        // needs both numbers changed.
        float tileWidth = (ContentWidth - 3f * UIStyle.SPACE_M) / 4f;
        float tileTop = CALENDAR_TOP + 48f + UIStyle.SPACE_S;
        Tile(content, 0, tileWidth, tileTop, RecordsLocalizationKeys.DOORS, true, UIRecordsPanelLayout.ICON_CALENDAR, out UILabel _, out UILabel doors);
        Tile(content, 1, tileWidth, tileTop, RecordsLocalizationKeys.CARD_PARTS, true, UIRecordsPanelLayout.ICON_CARD, out UILabel _, out UILabel parts);
        // The gold and gems names start empty and not as keys, because UIRecordsPanel.Awake sets
        // their keys from the currency type. That is why these two tiles also hand out their name
        // labels.
        Tile(content, 2, tileWidth, tileTop, "", false, HubMenusArt.COIN, out UILabel goldName, out UILabel gold);
        Tile(content, 3, tileWidth, tileTop, "", false, HubMenusArt.GEM, out UILabel gemsName, out UILabel gems);

        PopupAnimation popupAnimation = HubMenusFactory.AddPopupAnimation(root);
        UIRecordsPanel panel = root.AddComponent<UIRecordsPanel>();
        panel.Orientation = Orientation.Landscape;
        // The panel's Awake binds the close button and the animation from these parts, and its
        // bound flag keeps that from being repeated, so the parts have to be set before Awake
        // runs.
        panel.SetLayout(new Parts
        {
            RowTemplate = RowTemplate,
            RowsRoot = rows,
            DoorsValue = doors,
            CardPartsValue = parts,
            GoldName = goldName,
            GoldValue = gold,
            GemsName = gemsName,
            GemsValue = gems,
            CloseButton = frame.CloseButton,
            PopupAnimation = popupAnimation
        });
    }

    static void Caption(RectTransform parent, string key, float left, float width, TextAnchor alignment)
    {
        UILabel label = UIFactory.CreateLabel(parent, key, UIStyle.TEXT_SMALL, new Vector2(width, CAPTION_HEIGHT), UIStyle.ICE, true, alignment);
        UIFactory.Anchor((RectTransform)label.transform, new Vector2(0f, 0.5f), new Vector2(left, 0f));
    }

    /// <summary>
    /// Places one calendar tile: icon at the top left, figure beside it, name underneath. The index
    /// gives the column from 0, and top is a positive distance down from the content's top edge,
    /// negated for the anchor.
    /// </summary>
    static void Tile(RectTransform content, int index, float width, float top, string key, bool isKey, string icon, out UILabel name, out UILabel value)
    {
        Image background = UIFactory.CreateImage("Tile" + index, content, HubMenusArt.ROW_BACKGROUND, new Vector2(width, TILE_HEIGHT), Color.white, HubMenusArt.ROW_BACKGROUND_BORDER);
        background.raycastTarget = false;
        RectTransform tile = background.rectTransform;
        // Each step is one tile plus one gap, so tile 0 sits at the left edge and tile 3 ends at 4
        // * width + 3 gaps, which is the content width.
        UIFactory.Anchor(tile, new Vector2(0f, 1f), new Vector2(index * (width + UIStyle.SPACE_M), -top));
        Image picture = UIFactory.CreateImage("Icon", tile, icon, new Vector2(56f, 56f), Color.white);
        picture.raycastTarget = false;
        UIFactory.Anchor(picture.rectTransform, new Vector2(0f, 1f), new Vector2(UIStyle.SPACE_S, -UIStyle.SPACE_S));
        value = UIFactory.CreateLabel(tile, "0", UIStyle.TEXT_HEADING, new Vector2(width - 88f - UIStyle.SPACE_S, 56f), UIStyle.GOLD, false, TextAnchor.MiddleLeft);
        value.UIText.bold = true;
        UIFactory.Anchor((RectTransform)value.transform, new Vector2(0f, 1f), new Vector2(88f, -UIStyle.SPACE_S));
        // The height is what remains under the 56 high icon: 164 - 56 = 108, less the padding
        // above and below and a small gap that keeps a wrapped name clear of the icon.
        name = UIFactory.CreateLabel(tile, key, UIStyle.TEXT_SMALL, new Vector2(width - 2f * UIStyle.SPACE_S, TILE_HEIGHT - 56f - 2f * UIStyle.SPACE_S - UIStyle.SPACE_XS),
            UIStyle.SNOW, isKey, TextAnchor.UpperLeft);
        UIFactory.Anchor((RectTransform)name.transform, new Vector2(0f, 0f), new Vector2(UIStyle.SPACE_S, UIStyle.SPACE_S));
    }

    static void BuildRow(GameObject root)
    {
        RectTransform rect = root.GetComponent<RectTransform>() ?? root.AddComponent<RectTransform>();
        Image background = root.AddComponent<Image>();
        background.sprite = UIFactory.LoadSprite(HubMenusArt.ROW_BACKGROUND, HubMenusArt.ROW_BACKGROUND_BORDER);
        background.type = Image.Type.Sliced;
        background.raycastTarget = false;
        rect.sizeDelta = new Vector2(ContentWidth, ROW_HEIGHT);
        // The rows' layout group controls child height and reads this preferred height, so
        // ROW_HEIGHT has to be given here as well as in the size above.
        root.AddComponent<LayoutElement>().preferredHeight = ROW_HEIGHT;

        UILabel name = UIFactory.CreateLabel(rect, "", UIStyle.TEXT_BODY, new Vector2(NAME_WIDTH - HubMenusFactory.ROW_PADDING, ROW_HEIGHT), UIStyle.SNOW, false, TextAnchor.MiddleLeft);
        name.UIText.bold = true;
        UIFactory.Anchor((RectTransform)name.transform, new Vector2(0f, 0.5f), new Vector2(HubMenusFactory.ROW_PADDING, 0f));
        UILabel best = Value(rect, NAME_WIDTH, VALUE_WIDTH);
        UILabel stars = Value(rect, NAME_WIDTH + VALUE_WIDTH, VALUE_WIDTH);
        UILabel levels = Value(rect, NAME_WIDTH + 2f * VALUE_WIDTH, ContentWidth - NAME_WIDTH - 2f * VALUE_WIDTH);
        root.AddComponent<UIRecordsRow>().SetLayout(name, best, stars, levels);
    }

    /// <summary>
    /// Makes one figure of a row, centred vertically at the given left offset. The "0" is plain
    /// text, not a key, and stays until UIRecordsRow.Setup replaces it.
    /// </summary>
    static UILabel Value(RectTransform row, float left, float width)
    {
        UILabel label = UIFactory.CreateLabel(row, "0", UIStyle.TEXT_BODY, new Vector2(width, ROW_HEIGHT), UIStyle.GOLD, false);
        label.UIText.bold = true;
        UIFactory.Anchor((RectTransform)label.transform, new Vector2(0f, 0.5f), new Vector2(left, 0f));
        return label;
    }
}
