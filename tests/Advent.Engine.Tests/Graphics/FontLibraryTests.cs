/*
 * Checks how FontLibrary measures, wraps, caches and falls back, using the fonts installed on the
 * machine. Loading them is done once by the class fixture, and most tests share that library;
 * those that need a damaged chain or a bad size build their own and dispose it. Log capture runs
 * around each test because several failures are reported as warnings rather than exceptions.
 */
using Advent.Engine;
using SkiaSharp;

namespace Advent.Engine.Tests.Graphics;

/// <summary>The system fonts, loaded once: a machine without fonts fails here with the install hint.</summary>
public sealed class SystemFontFixture : IDisposable
{
    public FontLibrary Library { get; } = SystemFonts.Load();

    public void Dispose() => Library.Dispose();
}

public sealed class FontLibraryTests : IClassFixture<SystemFontFixture>, IDisposable
{
    /// <summary>
    /// Borrowed from the fixture, which disposes it after the last test of the class. Disposing it
    /// here would break the tests that follow.
    /// </summary>
    readonly FontLibrary m_Fonts;

    public FontLibraryTests(SystemFontFixture fixture)
    {
        m_Fonts = fixture.Library;
        Log.StartCapture();
    }

    public void Dispose()
    {
        Log.StopCapture();
    }

    [Fact]
    public void TextGrowsWithItsSize()
    {
        // Must stay in ascending order, because the loop demands that each size is strictly wider
        // and taller than the one before.
        float[] sizes = { FontLibrary.SMALL_SIZE, FontLibrary.BODY_SIZE, FontLibrary.HEADING_SIZE, FontLibrary.TITLE_SIZE };
        float previousWidth = 0f;
        float previousHeight = 0f;
        foreach (float size in sizes)
        {
            var measured = m_Fonts.Measure("Hello", size);
            Assert.True(measured.X > previousWidth, "width at " + size);
            Assert.True(measured.Y > previousHeight, "height at " + size);
            Assert.Equal(m_Fonts.LineHeight(size), measured.Y);
            previousWidth = measured.X;
            previousHeight = measured.Y;
        }
    }

    [Fact]
    public void FontSizeIsTheEmSize()
    {
        // Skia sizes fonts by the em, like design tools: our widths must agree with it.
        using var data = SKData.CreateCopy(m_Fonts.RegularSources[0].Bytes);
        // Built from the bytes of the first font in the regular chain, so that Skia and the
        // library measure the same face and only the meaning of the size can differ.
        using var face = SKTypeface.FromData(data);
        using var skia = new SKFont(face, 100f);
        float expected = skia.MeasureText("Hello, Advent Village");

        float measured = m_Fonts.Measure("Hello, Advent Village", 100f).X;

        // Two percent either way allows for rounding between the two libraries: if Skia says 1000,
        // anything from 980 to 1020 passes.
        Assert.InRange(measured, expected * 0.98f, expected * 1.02f);
        Assert.True(m_Fonts.FontStashSize(100f) > 100f, "FontStashSharp's size counts ascent to descent, more than the em");
    }

    [Fact]
    public void LinesStackByLineHeight()
    {
        float line = m_Fonts.LineHeight(FontLibrary.BODY_SIZE);
        var one = m_Fonts.Measure("Snow", FontLibrary.BODY_SIZE);
        var three = m_Fonts.Measure("Snow\nfalls\nsoftly", FontLibrary.BODY_SIZE);

        Assert.Equal(line, one.Y);
        Assert.Equal(3 * line, three.Y);
        // The block is as wide as its widest line, here "softly". The three lines add up to
        // exactly three line heights, with no extra gap between them.
        Assert.Equal(m_Fonts.Measure("softly", FontLibrary.BODY_SIZE).X, three.X);
        // Empty text has no height either, unlike a one-line text, which is a full line high.
        Assert.Equal(Microsoft.Xna.Framework.Vector2.Zero, m_Fonts.Measure("", FontLibrary.BODY_SIZE));
    }

    [Theory]
    [InlineData("Zażółć gęślą jaźń", false)]
    [InlineData("Zażółć gęślą jaźń", true)]
    [InlineData("Příliš žluťoučký kůň", false)]
    [InlineData("Привет, ёлка! Їжак", false)]
    [InlineData("Привет", true)]
    [InlineData("日本語のカレンダー。", false)]
    public void EveryLanguageDrawsWithoutMissingGlyphs(string text, bool bold)
    {
        // -1 is the answer when each character has a glyph somewhere in the chain; otherwise the
        // result is the code point that lacks one.
        Assert.Equal(-1, m_Fonts.FindMissingGlyph(text, bold));
        Assert.True(m_Fonts.Measure(text, FontLibrary.BODY_SIZE, bold).X > 0f);
    }

    [Fact]
    public void ALetterNoFontHasIsReported()
    {
        // U+10FFFD is a private-use code point, stored as a surrogate pair. The result must be the
        // whole code point and not one half of the pair, and the covered "ok " before it must be
        // passed over.
        Assert.Equal(0x10FFFD, m_Fonts.FindMissingGlyph("ok \U0010FFFD"));
    }

    [Fact]
    public void BoldIsItsOwnWiderFace()
    {
        // Checked first because without a bold face bold text is measured with the regular one,
        // and the width comparison below would then fail without saying why.
        Assert.True(m_Fonts.HasBold, "the system's sans-serif family should have a bold face");
        Assert.True(m_Fonts.Measure("Advent Village", FontLibrary.BODY_SIZE, true).X
            > m_Fonts.Measure("Advent Village", FontLibrary.BODY_SIZE).X);
    }

    [Fact]
    public void FontsAreSharedPerSize()
    {
        Assert.Same(m_Fonts.GetFont(32f), m_Fonts.GetFont(32f));
        Assert.Same(m_Fonts.GetFont(32f, true), m_Fonts.GetFont(32f, true));
        // Size and weight together pick the shared font, so changing either one must give another
        // object.
        Assert.NotSame(m_Fonts.GetFont(32f), m_Fonts.GetFont(32f, true));
        Assert.NotSame(m_Fonts.GetFont(32f), m_Fonts.GetFont(44f));
    }

    /// <summary>
    /// NaN needs its own case: it compares false with any bound, so a clamp made of plain
    /// comparisons lets it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    [InlineData(1e9f)]
    public void ABadSizeIsClampedWithAWarning(float size)
    {
        using var fonts = SystemFonts.Load();

        Assert.True(fonts.Measure("Hello", size).X > 0f);
        Assert.True(Log.Contains("font size", LogLevel.Warning));
    }

    [Theory]
    [InlineData("The village sleeps under the snow while the moon watches over every roof", 300f)]
    [InlineData("Wioska Adwentowa: dwadzieścia cztery okienka, każde z niespodzianką", 260f)]
    [InlineData("Supercalifragilisticexpialidocious", 120f)]
    public void WrappedLinesFitAndKeepEveryWord(string text, float maxWidth)
    {
        var lines = new List<string>();
        m_Fonts.WrapText(text, FontLibrary.BODY_SIZE, maxWidth, false, lines);

        Assert.True(lines.Count > 1);
        foreach (string line in lines)
            Assert.True(m_Fonts.Measure(line, FontLibrary.BODY_SIZE).X <= maxWidth, "'" + line + "' is too wide");
        // Breaks at spaces drop the space, so one space per join restores the text. The single
        // long word is cut inside and loses nothing, so its pieces join directly. This works only
        // while no word in the spaced texts is wider than its limit, since a cut word would come
        // back with a space in it.
        string joiner = text.Contains(' ') ? " " : "";
        Assert.Equal(text, string.Join(joiner, lines));
    }

    [Fact]
    public void WithoutFontsTheErrorNamesWhatToInstall()
    {
        var none = Assert.Throws<MissingFontException>(() => new FontLibrary(Array.Empty<FontSource>()));
        Assert.Contains("apt-get install fonts-dejavu-core", none.Message);

        // A list in which no source can be read must end like an empty list, with the same install
        // hint, after a warning has named the bad file.
        var junk = new[] { new FontSource("junk.ttf", new byte[] { 1, 2, 3, 4 }), new FontSource("empty.ttf", Array.Empty<byte>()) };
        var unreadable = Assert.Throws<MissingFontException>(() => new FontLibrary(junk));
        Assert.Contains("apt-get install fonts-dejavu-core", unreadable.Message);
        Assert.True(Log.Contains("junk.ttf", LogLevel.Warning));
    }

    [Fact]
    public void AnUnreadableFontInAChainIsSkipped()
    {
        // The junk comes first, so the library has to skip it and carry on instead of giving up at
        // the first failure. It is then left out of RegularSources, which keeps the counts equal.
        var chain = new List<FontSource> { new FontSource("junk.ttf", new byte[] { 1, 2, 3, 4 }) };
        chain.AddRange(m_Fonts.RegularSources);
        using var fonts = new FontLibrary(chain);

        Assert.Equal(m_Fonts.RegularSources.Count, fonts.RegularSources.Count);
        Assert.False(fonts.HasBold);
        // No bold chain was passed, so the bold request falls back to the regular face and gives
        // the same width.
        Assert.Equal(m_Fonts.Measure("Hello", 32f).X, fonts.Measure("Hello", 32f, true).X);
        Assert.True(Log.Contains("junk.ttf", LogLevel.Warning));
    }
}
