using NorkTools.UI;

namespace Advent;

/// <summary>The card preview's asset: the picture, a frost tile over each of the six-by-four cells and a thin golden frame.</summary>
public static class UICardPreviewLayout
{
    public static readonly Vector2 FRAME_GROW = new Vector2(16f, 16f);
    /// <summary>The frost lets a glimpse of the picture through.</summary>
    public static readonly Color FROST_TINT = new Color(1f, 1f, 1f, 0.9f);

    /// <summary>The pieces the preview keeps: the picture and the frost tiles in part order.</summary>
    public sealed class Parts
    {
        public Image Picture;
        public List<Image> Frost = new List<Image>();
    }

    public static UICardPreview Create(Transform parent, Vector2 size, string name = "CardPreview")
    {
        RectTransform root = UIFactory.CreateRect(name, parent, size);
        Image picture = UIFactory.CreateImage("Picture", root, ChristmasCardArt.CARD_EMPTY, size, Color.white);
        picture.raycastTarget = false;
        var frost = new List<Image>();
        float width = size.X / ChristmasCardArt.COLUMNS;
        float height = size.Y / ChristmasCardArt.ROWS;
        for (int part = 1; part <= ChristmasCardArt.COLUMNS * ChristmasCardArt.ROWS; part++)
        {
            ChristmasCardArt.TryGetCell(part, out int column, out int row);
            // a hair wider than the cell, so no seam of picture shows between two tiles
            Image tile = UIFactory.CreateImage("Frost" + part, root, ChristmasCardArt.PART_FROST, new Vector2(width + 1f, height + 1f), FROST_TINT);
            tile.rectTransform.anchoredPosition = new Vector2(-size.X * 0.5f + width * (column + 0.5f), size.Y * 0.5f - height * (row + 0.5f));
            tile.raycastTarget = false;
            frost.Add(tile);
        }
        Image frame = UIFactory.CreateImage("Frame", root, ChristmasCardArt.PREVIEW_FRAME, size + FRAME_GROW, Color.white, ChristmasCardArt.PREVIEW_FRAME_BORDER);
        frame.raycastTarget = false;
        UICardPreview preview = root.gameObject.AddComponent<UICardPreview>();
        preview.SetLayout(new Parts { Picture = picture, Frost = frost });
        return preview;
    }
}
