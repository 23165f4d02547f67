using System.Globalization;
using System.Reflection;
using System.Text.RegularExpressions;

namespace Advent.Tests.Localization;

/// <summary>
/// The localization keys the game needs, gathered from the code and the data: where each comes
/// from and, for format texts, how many values its caller fills in (-1 when unknown).
/// </summary>
public sealed class KeyRequirements
{
    public sealed record Requirement(string Key, int ArgumentCount, string Origin);

    /// <summary>Lookups whose first argument is a key. Features with their own lookup forms add them here.</summary>
    public static readonly string[] LOOKUP_METHODS = { "GetLocalizedText", "IsLocalizedText" };

    /// <summary>Calls whose first argument (after an optional format provider) is a composite format.</summary>
    public static readonly string[] FORMAT_METHODS = { "string.Format", "String.Format" };

    /// <summary>Key constants that are formats themselves, with the values their callers put in.</summary>
    public static readonly Dictionary<string, IEnumerable<int>> KEY_FORMAT_VALUES = new()
    {
        { "interesting_fact_day_{0}", Enumerable.Range(1, 24) },
    };

    static readonly Regex s_StringLiteral = new Regex("^\"((?:[^\"\\\\]|\\\\.)*)\"$");
    static readonly Regex s_KeyConstant = new Regex(@"^(?:[\w.]+\.)?(\w*LocalizationKeys)\.(\w+)$");
    static readonly Regex s_Range = new Regex(@"\{(\d+)\.\.(\d+)\}");

    readonly List<Requirement> m_Requirements = new List<Requirement>();
    readonly List<string> m_Problems = new List<string>();
    readonly Dictionary<string, string> m_Constants = new Dictionary<string, string>(StringComparer.Ordinal);

    public IReadOnlyList<Requirement> Requirements => m_Requirements;

    /// <summary>Things the collector itself could not make sense of.</summary>
    public IReadOnlyList<string> Problems => m_Problems;

    /// <summary>Every string constant of the assembly's *LocalizationKeys classes is a key (formats expanded).</summary>
    public void AddKeyConstants(Assembly assembly)
    {
        foreach (Type type in assembly.GetTypes())
        {
            if (!type.Name.EndsWith("LocalizationKeys", StringComparison.Ordinal)) continue;
            foreach (FieldInfo field in type.GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                if (!field.IsLiteral || field.FieldType != typeof(string)) continue;
                string value = (string)field.GetRawConstantValue();
                m_Constants[type.Name + "." + field.Name] = value;
                string origin = type.Name + "." + field.Name;
                if (!value.Contains('{'))
                {
                    Add(value, -1, origin);
                }
                else if (KEY_FORMAT_VALUES.TryGetValue(value, out IEnumerable<int> fills))
                {
                    foreach (int fill in fills) Add(string.Format(CultureInfo.InvariantCulture, value, fill), -1, origin);
                }
                else
                {
                    m_Problems.Add(origin + " is a key format (" + value + ") with no values listed in KEY_FORMAT_VALUES");
                }
            }
        }
    }

    /// <summary>Keys passed as literals or key constants to the lookups, and the formats they feed.</summary>
    public void AddSource(string fileName, string source)
    {
        string code = SourceScanner.StripComments(source);
        foreach (string method in LOOKUP_METHODS)
        {
            foreach (Match call in Regex.Matches(code, @"\b" + Regex.Escape(method) + @"\s*\("))
            {
                List<string> args = SourceScanner.SplitArguments(code, call.Index + call.Length - 1);
                if (args == null || args.Count == 0) continue;
                string key = ResolveKey(args[0]);
                if (key != null) Add(key, -1, fileName + " " + method);
            }
        }
        foreach (string method in FORMAT_METHODS)
        {
            foreach (Match call in Regex.Matches(code, @"(?<![\w.])" + Regex.Escape(method) + @"\s*\("))
            {
                List<string> args = SourceScanner.SplitArguments(code, call.Index + call.Length - 1);
                if (args == null) continue;
                for (int i = 0; i < args.Count; i++)
                {
                    string key = FindLookupKey(args[i]);
                    if (key == null) continue;
                    Add(key, args.Count - i - 1, fileName + " " + method);
                    break;
                }
            }
        }
    }

    /// <summary>
    /// The data list: one key per line, optionally followed by the number of values its user fills
    /// in; "{1..24}" in a key stands for each number of the range; "#" starts a comment.
    /// </summary>
    public void AddDataList(string fileName, string text)
    {
        string[] lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line.Substring(0, hash);
            string[] parts = line.Split(new[] { ' ', '\t', '\r' }, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            string origin = fileName + ":" + (n + 1).ToString(CultureInfo.InvariantCulture);
            int count = -1;
            if (parts.Length > 2 || (parts.Length == 2 && !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out count)))
            {
                m_Problems.Add(origin + ": expected a key and an optional number of values, got \"" + lines[n].Trim() + "\"");
                continue;
            }
            foreach (string key in ExpandRanges(parts[0])) Add(key, count, origin);
        }
    }

    static IEnumerable<string> ExpandRanges(string key)
    {
        Match range = s_Range.Match(key);
        if (!range.Success)
        {
            yield return key;
            yield break;
        }
        int from = int.Parse(range.Groups[1].Value, CultureInfo.InvariantCulture);
        int to = int.Parse(range.Groups[2].Value, CultureInfo.InvariantCulture);
        for (int i = from; i <= to; i++)
        {
            string one = key.Substring(0, range.Index) + i.ToString(CultureInfo.InvariantCulture) + key.Substring(range.Index + range.Length);
            foreach (string expanded in ExpandRanges(one)) yield return expanded;
        }
    }

    string FindLookupKey(string argument)
    {
        foreach (string method in LOOKUP_METHODS)
        {
            Match call = Regex.Match(argument, @"\b" + Regex.Escape(method) + @"\s*\(");
            if (!call.Success) continue;
            List<string> args = SourceScanner.SplitArguments(argument, call.Index + call.Length - 1);
            if (args != null && args.Count > 0) return ResolveKey(args[0]);
        }
        return null;
    }

    /// <summary>A literal key or a key constant; null for keys computed at run time.</summary>
    string ResolveKey(string expression)
    {
        Match literal = s_StringLiteral.Match(expression);
        if (literal.Success) return Regex.Unescape(literal.Groups[1].Value);
        Match constant = s_KeyConstant.Match(expression);
        if (constant.Success)
        {
            string name = constant.Groups[1].Value + "." + constant.Groups[2].Value;
            if (m_Constants.TryGetValue(name, out string value)) return value;
            m_Problems.Add("unknown key constant " + name);
        }
        return null;
    }

    void Add(string key, int argumentCount, string origin)
    {
        m_Requirements.Add(new Requirement(key, argumentCount, origin));
    }
}
