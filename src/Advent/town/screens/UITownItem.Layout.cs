/*
 * Builds the upgrade card in code. Build is handed to the Prefab, and on the root it receives it
 * creates the background, selection frame, icon, star row and price pill, collecting in a Parts
 * the pieces that change later. Its last step adds UITownItem and passes it that Parts through
 * SetLayout. UITownItem.Initialize then sets icon, stars, price and colours for one upgrade, so
 * the values given to them here are only starting ones.
 */
using NorkTools.UI;

namespace Advent;

/// <summary>
/// The asset of one upgrade card of the town's list: a night card with the kind's icon,
/// five tier stars (the first tiers shown), a price pill with a coin and the selection frame.
/// </summary>
public static class UITownItemLayout
{
    public const string NAME = "TownItem";
    public const int STAR_COUNT = 5;
    const float STAR_SIZE = 26f;
    const float ICON_SIZE = 104f;
    const float STARS_TOP = 124f;
    const float COIN_SIZE = 40f;

    public static readonly Color CAN_AFFORD = Color.FromHex("#3B2412");
    public static readonly Color CANNOT_AFFORD = Color.FromHex("#BFE3F5");

    public static readonly Prefab Prefab = new Prefab(NAME, Build);

    /// <summary>The pieces the card's behaviour works with.</summary>
    public sealed class Parts
    {
        public Image Icon;
        public Text PriceLabel;
        public Image PriceBackground;
        public Sprite CanAffordBackground;
        public Sprite CannotAffordBackground;
        /// <summary>
        /// Lowest tier first: UITownItem activates the entries whose index is below the tier, so
        /// tier 2 shows entries 0 and 1 and hides the rest.
        /// </summary>
        public List<GameObject> TierStars;
        public GameObject SelectionMarker;
        public Color CanAffordColor;
        public Color CannotAffordColor;
    }

    static void Build(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.sizeDelta = TownArt.ITEM_SIZE;
        var parts = new Parts { CanAffordColor = CAN_AFFORD, CannotAffordColor = CANNOT_AFFORD, TierStars = new List<GameObject>() };

        Image card = root.AddComponent<Image>();
        card.sprite = UIFactory.LoadSprite(TownArt.ITEM_CARD, TownArt.ITEM_BORDER);
        card.type = Image.Type.Sliced;
        // The root carries the pointer handlers, so it takes the raycasts; the images laid over it
        // turn theirs off to let presses and hovering reach the card.
        card.raycastTarget = true;

        Image marker = UIFactory.CreateImage("Selected", rect, TownArt.ITEM_CARD_SELECTED, Vector2.Zero, Color.white, TownArt.ITEM_BORDER);
        UIFactory.Stretch(marker.rectTransform);
        // With the rect stretched over the card, these offsets push the frame 10 units past each
        // edge.
        marker.rectTransform.offsetMin = new Vector2(-10f, -10f);
        marker.rectTransform.offsetMax = new Vector2(10f, 10f);
        marker.raycastTarget = false;
        marker.gameObject.SetActive(false);
        parts.SelectionMarker = marker.gameObject;

        Image icon = UIFactory.CreateImage("Icon", rect, TownArt.ICON_HOUSES, new Vector2(ICON_SIZE, ICON_SIZE), Color.white);
        icon.raycastTarget = false;
        UIFactory.Anchor(icon.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -14f));
        parts.Icon = icon;

        RectTransform stars = UIFactory.CreateRect("Stars", rect, new Vector2(STAR_COUNT * STAR_SIZE, STAR_SIZE));
        UIFactory.Anchor(stars, new Vector2(0.5f, 1f), new Vector2(0f, -STARS_TOP));
        for (int i = 0; i < STAR_COUNT; i++)
        {
            Image star = UIFactory.CreateImage("Star" + (i + 1), stars, UIStyle.ART + "star_filled", new Vector2(STAR_SIZE, STAR_SIZE), Color.white);
            star.raycastTarget = false;
            // Centres the row on its parent: the middle index is (5 - 1) / 2 = 2, so the stars sit
            // at -52, -26, 0, 26 and 52. Dividing by 2f keeps the half step an even count would
            // need.
            star.rectTransform.anchoredPosition = new Vector2((i - (STAR_COUNT - 1) / 2f) * STAR_SIZE, 0f);
            parts.TierStars.Add(star.gameObject);
        }

        // Both pill sprites are loaded now, so a change of affordability only swaps the sprite.
        parts.CanAffordBackground = UIFactory.LoadSprite(TownArt.PRICE_AFFORDABLE, TownArt.PRICE_BORDER);
        parts.CannotAffordBackground = UIFactory.LoadSprite(TownArt.PRICE_TOO_DEAR, TownArt.PRICE_BORDER);
        Image pill = UIFactory.CreateImage("Price", rect, TownArt.PRICE_AFFORDABLE, TownArt.PRICE_SIZE, Color.white, TownArt.PRICE_BORDER);
        pill.raycastTarget = false;
        UIFactory.Anchor(pill.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 10f));
        parts.PriceBackground = pill;
        Image coin = UIFactory.CreateImage("Coin", pill.transform, UIStyle.ART + "coin_0", new Vector2(COIN_SIZE, COIN_SIZE), Color.white);
        coin.raycastTarget = false;
        UIFactory.Anchor(coin.rectTransform, new Vector2(0f, 0.5f), new Vector2(10f, 0f));
        Text price = UIFactory.CreateText("PriceLabel", pill.transform, "0", UIStyle.TEXT_SMALL + 4, CAN_AFFORD, new Vector2(86f, 44f), TextAnchor.MiddleRight);
        price.bold = true;
        UIFactory.Anchor(price.rectTransform, new Vector2(1f, 0.5f), new Vector2(-16f, 0f));
        parts.PriceLabel = price;

        // Must come after the pieces are filled in: SetLayout copies the star list reference and
        // both colours out of the Parts, so colours changed there later would not reach the card.
        root.AddComponent<UITownItem>().SetLayout(parts);
    }
}
