using System.Globalization;
using System.Text;
using Advent.Engine.Host;
using NorkTools;

namespace Advent;

/// <summary>
/// A scripted player for the penguin cannon (the command <see cref="COMMAND"/>, used by CI):
/// it reads each question off the screen, finds it in the English question tables, and clicks the
/// button that shows the table's right answer, after a moment's thought. Anything else is left to
/// the run's script. The command boots the game with one driver that lasts the whole run.
/// </summary>
public class PenguinAnswerDriver : Behaviour
{
    public const string COMMAND = "penguin-answers";
    public const string ENGLISH = "en_us";
    public const float THINKING_TIME = 2f;

    static readonly string[] TABLES = { "quiz_food", "quiz_history", "quiz_religion", "quiz_tradition" };

    readonly Dictionary<string, string> m_KeyByText = new Dictionary<string, string>(StringComparer.Ordinal);
    readonly Dictionary<string, string> m_TextByKey = new Dictionary<string, string>(StringComparer.Ordinal);
    QuestionDefinition m_Question;
    float m_Thinking;
    // a click takes two frames: pressed in one, released in the next
    bool m_Pressing;

    public static void RegisterCommand()
    {
        HostCommands.Register(COMMAND, "play with the penguin cannon's questions answered right by their English texts (CI): " + COMMAND + " [options]", Run);
    }

    static int Run(string[] args)
    {
        GameEntry.Register(Boot);
        return HostLauncher.Run(args ?? Array.Empty<string>());
    }

    /// <summary>The game, and a driver that waits for the penguin cannon's questions.</summary>
    public static void Boot(Runtime runtime)
    {
        GameBoot.Boot(runtime);
        var driver = new GameObject(nameof(PenguinAnswerDriver), typeof(PenguinAnswerDriver));
        EngineObject.DontDestroyOnLoad(driver);
    }

    protected override void Awake()
    {
        foreach (string table in TABLES) ReadTable(Path.Combine(Resources.ContentRoot, "localization", table + ".tsv"));
        Log.Info(COMMAND + ": " + m_TextByKey.Count.ToString(CultureInfo.InvariantCulture) + " English question texts read");
    }

    void ReadTable(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error(COMMAND + ": cannot read " + path + ": " + e.Message);
            return;
        }
        if (lines.Length == 0) return;
        int column = Array.IndexOf(lines[0].Split('\t'), ENGLISH);
        if (column < 1) return;
        for (int i = 1; i < lines.Length; i++)
        {
            string[] cells = lines[i].Split('\t');
            if (cells.Length <= column || cells[0].Length == 0) continue;
            m_TextByKey[cells[0]] = cells[column];
            m_KeyByText[cells[column]] = cells[0];
        }
    }

    protected override void Update()
    {
        if (m_Pressing)
        {
            Input.SetMouseButton(0, false);
            m_Pressing = false;
            return;
        }
        UIPenguinCannonPanel panel = AdventApp.HasInstance && AdventApp.Instance.CurrentGame is PinguGame game ? game.Panel : null;
        if (panel == null || !panel.AcceptingAnswers || panel.CurrentQuestion == null)
        {
            m_Question = null;
            return;
        }
        if (panel.CurrentQuestion != m_Question)
        {
            m_Question = panel.CurrentQuestion;
            m_Thinking = THINKING_TIME;
        }
        m_Thinking -= Time.deltaTime;
        if (m_Thinking > 0f) return;
        Answer(panel);
    }

    void Answer(UIPenguinCannonPanel panel)
    {
        string shown = panel.QuestionText != null ? panel.QuestionText.Text : "";
        if (!m_KeyByText.TryGetValue(shown, out string key) || !m_TextByKey.TryGetValue(key + "_answer_a", out string answer))
        {
            Log.Error(COMMAND + ": the question '" + shown + "' is not in the English tables");
            m_Thinking = float.MaxValue;
            return;
        }
        m_Thinking = float.MaxValue;
        GameObject target = UIQuery.FindByText(answer);
        if (target == null || target.transform is not RectTransform rect)
        {
            Log.Error(COMMAND + ": no button shows '" + answer + "'");
            return;
        }
        Log.Info(COMMAND + ": answered '" + shown + "' with '" + answer + "'");
        Runtime runtime = Runtime.Current;
        Input.SetMouse(Letterbox.ReferenceToScreen(UIQuery.ScreenCenterOf(rect), runtime.ScreenWidth, runtime.ScreenHeight));
        Input.SetMouseButton(0, true);
        m_Pressing = true;
    }
}
