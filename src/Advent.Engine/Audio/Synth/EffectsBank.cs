namespace Advent.Engine.Audio;

/// <summary>
/// The named sound effects, read from "audio/effects.txt" under the content folder and
/// rendered at load (the whole bank takes a few milliseconds). Nothing here throws: a missing
/// or broken file is logged and leaves silence.
/// </summary>
public sealed class EffectsBank
{
    public const string FILE = "audio/effects.txt";

    const string SOURCE = "effects.txt";

    readonly Dictionary<string, SynthClip> m_Clips = new Dictionary<string, SynthClip>(StringComparer.Ordinal);
    readonly Dictionary<string, EffectDef> m_Defs = new Dictionary<string, EffectDef>(StringComparer.Ordinal);
    readonly List<string> m_Names = new List<string>();
    readonly HashSet<string> m_Warned = new HashSet<string>(StringComparer.Ordinal);

    EffectsBank()
    {
    }

    /// <summary>Effect names in bank order.</summary>
    public IReadOnlyList<string> Names => m_Names;

    public int Count => m_Names.Count;

    public static EffectsBank Load(string contentRoot)
    {
        string path = Path.Combine(contentRoot ?? "", FILE);
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException || e is UnauthorizedAccessException || e is ArgumentException || e is NotSupportedException)
        {
            Log.Error("Sound effects bank not readable (" + path + "): " + e.Message + "; effects stay silent");
            return new EffectsBank();
        }
        return FromText(text, SOURCE);
    }

    /// <summary>Reads and renders a bank from text; errors are logged with <paramref name="sourceName"/> and the line.</summary>
    public static EffectsBank FromText(string text, string sourceName)
    {
        var bank = new EffectsBank();
        var errors = new List<string>();
        List<EffectDef> defs = EffectParser.Parse(text, sourceName ?? SOURCE, errors);
        foreach (string error in errors) Log.Error(error);
        foreach (EffectDef def in defs)
        {
            if (bank.m_Defs.ContainsKey(def.Name))
                Log.Warning((sourceName ?? SOURCE) + " line " + def.Line + ": effect '" + def.Name + "' is defined again; the later one is used");
            else
                bank.m_Names.Add(def.Name);
            bank.m_Defs[def.Name] = def;
            bank.m_Clips[def.Name] = Synthesizer.RenderEffect(def);
        }
        return bank;
    }

    public bool Contains(string name) => name != null && m_Clips.ContainsKey(name);

    /// <summary>The rendered effect, or null (with one warning per name) when the bank has no such effect.</summary>
    public SynthClip? Get(string name)
    {
        if (name != null && m_Clips.TryGetValue(name, out SynthClip? clip)) return clip;
        if (m_Warned.Add(name ?? "")) Log.Warning("Unknown sound effect: " + (name ?? "(null)"));
        return null;
    }

    /// <summary>The definition behind an effect, or null.</summary>
    public EffectDef? GetDefinition(string name)
    {
        return name != null && m_Defs.TryGetValue(name, out EffectDef? def) ? def : null;
    }
}
