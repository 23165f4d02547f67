using System.Text;

namespace Advent.Engine.Host;

/// <summary>
/// Plays a script against a runtime: call <see cref="BeforeFrame"/> before every frame. Commands
/// run in order; a wait, a click (press, then release on the next frame), a drag or a pending
/// screenshot holds the script until its time. Waits count the runtime's unscaled time, so a
/// paused game (time scale 0) cannot stall a script and a headless run waits exactly as long in
/// frames as a window would.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>The names of the open panels, for dump; the game sets it.</summary>
    public static Func<IEnumerable<string>>? OpenPanelsProvider;

    readonly List<ScriptCommand> m_Commands;
    readonly IScriptHost? m_Host;
    int m_Index;
    int m_Phase;
    double m_StartTime;

    public ScriptRunner(IEnumerable<ScriptCommand>? commands, IScriptHost? host = null)
    {
        m_Commands = new List<ScriptCommand>(commands ?? Array.Empty<ScriptCommand>());
        m_Host = host;
    }

    /// <summary>Every command ran (or the script failed).</summary>
    public bool IsFinished { get; private set; }
    public bool Failed => Error != null;
    /// <summary>The failure, naming the script line; null while all is well.</summary>
    public string? Error { get; private set; }
    /// <summary>The script ended with quit.</summary>
    public bool Quit { get; private set; }
    public int CommandCount => m_Commands.Count;
    /// <summary>The command running now, or null once finished.</summary>
    public ScriptCommand? Current => m_Index < m_Commands.Count && !IsFinished ? m_Commands[m_Index] : null;

    public static bool TryLoad(string path, IScriptHost? host, [NotNullWhen(true)] out ScriptRunner? runner, [NotNullWhen(false)] out string? error)
    {
        runner = null;
        if (!TryReadCommands(path, out var commands, out error)) return false;
        runner = new ScriptRunner(commands, host);
        return true;
    }

    /// <summary>Reads and checks a script file; the error names the file and line.</summary>
    public static bool TryReadCommands(string path, [NotNullWhen(true)] out List<ScriptCommand>? commands, [NotNullWhen(false)] out string? error)
    {
        commands = null;
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e)
        {
            error = "cannot read script '" + path + "': " + e.Message;
            return false;
        }
        if (!ScriptParser.TryParse(text, out commands, out error))
        {
            error = path + ": " + error;
            return false;
        }
        return true;
    }

    /// <summary>Feeds this frame's scripted input; runs commands until one has to wait.</summary>
    public void BeforeFrame(Runtime rt)
    {
        while (!IsFinished)
        {
            if (m_Index >= m_Commands.Count)
            {
                IsFinished = true;
                return;
            }
            if (!Run(m_Commands[m_Index], rt)) return;
            m_Index++;
            m_Phase = 0;
        }
    }

    // true when the command is done and the next may run in the same frame
    bool Run(ScriptCommand c, Runtime rt)
    {
        switch (c.Kind)
        {
            case ScriptCommandKind.Wait:
                if (m_Phase == 0)
                {
                    m_StartTime = rt.UnscaledTime;
                    m_Phase = 1;
                }
                // a hair of slack keeps float frame sums from adding a frame
                return rt.UnscaledTime - m_StartTime >= c.Seconds - 1e-4;

            case ScriptCommandKind.Click:
                return Click(c.From, rt);

            case ScriptCommandKind.ClickText:
                if (m_Phase == 0 && !FindTextTarget(c, rt, out c.From)) return false;
                return Click(c.From, rt);

            case ScriptCommandKind.Drag:
                return Drag(c, rt);

            case ScriptCommandKind.Key:
                if (m_Phase == 0)
                {
                    Input.InjectKeyPress(c.Key);
                    m_Phase = 1;
                    return false;
                }
                // the key is up on this frame: a second press of it is a press again
                m_Index++;
                m_Phase = 0;
                return false;

            case ScriptCommandKind.Screenshot:
                if (m_Host == null || !m_Host.CanScreenshot)
                {
                    if (m_Phase == 0) Log.Warning("script line " + c.Line + ": screenshot skipped (no window in a headless run)");
                    return true;
                }
                if (m_Phase == 0)
                {
                    m_Host.RequestScreenshot(c.Text ?? "");
                    m_Phase = 1;
                    return false;
                }
                return !m_Host.ScreenshotPending;

            case ScriptCommandKind.Dump:
                return Dump(c);

            case ScriptCommandKind.Quit:
                Quit = true;
                IsFinished = true;
                rt.RequestQuit();
                return false;
        }
        return Fail(c, "cannot run " + c.Kind);
    }

    bool Click(Vector2 reference, Runtime rt)
    {
        if (m_Phase == 0)
        {
            Input.SetMouse(Letterbox.ReferenceToScreen(reference, rt.ScreenWidth, rt.ScreenHeight));
            Input.SetMouseButton(0, true);
            m_Phase = 1;
            return false;
        }
        Input.SetMouseButton(0, false);
        // the release owns this frame; the next command starts on the next one
        m_Index++;
        m_Phase = 0;
        return false;
    }

    bool Drag(ScriptCommand c, Runtime rt)
    {
        switch (m_Phase)
        {
            case 0:
                Input.SetMouse(Letterbox.ReferenceToScreen(c.From, rt.ScreenWidth, rt.ScreenHeight));
                Input.SetMouseButton(0, true);
                m_StartTime = rt.UnscaledTime;
                m_Phase = 1;
                return false;
            case 1:
            {
                double elapsed = rt.UnscaledTime - m_StartTime;
                float t = c.Seconds <= 0 ? 1f : (float)Math.Min(1.0, elapsed / c.Seconds);
                Input.SetMouse(Letterbox.ReferenceToScreen(Vector2.Lerp(c.From, c.To, t), rt.ScreenWidth, rt.ScreenHeight));
                if (t >= 1f) m_Phase = 2;
                return false;
            }
            default:
                Input.SetMouseButton(0, false);
                m_Index++;
                m_Phase = 0;
                return false;
        }
    }

    bool FindTextTarget(ScriptCommand c, Runtime rt, out Vector2 reference)
    {
        reference = default;
        var target = UIQuery.FindByText(c.Text);
        var rect = target ? target.transform as RectTransform : null;
        if (rect == null) return Fail(c, "no interactable element shows '" + c.Text + "'");
        reference = UIQuery.ScreenCenterOf(rect);
        return true;
    }

    bool Dump(ScriptCommand c)
    {
        IEnumerable<string>? panels = null;
        try { panels = OpenPanelsProvider?.Invoke(); }
        catch (Exception e) { Log.Warning("script line " + c.Line + ": the open panels could not be listed: " + e.Message); }
        try
        {
            string json = UIDumpWriter.ToJson(UIQuery.Dump(), panels);
            string full = Path.GetFullPath(c.Text ?? "");
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(full, json, new UTF8Encoding(false));
            Log.Info("script line " + c.Line + ": UI written to " + full);
            return true;
        }
        catch (Exception e) { return Fail(c, "cannot write the UI dump '" + c.Text + "': " + e.Message); }
    }

    bool Fail(ScriptCommand c, string why)
    {
        Error = "script line " + c.Line + ": " + why;
        IsFinished = true;
        return false;
    }
}
