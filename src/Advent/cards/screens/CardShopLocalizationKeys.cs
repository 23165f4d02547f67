namespace Advent;

/// <summary>Text keys of the gallery's part offer (content/localization/card_shop.tsv).</summary>
public static class CardShopLocalizationKeys
{
    /// <summary>"You need {0} gold": the price of a part the player cannot afford yet.</summary>
    public const string NEED_GOLD_FORMAT = "card_gallery_need_gold";
}
