using SkiaSharp;

namespace Advent.Engine;

/// <summary>
/// Finds the system's sans-serif font (and its bold) through Skia's font manager, adds fonts for
/// the scripts our languages need when the main font lacks them (Polish and Czech letters,
/// Cyrillic, Japanese), and builds a <see cref="FontLibrary"/> from their bytes. A game's own faces go
/// in front of these (<see cref="GameFonts"/>).
/// </summary>
public static class SystemFonts
{
    public const string INSTALL_HINT = "Install a TrueType font, e.g. on Debian: apt-get install fonts-dejavu-core";
    public const string FAMILY = "sans-serif";

    const int MIN_BOLD_WEIGHT = 600;

    // One letter per script a supported language needs, asked for in that language.
    static readonly (string Language, int CodePoint)[] FALLBACK_PROBES =
    {
        ("pl", 0x017C), // ż
        ("cs", 0x0159), // ř
        ("ru", 0x0416), // Ж
        ("uk", 0x0457), // ї
        ("ja", 0x65E5), // 日
        ("ja", 0x3042), // あ
        ("ja", 0x30A2), // ア
        ("ja", 0x3002), // 。
    };

    /// <summary>The system's fonts as a library.</summary>
    /// <exception cref="MissingFontException">The system has no usable font; the message says what to install.</exception>
    public static FontLibrary Load()
    {
        var regular = new List<FontSource>();
        var bold = new List<FontSource>();
        FindSources(regular, bold);
        if (regular.Count == 0)
            throw new MissingFontException("No usable system font was found. " + INSTALL_HINT);
        return new FontLibrary(regular, bold);
    }

    /// <summary>Like <see cref="Load"/>, but reports a missing font as an error text instead of throwing.</summary>
    public static bool TryLoad([NotNullWhen(true)] out FontLibrary? library, [NotNullWhen(false)] out string? error)
    {
        try
        {
            library = Load();
            error = null;
            return true;
        }
        catch (MissingFontException e)
        {
            library = null;
            error = e.Message;
            Log.Error(error);
            return false;
        }
    }

    /// <summary>
    /// Fills the chains: <paramref name="regular"/> is the main font then script fallbacks;
    /// <paramref name="bold"/> is the bold face then the regular chain, or stays empty when the
    /// system has no bold. Both stay empty when no font is found.
    /// </summary>
    public static void FindSources(List<FontSource> regular, List<FontSource> bold)
    {
        ArgumentNullException.ThrowIfNull(regular);
        ArgumentNullException.ThrowIfNull(bold);
        regular.Clear();
        bold.Clear();
        SKFontManager manager = SKFontManager.Default;
        var faces = new List<SKTypeface>();
        try
        {
            if (!FindMain(manager, out SKTypeface? main, out FontSource? mainSource)) return;
            faces.Add(main);
            regular.Add(mainSource);

            SKTypeface? boldFace = Usable(manager.MatchFamily(main.FamilyName, SKFontStyle.Bold));
            if (boldFace != null && boldFace.FontWeight >= MIN_BOLD_WEIGHT && boldFace.FontWeight > main.FontWeight)
            {
                FontSource? source = Read(boldFace);
                if (source != null) bold.Add(source);
            }
            boldFace?.Dispose();

            foreach (var (language, codePoint) in FALLBACK_PROBES)
            {
                if (AnyHas(faces, codePoint)) continue;
                SKTypeface? fallback = Usable(manager.MatchCharacter(main.FamilyName, SKFontStyle.Normal, new[] { language }, codePoint));
                // The manager may answer with a font that lacks the letter after all.
                if (fallback == null || !Has(fallback, codePoint) || IsListed(faces, fallback))
                {
                    fallback?.Dispose();
                    continue;
                }
                FontSource? source = Read(fallback);
                if (source == null)
                {
                    fallback.Dispose();
                    continue;
                }
                faces.Add(fallback);
                regular.Add(source);
            }
            if (bold.Count > 0) bold.AddRange(regular);
            Log.Info("fonts: " + string.Join(", ", regular) + (bold.Count > 0 ? "; bold " + bold[0].Name : "; no bold face"));
        }
        finally
        {
            foreach (var face in faces) face.Dispose();
        }
    }

    // The first readable of: the sans-serif family, whatever writes 'A', any family that writes Latin.
    static bool FindMain(SKFontManager manager, [NotNullWhen(true)] out SKTypeface? face, [NotNullWhen(true)] out FontSource? source)
    {
        if (TryMain(Usable(manager.MatchFamily(FAMILY)), out source, out face)) return true;
        if (TryMain(Usable(manager.MatchCharacter('A')), out source, out face)) return true;
        foreach (string family in manager.FontFamilies)
            if (TryMain(Usable(manager.MatchFamily(family)), out source, out face)) return true;
        return false;
    }

    static bool TryMain(SKTypeface? candidate, [NotNullWhen(true)] out FontSource? source, [NotNullWhen(true)] out SKTypeface? face)
    {
        face = null;
        source = null;
        if (candidate == null) return false;
        if (Has(candidate, 'A'))
        {
            source = Read(candidate);
            if (source != null)
            {
                face = candidate;
                return true;
            }
        }
        candidate.Dispose();
        return false;
    }

    // A manager with no fonts answers with an empty typeface instead of null.
    static SKTypeface? Usable(SKTypeface? face)
    {
        if (face == null) return null;
        if (face.GlyphCount > 0 && !string.IsNullOrEmpty(face.FamilyName)) return face;
        face.Dispose();
        return null;
    }

    static bool AnyHas(List<SKTypeface> faces, int codePoint)
    {
        foreach (var face in faces)
            if (Has(face, codePoint)) return true;
        return false;
    }

    static bool Has(SKTypeface face, int codePoint)
    {
        using var font = new SKFont(face);
        return font.ContainsGlyph(codePoint);
    }

    static bool IsListed(List<SKTypeface> faces, SKTypeface face)
    {
        foreach (var listed in faces)
            if (listed.FamilyName == face.FamilyName && listed.FontWeight == face.FontWeight && listed.FontSlant == face.FontSlant)
                return true;
        return false;
    }

    static string NameOf(SKTypeface face) => face.FontWeight >= MIN_BOLD_WEIGHT ? face.FamilyName + " Bold" : face.FamilyName;

    static FontSource? Read(SKTypeface face)
    {
        using SKStreamAsset stream = face.OpenStream(out int collectionIndex);
        if (stream == null || stream.Length <= 0)
        {
            Log.Warning("font '" + NameOf(face) + "' has no readable file; skipped");
            return null;
        }
        if (collectionIndex != 0)
            Log.Warning("font '" + NameOf(face) + "' is face " + collectionIndex + " of a collection; its first face is used");
        var bytes = new byte[stream.Length];
        int read = stream.Read(bytes, bytes.Length);
        if (read != bytes.Length)
        {
            Log.Warning("font '" + NameOf(face) + "' could not be read completely; skipped");
            return null;
        }
        return new FontSource(NameOf(face), bytes);
    }
}
