/*
 * Checks SvgImage from loading a document to the RGBA bytes of its rasters: size, pixel order,
 * pieces, placeholders, caching, threads and reused buffers. Most tests draw RED_RECT, whose three
 * vertical bands are opaque, half transparent and empty, and probe single pixels through the Pixel
 * helper. Broken input does not throw: it logs an error and yields a magenta placeholder, so the
 * failure tests look at the log and the checker pattern. Log capture therefore runs around each
 * test.
 */
using Advent.Engine;

namespace Advent.Engine.Tests.Graphics;

public sealed class SvgImageTests : IDisposable
{
    // 40 × 20: opaque red on x 0–20, half-transparent red on x 20–30, nothing on x 30–40.
    const string RED_RECT = "<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 40 20'>"
        + "<rect x='0' y='0' width='20' height='20' fill='#ff0000'/>"
        + "<rect x='20' y='0' width='10' height='20' fill='#ff0000' fill-opacity='0.5'/></svg>";

    public SvgImageTests()
    {
        Log.StartCapture();
    }

    public void Dispose()
    {
        Log.StopCapture();
    }

    /// <summary>
    /// Offset gives the index of the pixel's first byte, and the four bytes from there are read as
    /// red, green, blue and alpha.
    /// </summary>
    static (byte R, byte G, byte B, byte A) Pixel(SvgRaster raster, int x, int y)
    {
        int i = raster.Offset(x, y);
        return (raster.Pixels[i], raster.Pixels[i + 1], raster.Pixels[i + 2], raster.Pixels[i + 3]);
    }

    /// <summary>
    /// Half of 255 is 127.5, so 126 to 129 leaves room for rounding. Red must equal alpha exactly,
    /// since full red multiplied by its alpha is that alpha; without premultiplying it would be
    /// 255.
    /// </summary>
    static void AssertHalfRed((byte R, byte G, byte B, byte A) pixel)
    {
        // premultiplied: colour channels never exceed alpha
        Assert.InRange(pixel.A, 126, 129);
        Assert.Equal(pixel.A, pixel.R);
        Assert.Equal(0, pixel.G);
        Assert.Equal(0, pixel.B);
    }

    /// <summary>
    /// The probes scale with the picture so that they stay inside their bands. At 0.5 the raster is
    /// 20 × 10 and the probes fall on (2,2), (12,7) and (17,2), in bands that now end at columns
    /// 10, 15 and 20.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void RasterizesRgbaOrderWithPremultipliedAlpha(float scale)
    {
        using var image = SvgImage.FromString(RED_RECT);
        SvgRaster raster = image.Rasterize(scale);

        Assert.False(raster.IsPlaceholder);
        Assert.Equal((int)(40 * scale), raster.Width);
        Assert.Equal((int)(20 * scale), raster.Height);
        // Four bytes per pixel and no padding at the end of a row.
        Assert.Equal(raster.Width * raster.Height * 4, raster.Pixels.Length);
        Assert.Equal(((byte)255, (byte)0, (byte)0, (byte)255), Pixel(raster, (int)(5 * scale), (int)(5 * scale)));
        AssertHalfRed(Pixel(raster, (int)(25 * scale), (int)(15 * scale)));
        Assert.Equal(((byte)0, (byte)0, (byte)0, (byte)0), Pixel(raster, (int)(35 * scale), (int)(5 * scale)));
    }

    [Fact]
    public void APieceHasItsOwnSizeAndContent()
    {
        using var image = SvgImage.FromString(RED_RECT);

        // The piece is given in document units after the scale: x 20–40 and y 0–20 at scale 2 make
        // 40 × 40 pixels. The half-red band x 20–30 fills columns 0–19, so column 20 is the first
        // transparent one.
        SvgRaster piece = image.Rasterize(2f, 20f, 0f, 20f, 20f);
        Assert.Equal(40, piece.Width);
        Assert.Equal(40, piece.Height);
        AssertHalfRed(Pixel(piece, 0, 0));
        AssertHalfRed(Pixel(piece, 19, 39));
        Assert.Equal(0, Pixel(piece, 20, 0).A);
        Assert.Equal(0, Pixel(piece, 39, 39).A);

        // This piece starts at x 15 and the opaque band ends at x 20, so column 4 is the last
        // opaque one and column 5 the first half-red one.
        SvgRaster corner = image.Rasterize(1f, new Rect(15f, 5f, 10f, 10f));
        Assert.Equal(10, corner.Width);
        Assert.Equal(10, corner.Height);
        Assert.Equal(255, Pixel(corner, 4, 9).A);
        AssertHalfRed(Pixel(corner, 5, 0));
    }

    /// <summary>
    /// The viewBox decides the size when there is one, even against a width and height of 80 × 40.
    /// Width and height count only in the last case, which has no viewBox.
    /// </summary>
    [Theory]
    [InlineData("viewBox='0 0 40 20'", 40f, 20f)]
    [InlineData("width='80' height='40' viewBox='0 0 40 20'", 40f, 20f)]
    [InlineData("viewBox='10 10 40 20'", 40f, 20f)]
    [InlineData("width='30' height='12'", 30f, 12f)]
    public void NaturalSizeIsTheViewboxAndTheRasterFollowsIt(string attributes, float width, float height)
    {
        // the red square sits at the viewBox's top-left corner whatever its origin
        bool offset = attributes.Contains("10 10", StringComparison.Ordinal);
        string at = offset ? "x='10' y='10'" : "x='0' y='0'";
        string svg = "<svg xmlns='http://www.w3.org/2000/svg' " + attributes + "><rect " + at + " width='10' height='10' fill='red'/></svg>";
        using var image = SvgImage.FromString(svg);

        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);
        SvgRaster raster = image.Rasterize(2f);
        Assert.Equal((int)(width * 2), raster.Width);
        Assert.Equal((int)(height * 2), raster.Height);
        // At scale 2 the 10 × 10 square covers pixels 0–19 both ways, so 18 lies inside and 21
        // outside, clear of a softened edge. With the viewBox at 10 10, ignoring the origin would
        // move the square to pixels 20–39 and leave (1,1) empty.
        Assert.Equal(255, Pixel(raster, 1, 1).A);
        Assert.Equal(255, Pixel(raster, 18, 18).A);
        Assert.Equal(0, Pixel(raster, 21, 21).A);
    }

    /// <summary>
    /// The cases fail at different stages: text that is not XML, an empty string, an unclosed root
    /// element, a size of zero, and a well-formed drawing that states no size at all.
    /// </summary>
    [Theory]
    [InlineData("not an svg at all")]
    [InlineData("")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 40 20'><rect width='20' height='20'/>")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg' viewBox='0 0 0 0' width='0' height='0'/>")]
    [InlineData("<svg xmlns='http://www.w3.org/2000/svg'><rect width='20' height='20'/></svg>")]
    public void ABrokenDocumentLogsAnErrorAndDrawsAPlaceholder(string svg)
    {
        using var image = SvgImage.FromString(svg, "broken.svg");

        Assert.True(image.IsPlaceholder);
        Assert.NotNull(image.Error);
        Assert.True(Log.Contains("broken.svg", LogLevel.Error));
        AssertPlaceholder(image.Rasterize(1f), SvgImage.PLACEHOLDER_SIZE, SvgImage.PLACEHOLDER_SIZE);
        // pieces of a placeholder keep the asked size so layouts do not jump
        AssertPlaceholder(image.Rasterize(1f, 0f, 0f, 16f, 8f), 16, 8);
    }

    static void AssertPlaceholder(SvgRaster raster, int width, int height)
    {
        Assert.True(raster.IsPlaceholder);
        Assert.Equal(width, raster.Width);
        Assert.Equal(height, raster.Height);
        var first = Pixel(raster, 0, 0);
        Assert.Equal(255, first.A);
        Assert.True(first.R > 200 && first.B > 200 && first.G < 50, "magenta checker expected");
        // The checker changes colour at column 8, so pixels 0 and 8 must differ. A raster of 8
        // columns or fewer has no column 8 to read.
        if (width > 8) Assert.NotEqual(first, Pixel(raster, 8, 0));
    }

    [Fact]
    public void FilesLoadAndAMissingFileGivesThePlaceholder()
    {
        string dir = TempFolder.NewPath("advent-svg");
        Directory.CreateDirectory(dir);
        try
        {
            string path = Path.Combine(dir, "red.svg");
            File.WriteAllText(path, RED_RECT);
            using (var image = SvgImage.FromFile(path))
            {
                Assert.False(image.IsPlaceholder);
                Assert.Equal(255, Pixel(image.Rasterize(1f), 0, 0).R);
            }

            string missing = Path.Combine(dir, "missing.svg");
            using var absent = SvgImage.FromFile(missing);
            Assert.True(absent.IsPlaceholder);
            // The log must hold the full path, so the missing file can be found from the message
            // alone.
            Assert.True(Log.Contains(missing, LogLevel.Error));
            Assert.True(absent.Rasterize(1f).IsPlaceholder);
        }
        finally
        {
            TempFolder.Delete(dir);
        }
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ABadScaleLogsAnErrorAndDrawsAPlaceholder(float scale)
    {
        // The document itself is sound, so the failure belongs to the raster, which carries its
        // own IsPlaceholder flag. The name given here is what the log has to show.
        using var image = SvgImage.FromString(RED_RECT, "red.svg");

        SvgRaster raster = image.Rasterize(scale);

        Assert.True(raster.IsPlaceholder);
        Assert.True(Log.Contains("red.svg", LogLevel.Error));
    }

    [Fact]
    public void RastersAreSharedPerPixelSizeAndPiece()
    {
        using var image = SvgImage.FromString(RED_RECT);

        SvgRaster first = image.Rasterize(0.83f);
        Assert.Same(first, image.Rasterize(0.83f));
        // The cache goes by pixel size, not by the exact scale: 40 × 20 gives 33.2 × 16.6 at 0.83
        // and 33.24 × 16.62 at 0.831, which round to the same whole pixels. The piece asked for is
        // part of the key as well.
        Assert.Same(first, image.Rasterize(0.831f));
        Assert.NotSame(first, image.Rasterize(1f));
        Assert.NotSame(first, image.Rasterize(0.83f, 0f, 0f, 20f, 20f));

        image.ClearCache();
        SvgRaster again = image.Rasterize(0.83f);
        Assert.NotSame(first, again);
        // The first raster is still read after ClearCache, so clearing may only forget rasters and
        // must not wipe those already handed out.
        Assert.Equal(first.Pixels, again.Pixels);
    }

    [Fact]
    public void WorkerThreadsRasterizeTheSamePixelsAsOneThread()
    {
        // Each scale gives a different pixel size, from 20 × 10 to 120 × 60, so no worker is
        // served another's cached raster and all of them really draw.
        float[] scales = { 0.5f, 0.75f, 1f, 1.25f, 1.5f, 2f, 2.5f, 3f };
        using var parallel = SvgImage.FromString(RED_RECT);
        var results = new SvgRaster[scales.Length];
        // Each worker writes only its own slot of the results, so the array needs no lock.
        Parallel.For(0, scales.Length, i => results[i] = parallel.Rasterize(scales[i]));

        // A second image with its own cache, because asking the first one again would only return
        // the rasters under test.
        using var serial = SvgImage.FromString(RED_RECT);
        for (int i = 0; i < scales.Length; i++)
            Assert.Equal(serial.Rasterize(scales[i]).Pixels, results[i].Pixels);
    }

    [Fact]
    public void RasterizingIntoAReusedBufferGivesTheCachedPixelsWithoutOldOnes()
    {
        using var image = SvgImage.FromString(RED_RECT);
        // a buffer left full of opaque white by a larger picture: nothing of it may show through
        var buffer = new byte[80 * 40 * 4];
        Array.Fill(buffer, (byte)255);

        // The 20 × 20 piece needs 1600 of the buffer's 12800 bytes, and its right half is
        // transparent. White left there would mean the area was not cleared before drawing.
        Assert.True(image.RasterizeInto(1f, new Rect(20f, 0f, 20f, 20f), ref buffer, out int w, out int h));
        Assert.Equal((20, 20), (w, h));
        // A buffer that is large enough keeps its length, so callers must go by w and h and read
        // only the first w * h * 4 bytes.
        Assert.Equal(80 * 40 * 4, buffer.Length);
        Assert.Equal(image.Rasterize(1f, 20f, 0f, 20f, 20f).Pixels, buffer[..(w * h * 4)]);

        // too small a buffer grows to the raster
        var small = new byte[4];
        // 80 × 40 pixels need 12800 bytes, so the 4-byte array is replaced through the ref
        // parameter and the caller's variable then refers to the larger one.
        Assert.True(image.RasterizeInto(2f, new Rect(0f, 0f, 40f, 20f), ref small, out w, out h));
        Assert.Equal((80, 40), (w, h));
        Assert.Equal(image.Rasterize(2f).Pixels, small[..(w * h * 4)]);

        // a piece that cannot be drawn fills the placeholder checker and says so
        Assert.False(image.RasterizeInto(float.NaN, new Rect(0f, 0f, 40f, 20f), ref small, out w, out h));
        // A NaN scale gives no pixel size to keep, so the result is the standard placeholder size
        // and not one derived from the 40 × 20 piece.
        Assert.Equal((SvgImage.PLACEHOLDER_SIZE, SvgImage.PLACEHOLDER_SIZE), (w, h));
        Assert.True(Log.Contains("cannot rasterize", LogLevel.Error));
    }
}
