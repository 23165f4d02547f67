using System.Globalization;

namespace Advent;

/// <summary>
/// Reads a level's text and lays out its presents: one object per non-empty cell, placed on a
/// fixed world grid and kept in <see cref="presentsData"/> by cell, so the play can find a
/// present by its position.
/// </summary>
public class ArkanoidDataParser : Behaviour
{
    public const string LEVELS_PATH = "GameData/Arkanoid/FinalLevels/";
    public const int GRID_SIZE = 20;
    public const int EMPTY_CODE = -1;
    public const float PRESENT_SCALE = 0.4f;
    /// <summary>World distance between neighbouring cells: presents are wide boxes, so a row of 16 fills a wide field.</summary>
    public const float CELL_WIDTH = 36f;
    public const float CELL_HEIGHT = 24f;
    public const float GRID_OFFSET_X = -270f;
    public const float GRID_OFFSET_Y = -160f;
    public const string PRESENT_NAME = "Present";
    public const string BLOCKER_NAME = "BlockerPresent";
    public const string PRESENT_ROOT_NAME = "PresentRoot";

    public ArkanoidPresent[,] presentsData;
    /// <summary>Extent of the grid cleared before a level loads (x and y).</summary>
    public Vector3 size = new Vector3(16f, 16f, 0f);
    /// <summary>World distance between neighbouring cells.</summary>
    public Vector3 spreadValues = new Vector3(CELL_WIDTH, CELL_HEIGHT, 1f);
    public List<Prefab> presentTemplates = new List<Prefab>();
    public Prefab blockerPresent;
    public GameObject presentRoot;
    public string[] loadedLevelNames = Array.Empty<string>();
    public int currLevelID;
    public int currentLevel;
    public ArkanoidGameLevels arkaLevels;

    // reused by every load
    readonly List<ArkanoidLevelCell> m_Cells = new List<ArkanoidLevelCell>(GRID_SIZE * GRID_SIZE);

    protected override void Awake()
    {
        if (presentRoot == null)
        {
            presentRoot = new GameObject(PRESENT_ROOT_NAME);
            presentRoot.transform.SetParent(transform, false);
            presentRoot.transform.localPosition = Vector3.Zero;
        }
    }

    public static bool IsBlockerCode(int code) => code == 3 || code == 7 || code == 11;

    /// <summary>The present kind of a code: code − code / 4 (0, 1, 2 → 0, 1, 2; 4, 5, 6 → 3, 4, 5; …).</summary>
    public static int KindIndexOf(int code) => code - code / 4;

    /// <summary>Where the present of a cell stands in the world.</summary>
    public Vector3 CellPosition(int x, int y) => new Vector3(spreadValues.X * x + GRID_OFFSET_X, spreadValues.Y * y + GRID_OFFSET_Y, 0f);

    public void LoadLevel(int level)
    {
        arkaLevels ??= new ArkanoidGameLevels();
        ClearCells();
        currentLevel = level;
        loadedLevelNames = new[] { ArkanoidGameLevels.GetLevelName(level) };
        currLevelID = 0;
    }

    /// <summary><see cref="LoadLevel"/> with the level of the current starting record.</summary>
    public void LoadLevels()
    {
        AGameData data = AdventApp.HasInstance ? AdventApp.Instance.GetGameStartingData<AGameData>() : null;
        LoadLevel(data != null ? data.Level : 1);
    }

    public string GetNextLoadedLevelName()
    {
        if (loadedLevelNames == null || loadedLevelNames.Length == 0) return null;
        if (currLevelID < 0 || currLevelID >= loadedLevelNames.Length) currLevelID = 0;
        string name = loadedLevelNames[currLevelID];
        currLevelID++;
        if (currLevelID >= loadedLevelNames.Length) currLevelID = 0;
        return name;
    }

    public bool IsFinalLevel() => loadedLevelNames != null && currLevelID < loadedLevelNames.Length;

    /// <summary>
    /// Reads the level text of that name and spawns its presents; false (with an error naming the
    /// level) when there is no such text.
    /// </summary>
    public bool LoadLevelData(string levelFileName)
    {
        if (presentsData == null)
        {
            presentsData = new ArkanoidPresent[GRID_SIZE, GRID_SIZE];
            Log.Warning("Present grid was missing; a " + GRID_SIZE + " by " + GRID_SIZE + " grid was made");
        }
        ClearCells();

        string path = LEVELS_PATH + levelFileName + ".";
        TextAsset asset = string.IsNullOrEmpty(levelFileName) ? null : Resources.Load<TextAsset>(path);
        if (asset == null)
        {
            Log.Error("Level text not found: " + path);
            return false;
        }

        ParseLevel(levelFileName, asset.text, m_Cells);
        foreach (ArkanoidLevelCell cell in m_Cells)
        {
            if (cell.IsBlocker) SpawnBlocker(cell.X, cell.Y);
            else SpawnPresent(cell.X, cell.Y, cell.Code);
        }
        return true;
    }

    /// <summary>
    /// The non-empty cells of a level text. Lines are split at line feeds (N pieces, an empty
    /// piece after a final line feed included); line i is row N − i; tokens are split at commas,
    /// token x is column x. Cells outside the grid are skipped with a warning naming the level
    /// and the line.
    /// </summary>
    public static void ParseLevel(string levelName, string text, List<ArkanoidLevelCell> cells)
    {
        cells.Clear();
        if (text == null) return;
        string[] pieces = text.Split('\n');
        int n = pieces.Length;
        for (int i = 0; i < n; i++)
        {
            string piece = pieces[i];
            if (piece.Length == 0) continue;
            string[] tokens = piece.Trim().Split(',');
            int y = n - i;
            if (y < 0 || y >= GRID_SIZE)
            {
                Log.Warning(levelName + ": line " + (i + 1).ToString(CultureInfo.InvariantCulture) + " lies outside the "
                    + GRID_SIZE + " × " + GRID_SIZE + " grid (row " + y.ToString(CultureInfo.InvariantCulture) + "); its cells are skipped");
                continue;
            }
            if (tokens.Length > GRID_SIZE)
            {
                Log.Warning(levelName + ": line " + (i + 1).ToString(CultureInfo.InvariantCulture) + " has "
                    + tokens.Length.ToString(CultureInfo.InvariantCulture) + " cells; those past column " + GRID_SIZE + " are skipped");
            }
            int columns = Math.Min(tokens.Length, GRID_SIZE);
            for (int x = 0; x < columns; x++)
            {
                int code = ReadCode(tokens[x]);
                if (code == EMPTY_CODE) continue;
                cells.Add(new ArkanoidLevelCell(x, y, code));
            }
        }
    }

    /// <summary>A token as a decimal integer; anything else reads as 0.</summary>
    public static int ReadCode(string token)
    {
        return int.TryParse(token, NumberStyles.Integer, CultureInfo.InvariantCulture, out int code) ? code : 0;
    }

    public void SpawnPresent(int x, int y, int code)
    {
        int p = KindIndexOf(code);
        if (p < 0 || p >= presentTemplates.Count)
        {
            Log.Error("Present ID incorrect: " + p.ToString(CultureInfo.InvariantCulture));
            return;
        }
        Spawn(presentTemplates[p], x, y, PRESENT_NAME + p.ToString(CultureInfo.InvariantCulture));
    }

    public void SpawnBlocker(int x, int y)
    {
        Spawn(blockerPresent, x, y, BLOCKER_NAME);
    }

    void Spawn(Prefab template, int x, int y, string objectName)
    {
        if (template == null) return;
        if (presentRoot == null) Awake();
        GameObject present = Instantiate(template, CellPosition(x, y), 0f, presentRoot.transform);
        if (present == null) return;
        present.name = objectName;
        present.transform.localScale = new Vector3(PRESENT_SCALE, PRESENT_SCALE, PRESENT_SCALE);
        ArkanoidPresent component = present.GetComponent<ArkanoidPresent>();
        if (component != null)
        {
            presentsData[x, y] = component;
            component.myPos = new ArkanoidCell(x, y);
        }
    }

    /// <summary>Empties the cells within <see cref="size"/>; references beyond it stay until overwritten.</summary>
    void ClearCells()
    {
        if (presentsData == null) return;
        int maxX = Math.Min((int)size.X, presentsData.GetLength(0));
        int maxY = Math.Min((int)size.Y, presentsData.GetLength(1));
        for (int x = 0; x < maxX; x++)
        {
            for (int y = 0; y < maxY; y++) presentsData[x, y] = null;
        }
    }
}
