/*
 * Checks the arithmetic that fits a 16:9 frame into a window of any shape and converts points
 * between three spaces. Window and reference points count y down from the top, while screen points
 * count y up from the bottom of the frame. Letterbox.Fit gives the frame, and its offsets, size
 * and scale feed the conversions.
 */
using Advent.Engine.Host;

namespace Advent.Engine.Tests.Host;

public class LetterboxTests
{
    /// <summary>
    /// The spare space is halved on both sides: 1200 - 1080 leaves 120, so y is 60. At 1366 × 768
    /// the width is cut to 1365 and the one spare pixel halves to 0. Sizes never fall below 1, even
    /// for an empty window.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 0, 0, 1600, 900)]
    [InlineData(1920, 1080, 0, 0, 1920, 1080)]
    [InlineData(1920, 1200, 0, 60, 1920, 1080)]    // 16:10: bars above and below
    [InlineData(2560, 1080, 320, 0, 1920, 1080)]   // ultra-wide: bars left and right
    [InlineData(800, 800, 0, 175, 800, 450)]
    [InlineData(1366, 768, 0, 0, 1365, 768)]       // a hair wider than 16:9: 768 × 16 / 9 = 1365.3
    [InlineData(1, 1, 0, 0, 1, 1)]
    [InlineData(0, 0, 0, 0, 1, 1)]
    public void TheFrameIsTheLargestCentredSixteenByNine(int ww, int wh, int x, int y, int w, int h)
    {
        var f = Letterbox.Fit(ww, wh);
        Assert.Equal((x, y, w, h), (f.X, f.Y, f.Width, f.Height));
    }

    /// <summary>
    /// The bar is subtracted first, then y is flipped: 1140 - 60 = 1080, and 1080 - 1080 = 0.
    /// Points on a bar aren't clamped, so 100 - 320 gives -220.
    /// </summary>
    [Theory]
    [InlineData(1600, 900, 0, 0, 0, 900)]          // window top-left is the frame's top-left: screen y = height
    [InlineData(1600, 900, 800, 450, 800, 450)]
    [InlineData(1920, 1200, 0, 60, 0, 1080)]       // the frame starts below the top bar
    [InlineData(1920, 1200, 960, 1140, 960, 0)]    // its bottom edge
    [InlineData(2560, 1080, 320, 1080, 0, 0)]
    [InlineData(2560, 1080, 100, 540, -220, 540)]  // on a bar: outside the frame
    public void WindowPixelsBecomeBottomLeftScreenPixels(int ww, int wh, float mx, float my, float sx, float sy)
    {
        var p = Letterbox.Fit(ww, wh).WindowToScreen(mx, my);
        Assert.Equal(sx, p.X, 3);
        Assert.Equal(sy, p.Y, 3);
    }

    /// <summary>
    /// The frame spans x from 320 up to 2240, and the right edge itself is already outside.
    /// </summary>
    [Fact]
    public void BarsAreNotOnTheFrame()
    {
        var f = Letterbox.Fit(2560, 1080);
        Assert.False(f.Contains(100, 540));
        Assert.True(f.Contains(1280, 540));
        Assert.False(f.Contains(2240, 540));
    }

    /// <summary>
    /// For (480, 270) at 1600 × 900, x is 480 × 1600 / 1920 = 400 and y is 900 - 270 × 900 / 1080 =
    /// 675.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1920, 1080, 0, 1080)]
    [InlineData(960, 540, 1920, 1080, 960, 540)]
    [InlineData(1920, 1080, 1600, 900, 1600, 0)]
    [InlineData(480, 270, 1600, 900, 400, 675)]
    public void ReferencePointsMapToScreenPixelsAndBack(float rx, float ry, int sw, int sh, float sx, float sy)
    {
        var s = Letterbox.ReferenceToScreen(new Vector2(rx, ry), sw, sh);
        Assert.Equal(sx, s.X, 3);
        Assert.Equal(sy, s.Y, 3);
        var back = Letterbox.ScreenToReference(s, sw, sh);
        Assert.Equal(rx, back.X, 3);
        Assert.Equal(ry, back.Y, 3);
    }

    /// <summary>
    /// The bars don't count: 3840 × 2400 holds a 3840 × 2160 frame, which is twice the reference
    /// size.
    /// </summary>
    [Fact]
    public void ScaleIsFramePixelsPerReferencePixel()
    {
        Assert.Equal(1f, Letterbox.Fit(1920, 1080).Scale);
        Assert.Equal(1600f / 1920f, Letterbox.Fit(1600, 900).Scale, 5);
        Assert.Equal(2f, Letterbox.Fit(3840, 2400).Scale, 5);
    }
}
