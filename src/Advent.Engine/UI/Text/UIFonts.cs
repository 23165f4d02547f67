namespace Advent.Engine;

/// <summary>
/// The font library texts measure with when they have none of their own: the host's, once it
/// hands it over, else the system fonts loaded on first use. Without any usable font the error
/// is logged once and texts measure with rough stand-in widths.
/// </summary>
public static class UIFonts
{
    static FontLibrary s_Default;
    static ITextMeasurer s_DefaultMeasurer;
    static bool s_Tried;
    static readonly object s_Lock = new();

    /// <summary>The library used by texts without a font; null when no font could be loaded.</summary>
    public static FontLibrary Default
    {
        get
        {
            EnsureDefault();
            return s_Default;
        }
    }

    /// <summary>Makes <paramref name="fonts"/> the library of texts without a font (the renderer's, so measures match drawing).</summary>
    public static void SetDefault(FontLibrary fonts)
    {
        lock (s_Lock)
        {
            s_Default = fonts;
            s_DefaultMeasurer = fonts != null ? new FontTextMeasurer(fonts) : null;
            s_Tried = fonts != null;
        }
    }

    internal static ITextMeasurer MeasurerFor(FontLibrary font)
    {
        if (font != null)
        {
            EnsureDefault();
            if (ReferenceEquals(font, s_Default)) return s_DefaultMeasurer;
            return MeasurerCache.For(font);
        }
        EnsureDefault();
        return s_DefaultMeasurer ?? ApproxTextMeasurer.Instance;
    }

    static void EnsureDefault()
    {
        if (s_Tried) return;
        lock (s_Lock)
        {
            if (s_Tried) return;
            s_Tried = true;
            if (SystemFonts.TryLoad(out var library, out _))
            {
                s_Default = library;
                s_DefaultMeasurer = new FontTextMeasurer(library);
            }
        }
    }

    static class MeasurerCache
    {
        static readonly System.Runtime.CompilerServices.ConditionalWeakTable<FontLibrary, FontTextMeasurer> s_Table = new();

        public static ITextMeasurer For(FontLibrary font) => s_Table.GetValue(font, f => new FontTextMeasurer(f));
    }
}
