namespace Advent;

/// <summary>
/// Text keys of the settings, shop, player-info, login, story and credits screens that are not in
/// the interface catalogue (content/localization/hubmenus.tsv).
/// </summary>
public static class HubMenusLocalizationKeys
{
    public const string SETTINGS_SOUNDS = "settings_sounds";
    public const string SETTINGS_MUSIC = "settings_music";
    public const string SETTINGS_LANGUAGE = "settings_language";
    public const string SETTINGS_ON = "settings_on";
    public const string SETTINGS_OFF = "settings_off";
    public const string SETTINGS_CLEAR_DATA = "settings_clear_data";
    public const string SETTINGS_CLEAR_TITLE = "settings_clear_title";
    public const string SETTINGS_CLEAR_DESCRIPTION = "settings_clear_description";

    public const string SHOP_OFFERS_TITLE = "shop_offers_title";
    public const string SHOP_OFFER_CARD_PARTS = "shop_offer_card_parts";
    public const string SHOP_OFFER_TOWN = "shop_offer_town";

    public const string LOGIN_TITLE = "login_title";

    public const string STORY_TITLE = "story_title";
    public const string STORY_BACK = "story_back";
    /// <summary>"Page {0} of {1}": the page shown and the number of pages.</summary>
    public const string STORY_PAGE_FORMAT = "story_page_format";
    public const string STORY_PAGE_1 = "story_page_1";
    public const string STORY_PAGE_2 = "story_page_2";
    public const string STORY_PAGE_3 = "story_page_3";
    public const string STORY_PAGE_4 = "story_page_4";
    public const string STORY_PAGE_5 = "story_page_5";

    public const string CREDITS_TITLE = "credits_title";
    public const string CREDITS_SECTION_LIBRARIES = "credits_section_libraries";
    public const string CREDITS_SECTION_FONTS = "credits_section_fonts";
    public const string CREDITS_THANKS = "credits_thanks";
    // lines of the credits list (content/data/story/credits.json) that are texts rather than names
    public const string CREDITS_NOTICES_FILE = "credits_notices_file";
    public const string CREDITS_FONTS_FALLBACKS = "credits_fonts_fallbacks";
}
