namespace Advent.Engine;

/// <summary>
/// Builds the text and display libraries from the files the game registered: its own faces
/// first, then the system's fonts (the main sans-serif and the script fallbacks) for every glyph
/// ours lack. Without registered files, or when they cannot be read, the system's fonts alone.
/// </summary>
public static class GameFonts
{
    static FontFiles? s_Files;

    /// <summary>The files in force; null means system fonts only.</summary>
    public static FontFiles? Files => s_Files;

    /// <summary>Sets the game's font files (paths under the content folder). Texts measured before keep their fonts until the default is reloaded.</summary>
    public static void Configure(FontFiles files)
    {
        if (Equals(s_Files, files)) return;
        s_Files = files;
        UIFonts.ForgetLoaded();
    }

    /// <summary>
    /// The text library and the display library (the display face, then the text chain's bold).
    /// The display library is null when no display face is registered or readable.
    /// </summary>
    /// <exception cref="MissingFontException">Neither our fonts nor the system's could be loaded.</exception>
    public static FontLibrary Load(out FontLibrary? display)
    {
        var systemRegular = new List<FontSource>();
        var systemBold = new List<FontSource>();
        SystemFonts.FindSources(systemRegular, systemBold);

        FontSource? ownRegular = Read(s_Files?.Regular);
        FontSource? ownBold = Read(s_Files?.Bold);
        FontSource? ownDisplay = Read(s_Files?.Display);

        var regular = new List<FontSource>();
        if (ownRegular != null) regular.Add(ownRegular);
        regular.AddRange(systemRegular);
        if (regular.Count == 0)
            throw new MissingFontException("No usable font was found. " + SystemFonts.INSTALL_HINT);

        var bold = new List<FontSource>();
        if (ownBold != null) bold.Add(ownBold);
        // the system's bold face only when ours is missing: a bold of another family would mix shapes
        if (ownBold == null && systemBold.Count > 0) bold.Add(systemBold[0]);
        if (bold.Count > 0) bold.AddRange(regular);

        var text = new FontLibrary(regular, bold);
        display = null;
        if (ownDisplay != null)
        {
            var displayChain = new List<FontSource> { ownDisplay };
            displayChain.AddRange(bold.Count > 0 ? bold : regular);
            display = new FontLibrary(displayChain, displayChain);
        }
        if (ownRegular != null || ownDisplay != null)
            Log.Info("game fonts: " + string.Join(", ", text.RegularSources) + (ownDisplay != null ? "; titles " + ownDisplay.Name : ""));
        return text;
    }

    /// <summary>Like <see cref="Load"/>, but reports a missing font as an error text instead of throwing.</summary>
    public static bool TryLoad([NotNullWhen(true)] out FontLibrary? text, out FontLibrary? display, [NotNullWhen(false)] out string? error)
    {
        try
        {
            text = Load(out display);
            error = null;
            return true;
        }
        catch (MissingFontException e)
        {
            text = display = null;
            error = e.Message;
            Log.Error(error);
            return false;
        }
    }

    static FontSource? Read(string? contentPath)
    {
        if (string.IsNullOrEmpty(contentPath)) return null;
        string path = Path.Combine(Resources.ContentRoot, contentPath);
        try
        {
            return new FontSource(Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("The game's font " + contentPath + " could not be read (" + e.Message + "); the system's font is used instead");
            return null;
        }
    }
}
