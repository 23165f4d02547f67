/*
 * Renders the brick-breaker levels as numbered tiles in one PNG. Run reads the output path, has
 * Draw paint the whole sheet in memory, then encodes and stores it and turns the outcome into an
 * exit code. Draw places the tiles by TileSize, loads each level's text through Resources and
 * paints the parsed cells. The bitmap Draw returns belongs to the caller, which has to dispose it.
 */
using System.Globalization;
using Advent.Engine.Host;
using SkiaSharp;

namespace Advent;

/// <summary>
/// The authoring command "breaker-sheet [--out FILE]": draws every brick-breaker level, small,
/// on one contact sheet (PNG), so a designer sees all the pictures side by side. Presents are
/// wide boxes, as in play, in their kind's colour with one dot per extra hit point; blockers are dark slate.
/// </summary>
public static class ArkanoidLevelSheet
{
    public const string COMMAND = "breaker-sheet";
    public const string DEFAULT_OUT = "breaker-levels.png";

    const int COLUMNS_PER_ROW = 10;
    const int GRID_COLUMNS = 16;
    const int GRID_ROWS = 18;
    /// <summary>
    /// Lowest cell.Y that is drawn: the grid shows Y from 2 to 2 + 18 - 1 = 19, and Draw skips
    /// cells outside that span.
    /// </summary>
    const int FIRST_ROW = 2;
    // the proportions of a cell in play (wide presents)
    const int CELL_WIDTH = 18;
    const int CELL_HEIGHT = 12;
    const int PAD = 10;
    const int LABEL = 20;
    const int EXIT_OK = 0;
    const int EXIT_FAILED = 1;
    const int EXIT_USAGE = 64;

    static readonly SKColor BACKGROUND = new SKColor(0x14, 0x1E, 0x3C);
    static readonly SKColor FIELD = new SKColor(0x22, 0x30, 0x5A);
    static readonly SKColor BLOCKER = new SKColor(0x4A, 0x55, 0x68);
    static readonly SKColor LABEL_COLOR = new SKColor(0xF2, 0xB7, 0x05);

    public static void RegisterCommand()
    {
        HostCommands.Register(COMMAND, "draw every brick-breaker level on one contact sheet (PNG): " + COMMAND + " [--out FILE]", Run);
    }

    public static int Run(string[] args)
    {
        string outPath = DEFAULT_OUT;
        args ??= Array.Empty<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // A trailing --out or a blank path fails this test and ends as a usage error, like an
            // unknown argument. When --out is repeated, the last one wins.
            if (args[i] == "--out" && i + 1 < args.Length && !string.IsNullOrWhiteSpace(args[i + 1])) outPath = args[++i];
            else
            {
                Console.Error.WriteLine(COMMAND + ": cannot use '" + args[i] + "'; usage: " + COMMAND + " [--out FILE]");
                return EXIT_USAGE;
            }
        }
        try
        {
            using SKBitmap sheet = Draw(ArkanoidGameLevels.HardcodedLevelNum);
            using SKData png = sheet.Encode(SKEncodedImageFormat.Png, 100);
            // Resolved first because a bare name such as breaker-levels.png has no directory part
            // to create until it is a full path.
            string full = Path.GetFullPath(outPath);
            string folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(full, png.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine(COMMAND + ": could not write " + outPath + ": " + e.Message);
            return EXIT_FAILED;
        }
        Console.WriteLine(COMMAND + ": drew " + ArkanoidGameLevels.HardcodedLevelNum.ToString(CultureInfo.InvariantCulture) + " levels to " + outPath);
        return EXIT_OK;
    }

    /// <summary>Tile size of one level on the sheet, in pixels.</summary>
    public static (int Width, int Height) TileSize => (GRID_COLUMNS * CELL_WIDTH + 2 * PAD, GRID_ROWS * CELL_HEIGHT + 2 * PAD + LABEL);

    /// <summary>The sheet of levels 1 to <paramref name="levels"/>; a missing level leaves its tile empty.</summary>
    public static SKBitmap Draw(int levels)
    {
        (int tileWidth, int tileHeight) = TileSize;
        // Rounds up so that a partly filled last row gets its space: 25 levels give (25 + 9) / 10
        // = 3 rows.
        int rows = (levels + COLUMNS_PER_ROW - 1) / COLUMNS_PER_ROW;
        var bitmap = new SKBitmap(COLUMNS_PER_ROW * tileWidth, Math.Max(1, rows) * tileHeight);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(BACKGROUND);
        using var fill = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        using var font = new SKFont(SKTypeface.Default, 14f);
        // Shared by all levels and not cleared in the loop, so the drawing relies on ParseLevel
        // replacing the previous level's cells.
        var cells = new List<ArkanoidLevelCell>();
        for (int level = 1; level <= levels; level++)
        {
            // Levels count from 1, so level 11 falls in column 0 of the second row: left = 10, top
            // = 256 + 10 = 266.
            float left = (level - 1) % COLUMNS_PER_ROW * tileWidth + PAD;
            float top = (level - 1) / COLUMNS_PER_ROW * tileHeight + PAD;
            fill.Color = LABEL_COLOR;
            canvas.DrawText(level.ToString(CultureInfo.InvariantCulture), left, top + 12f, SKTextAlign.Left, font, fill);
            top += LABEL;
            fill.Color = FIELD;
            canvas.DrawRect(left, top, GRID_COLUMNS * CELL_WIDTH, GRID_ROWS * CELL_HEIGHT, fill);
            string name = ArkanoidGameLevels.GetLevelName(level);
            TextAsset text = Resources.Load<TextAsset>(ArkanoidDataParser.LEVELS_PATH + name + ".");
            // The label and field are already painted, so a level without a text asset still shows
            // its number above a blank field.
            if (text == null) continue;
            ArkanoidDataParser.ParseLevel(name, text.text, cells);
            foreach (ArkanoidLevelCell cell in cells)
            {
                // Level rows count upwards but canvas rows downwards, hence the flip: Y 19 lands
                // in row 0 and Y 2 in row 17.
                int row = FIRST_ROW + GRID_ROWS - 1 - cell.Y;
                if (row < 0 || row >= GRID_ROWS || cell.X < 0 || cell.X >= GRID_COLUMNS) continue;
                float x = left + cell.X * CELL_WIDTH;
                float y = top + row * CELL_HEIGHT;
                if (cell.IsBlocker)
                {
                    fill.Color = BLOCKER;
                    canvas.DrawRect(x + 0.5f, y + 0.5f, CELL_WIDTH - 1f, CELL_HEIGHT - 1f, fill);
                    continue;
                }
                ArkanoidPresentKind kind = ArkanoidPresentKind.ALL[cell.KindIndex];
                fill.Color = ToSkia(kind.Confetti);
                canvas.DrawRoundRect(x + 1f, y + 1f, CELL_WIDTH - 2f, CELL_HEIGHT - 2f, 2f, 2f, fill);
                // one dark dot per hit point beyond the first
                fill.Color = new SKColor(0x14, 0x1E, 0x3C, 0xC0);
                // Spreads the dots evenly: 3 hit points put them 18 * 1 / 3 = 6 and 12 pixels from
                // the left edge, and 1 hit point draws none.
                for (int dot = 1; dot < kind.HitPoints; dot++)
                    canvas.DrawCircle(x + CELL_WIDTH * dot / (float)kind.HitPoints, y + CELL_HEIGHT * 0.5f, 1.6f, fill);
            }
        }
        canvas.Flush();
        return bitmap;
    }

    /// <summary>
    /// Scales channels from 0..1 to bytes, so 1 becomes 255; alpha is dropped and the result is
    /// opaque.
    /// </summary>
    static SKColor ToSkia(Color color) => new SKColor((byte)Math.Round(color.r * 255f), (byte)Math.Round(color.g * 255f), (byte)Math.Round(color.b * 255f));
}
