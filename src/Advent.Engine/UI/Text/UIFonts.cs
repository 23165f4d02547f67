namespace Advent.Engine;

/// <summary>
/// The font libraries texts measure with when they have none of their own: the host's, once it
/// hands them over, else the game's fonts (<see cref="GameFonts"/>) loaded on first use. Without
/// any usable font the error is logged once and texts measure with rough stand-in widths.
/// </summary>
public static class UIFonts
{
    static FontLibrary? s_Default;
    static FontLibrary? s_Display;
    static ITextMeasurer? s_DefaultMeasurer;
    static ITextMeasurer? s_DisplayMeasurer;
    static bool s_Tried;
    static bool s_FromHost;
    static readonly object s_Lock = new();

    /// <summary>The library used by texts without a font; null when no font could be loaded.</summary>
    public static FontLibrary? Default
    {
        get
        {
            EnsureDefault();
            return s_Default;
        }
    }

    /// <summary>The library of titles (<see cref="TextFace.Display"/>); the default library when the game has no display face.</summary>
    public static FontLibrary? Display
    {
        get
        {
            EnsureDefault();
            return s_Display ?? s_Default;
        }
    }

    /// <summary>The library of a face.</summary>
    public static FontLibrary? For(TextFace face) => face == TextFace.Display ? Display : Default;

    /// <summary>Makes <paramref name="fonts"/> (and <paramref name="display"/> for titles) the libraries of texts without a font (the renderer's, so measures match drawing).</summary>
    public static void SetDefault(FontLibrary? fonts, FontLibrary? display = null)
    {
        lock (s_Lock)
        {
            s_Default = fonts;
            s_Display = fonts != null ? display : null;
            s_DefaultMeasurer = fonts != null ? new FontTextMeasurer(fonts) : null;
            s_DisplayMeasurer = s_Display != null ? new FontTextMeasurer(s_Display) : null;
            s_Tried = fonts != null;
            s_FromHost = fonts != null;
        }
    }

    /// <summary>Drops fonts loaded on first use, so the next text loads the configured ones; the host's stay.</summary>
    internal static void ForgetLoaded()
    {
        lock (s_Lock)
        {
            if (s_FromHost) return;
            s_Default = s_Display = null;
            s_DefaultMeasurer = s_DisplayMeasurer = null;
            s_Tried = false;
        }
    }

    internal static ITextMeasurer MeasurerFor(FontLibrary? font, TextFace face = TextFace.Text)
    {
        EnsureDefault();
        if (font != null)
        {
            if (ReferenceEquals(font, s_Default) && s_DefaultMeasurer != null) return s_DefaultMeasurer;
            if (ReferenceEquals(font, s_Display) && s_DisplayMeasurer != null) return s_DisplayMeasurer;
            return MeasurerCache.For(font);
        }
        if (face == TextFace.Display && s_DisplayMeasurer != null) return s_DisplayMeasurer;
        return s_DefaultMeasurer ?? ApproxTextMeasurer.Instance;
    }

    static void EnsureDefault()
    {
        if (s_Tried) return;
        lock (s_Lock)
        {
            if (s_Tried) return;
            s_Tried = true;
            if (GameFonts.TryLoad(out var library, out var display, out _))
            {
                s_Default = library;
                s_Display = display;
                s_DefaultMeasurer = new FontTextMeasurer(library);
                s_DisplayMeasurer = display != null ? new FontTextMeasurer(display) : null;
            }
        }
    }

    static class MeasurerCache
    {
        static readonly System.Runtime.CompilerServices.ConditionalWeakTable<FontLibrary, FontTextMeasurer> s_Table = new();

        public static ITextMeasurer For(FontLibrary font) => s_Table.GetValue(font, f => new FontTextMeasurer(f));
    }
}
