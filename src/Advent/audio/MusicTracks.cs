namespace Audio;

/// <summary>Names of the music bank's tracks (content/music, file name without extension).</summary>
public static class MusicTracks
{
    public const string LOVE_GENEROSITY = "Love_Generosity";
    public const string BUYING_PRESENTS = "Buying_Presents";
    public const string CHRISTMAS_EVE = "Christmas_Eve";
    public const string HAPPY_HOLIDAYS = "Happy_Holidays";
    public const string HOLIDAY_GIFT = "Holiday_Gift";
    public const string HIDDEN_GIFTS_LOOP = "Hidden Gifts LOOP";
    public const string SANTAS_WORKSHOP_LOOP = "Santas_Workshop_LOOP";
}
