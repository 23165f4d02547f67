/*
 * Checks which faces GameFonts puts first, what it does when a configured file is missing, and
 * that UIFonts follows the configuration. GameFonts.Configure sets a static file list, and
 * GameFonts.Load then returns the text library and hands out the display library, which may be
 * null. Each test configures its own list, and Dispose restores the earlier one.
 */
using Advent.Engine;

namespace Advent.Engine.Tests.Graphics;

/// <summary>The game's shipped faces come first, the system's fonts after them; a missing file falls back with a clear error.</summary>
public sealed class GameFontsTests : IDisposable
{
    const string POLISH = "ĄĆĘŁŃÓŚŹŻąćęłńóśźż „Wesołych Świąt”";
    static readonly FontFiles SHIPPED = new("fonts/Lato-Regular.ttf", "fonts/Lato-Bold.ttf", "fonts/Comfortaa-Bold.ttf");
    /// <summary>
    /// Field initializers run before the constructor and the test body, so this holds the list that
    /// was in force before the test changed it.
    /// </summary>
    readonly FontFiles m_Before = GameFonts.Files;

    public GameFontsTests()
    {
        Log.StartCapture();
    }

    public void Dispose()
    {
        GameFonts.Configure(m_Before);
        Log.StopCapture();
    }

    [Fact]
    public void ShippedFacesLeadTheirChainsAndCoverPolishWithSystemFontsBehind()
    {
        GameFonts.Configure(SHIPPED);
        using FontLibrary text = GameFonts.Load(out FontLibrary display);
        using (display)
        {
            Assert.Equal("Lato-Regular", text.RegularSources[0].Name);
            Assert.Equal("Lato-Bold", text.BoldSources[0].Name);
            Assert.NotNull(display);
            Assert.Equal("Comfortaa-Bold", display.BoldSources[0].Name);
            // the system's fonts follow for scripts ours lack
            Assert.True(text.RegularSources.Count > 1);
            Assert.Equal(-1, text.FindMissingGlyph(POLISH));
            Assert.Equal(-1, text.FindMissingGlyph(POLISH, bold: true));
            Assert.Equal(-1, display.FindMissingGlyph(POLISH, bold: true));
            Assert.False(Log.Contains("could not be read", LogLevel.Error));
        }
    }

    [Fact]
    public void AMissingFontFileIsNamedInAnErrorAndTheSystemFontStandsIn()
    {
        // The null bold entry asks for no file at all, while the other two name files that do not
        // exist and must each be logged.
        GameFonts.Configure(new FontFiles("fonts/NoSuchFace.ttf", null, "fonts/NoSuchTitle.ttf"));
        using FontLibrary text = GameFonts.Load(out FontLibrary display);
        // The text library falls back to system fonts, but a missing display face gives no
        // library, so callers of Load must expect null.
        Assert.Null(display);
        Assert.NotEqual("NoSuchFace", text.RegularSources[0].Name);
        Assert.True(Log.Contains("fonts/NoSuchFace.ttf", LogLevel.Error));
        Assert.True(Log.Contains("fonts/NoSuchTitle.ttf", LogLevel.Error));
    }

    [Fact]
    public void DisplayTextsMeasureWithTheDisplayFaceAndOthersWithTheTextFace()
    {
        GameFonts.Configure(SHIPPED);
        Assert.NotSame(UIFonts.Default, UIFonts.Display);
        Assert.Same(UIFonts.Display, UIFonts.For(TextFace.Display));
        Assert.Equal("Comfortaa-Bold", UIFonts.Display.BoldSources[0].Name);
        // The shipped faces were already handed out above, so Configure has to make UIFonts let go
        // of them. With no files set, Display and Default are the same library.
        GameFonts.Configure(null);
        Assert.Same(UIFonts.Default, UIFonts.Display);
    }
}
