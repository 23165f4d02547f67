using System.Globalization;

namespace Advent;

/// <summary>
/// The pictures of the Christmas cards: each card's whole picture (content/art/cards) cut into
/// six columns by four rows. Part n sits in cell n − 1, counted left to right from the top row.
/// The pieces are cut from the one picture when first needed and kept on the card's definition.
/// </summary>
public static class ChristmasCardArt
{
    public const int COLUMNS = 6;
    public const int ROWS = 4;
    public const string ART = "art/cards/";
    public const string CARD_FRAME = ART + "card_frame";
    public const string CARD_EMPTY = ART + "card_empty";
    public const string PART_FROST = ART + "part_frost";
    public const string ICON_CARD = ART + "icon_card";
    public const string ICON_GALLERY = ART + "icon_gallery";
    public const string GALLERY_ITEM = ART + "gallery_item";
    public const string PREVIEW_FRAME = ART + "preview_frame";
    public const string PART_GLOW = "art/ui/glow";
    public const string BUTTON_DISABLED = ART + "button_disabled";

    /// <summary>Nine-slice borders of the preview frame (left, bottom, right, top).</summary>
    public static readonly Vector4Border PREVIEW_FRAME_BORDER = new Vector4Border(20f, 20f, 20f, 20f);
    public static readonly Vector4Border GALLERY_ITEM_BORDER = new Vector4Border(40f, 40f, 40f, 40f);

    /// <summary>The card pictures' natural size: the reference frame.</summary>
    public static readonly Vector2 PICTURE_SIZE = new Vector2(1920f, 1080f);

    static readonly Dictionary<int, string> s_Pictures = new Dictionary<int, string>
    {
        { 2022, ART + "card_2022_santas_workshop" },
        { 2023, ART + "card_2023_winter_village" },
    };

    /// <summary>The asset path of a card's picture, or null for a card without one.</summary>
    public static string GetPicturePath(int cardID) => s_Pictures.TryGetValue(cardID, out string path) ? path : null;

    /// <summary>The cell of a part: false for a part outside the 24 cells.</summary>
    public static bool TryGetCell(int partID, out int column, out int row)
    {
        int index = partID - 1;
        column = index >= 0 ? index % COLUMNS : 0;
        row = index >= 0 ? index / COLUMNS : 0;
        return index >= 0 && index < COLUMNS * ROWS;
    }

    /// <summary>The part's piece of a picture of <paramref name="pictureSize"/>, y down from the top left.</summary>
    public static Rect GetPartRegion(int partID, Vector2 pictureSize)
    {
        TryGetCell(partID, out int column, out int row);
        float width = pictureSize.X / COLUMNS;
        float height = pictureSize.Y / ROWS;
        return new Rect(column * width, row * height, width, height);
    }

    /// <summary>
    /// Gives the definition its whole picture and each part its piece, where they are missing.
    /// A card without a picture, or a part outside the cells, keeps none and says so once.
    /// </summary>
    public static void EnsureSprites(ChristmasCardDefinition definition)
    {
        if (definition == null) return;
        if (definition.FullCardSprite == null)
        {
            string path = GetPicturePath(definition.CardID);
            Sprite picture = path != null ? Resources.LoadSprite(path) : null;
            if (picture == null)
            {
                Log.Warning("Christmas card " + definition.CardID.ToString(CultureInfo.InvariantCulture) + " has no picture");
                return;
            }
            definition.FullCardSprite = picture;
        }
        if (definition.CardElements == null) return;
        foreach (ChristmasCardPartDefinition element in definition.CardElements)
        {
            if (element == null || element.Element != null) continue;
            if (!TryGetCell(element.PartID, out _, out _))
            {
                Log.Warning("Part " + element.PartID.ToString(CultureInfo.InvariantCulture) + " of card "
                    + definition.CardID.ToString(CultureInfo.InvariantCulture) + " has no place on the card");
                continue;
            }
            Rect region = GetPartRegion(element.PartID, definition.FullCardSprite.NaturalSize);
            element.Element = Sprite.Create(definition.FullCardSprite, region, definition.FullCardSprite.name + "_part" + element.PartID.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The card's definition from the collection, with its pictures in place; null when unknown.</summary>
    public static ChristmasCardDefinition GetDefinition(ChristmasCardManager cards, int cardID)
    {
        ChristmasCardDefinition definition = cards?.GetChristmasCardDefinition(cardID);
        EnsureSprites(definition);
        return definition;
    }
}
