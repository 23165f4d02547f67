using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Advent.Engine;
using NorkTools;

namespace Advent.Tests.App;

/// <summary>
/// A disposed runtime leaves nothing behind: after a game is booted, played and disposed, every
/// mutable static field of the game and the engine holds what it held before (found by
/// reflection, so a new static is covered the day it is written), and a second game in another
/// data folder starts as a fresh process would. A static that rightly outlives a runtime (launch
/// options, registrations made once, caches of shipped content) is listed here with its reason.
/// </summary>
public sealed class StaticsResetTests : IDisposable
{
    static readonly Assembly[] PRODUCT = { typeof(GameBoot).Assembly, typeof(Runtime).Assembly };

    // type name, or type name + "." + field name, with the reason it may keep its value
    static readonly Dictionary<string, string> LASTING = new(StringComparer.Ordinal)
    {
        ["Advent.Engine.Runtime.s_PermanentResets"] = "the resets themselves, registered once per type",
        ["Advent.Engine.Host.HostIdentity.s_Current"] = "set by the launcher before any runtime",
        ["Advent.Engine.Host.HostCommands.s_Entries"] = "commands, registered by the launcher",
        ["Advent.Engine.Host.DebugTools"] = "debug tools, registered by the launcher",
        ["Advent.Engine.Host.GameEntry.s_Boot"] = "the game's start, registered by the launcher",
        ["Advent.Engine.Clock.s_Base"] = "a launch option (--date), set before the runtime",
        ["Advent.Engine.DataPaths.s_Override"] = "a launch option (--data-dir), set before the runtime",
        ["Advent.Engine.GameFonts.s_Files"] = "the game's fonts, configured at registration",
        ["Advent.Engine.Resources.s_ContentRoot"] = "the content folder beside the executable, found once",
        ["Advent.Engine.Resources.s_Registered"] = "content registered by every boot, the same each time",
        ["NorkTools.UI.PanelRegistry.s_AsyncPanels"] = "panels registered by every boot, the same each time",
        ["Advent.Engine.EngineObject.s_NextId"] = "object ids stay unique across runtimes",
        ["Advent.Engine.Runtime.s_HookCache"] = "which hooks a type overrides, a fact of the code",
        ["Advent.Engine.Messages.s_Cache"] = "which messages a type answers, a fact of the code",
        ["Advent.UI.ProgressBarView.s_PercentTexts"] = "the texts \"0 %\" to \"100 %\", made once",
    };

    // types built once from code and content, the same for every runtime: animation curves and templates
    static readonly (string Suffix, string Reason)[] LASTING_KINDS = { ("Animations", "animation curves built once from code"), ("Prefabs", "templates built once from code") };

    readonly string m_Root = Path.Combine(Path.GetTempPath(), "advent-statics-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Runtime.HasCurrent) Runtime.Current.Dispose();
        PlayerPrefs.Reset();
        DataPaths.SetOverride(null);
        Clock.UseSystem();
        try { Directory.Delete(m_Root, true); } catch (IOException) { }
    }

    [Fact]
    public void ABootedAndDisposedGameLeavesEveryStaticAsItFoundIt()
    {
        // whatever earlier tests left is put to rest by one empty runtime's disposal
        Runtime.CreateHeadless().Dispose();
        var before = Snapshot();
        // the scan sees plain statics, read-only events and the statics of a generic base
        Assert.Contains("NorkTools.SaveManager.s_Instance", before.Keys);
        Assert.Contains("Advent.GlobalEventsManager.OnGameSceneLoaded", before.Keys);
        Assert.Contains(before.Keys, k => k.StartsWith("NorkTools.Singleton`1[[NorkTools.UI.UIManager", StringComparison.Ordinal) && k.EndsWith("._instance", StringComparison.Ordinal));

        string first = PlayThrough("first");
        var afterFirst = Snapshot();
        PlayThrough("second");
        var afterSecond = Snapshot();

        var leaks = Differences(before, afterFirst).Concat(Differences(afterFirst, afterSecond)).Distinct().ToList();
        Assert.True(leaks.Count == 0, "statics left behind by a disposed game:\n" + string.Join("\n", leaks));

        // the second game started as a first start, not as the first one's return
        Assert.Equal("1", SavedValue(first, AppInitializeState.PLAYER_RETURN_COUNT));
        Assert.Equal("0", SavedValue(Path.Combine(m_Root, "second"), AppInitializeState.PLAYER_RETURN_COUNT));
    }

    [Fact]
    public void EveryLastingEntryNamesAStaticThatExists()
    {
        foreach (string key in LASTING.Keys)
        {
            Type type = PRODUCT.Select(a => a.GetType(key)).FirstOrDefault(t => t != null);
            if (type != null) continue;
            int dot = key.LastIndexOf('.');
            type = PRODUCT.Select(a => a.GetType(key.Substring(0, dot))).FirstOrDefault(t => t != null);
            Assert.True(type?.GetField(key.Substring(dot + 1), BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic) != null, key + " names no static");
        }
    }

    /// <summary>
    /// Boots the game in a data folder of its own as the host does (no test harness resetting
    /// anything), plays each game for a few seconds, quits and disposes; the first folder gets a
    /// second start, as a returning player's.
    /// </summary>
    string PlayThrough(string name)
    {
        string dir = Path.Combine(m_Root, name);
        Directory.CreateDirectory(dir);
        DataPaths.SetOverride(dir);
        Clock.SetFrozen(new DateTime(2026, 12, 5, 12, 0, 0));
        for (int start = 0; start < (name == "first" ? 2 : 1); start++)
        {
            Runtime runtime = Runtime.CreateHeadless();
            GameBoot.Boot(runtime, new GameBootConfig { LoadSoundBanks = false });
            Assert.True(StepUntil(runtime, () => ApplicationFlowController.Instance?.MainHubState?.IsActiveState == true), "the hub did not open");
            if (start == 1 || name != "first")
            {
                foreach (AGameData data in new AGameData[] { new ArkanoidGameData { Level = 1 }, new ClimberGameData { Level = 1, StartingStage = 1 },
                    new QuizGameData { Level = 1 }, new PenguinCannonData { Level = 1 } })
                {
                    ApplicationFlowController.Instance.MainHubState.HandlePlayGame(data);
                    Assert.True(StepUntil(runtime, () => AdventApp.Instance.CurrentGame != null), data.Type + " did not start");
                    StepUntil(runtime, () => false, 180);
                    AdventApp.Instance.CurrentGame.ForceQuitGame();
                    Assert.True(StepUntil(runtime, () => AdventApp.Instance.CurrentGame == null
                        && ApplicationFlowController.Instance.MainHubState.IsActiveState), data.Type + " did not end");
                }
            }
            runtime.QuitNow();
            runtime.Dispose();
        }
        return dir;
    }

    static bool StepUntil(Runtime runtime, Func<bool> condition, int maxFrames = 1200)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) runtime.Step(1f / 60f);
        return condition();
    }

    static string SavedValue(string dir, string key)
    {
        byte[] bytes = File.ReadAllBytes(Path.Combine(dir, SaveSystem.FILE_NAME));
        Assert.True(SaveSystem.TryDecodeFile(bytes, out string text, out string reason), reason);
        Assert.True(SaveJson.TryParse(text, out List<KeyValuePair<string, string>> pairs, out reason), reason);
        return pairs.FirstOrDefault(p => p.Key == key).Value;
    }

    // ---- the scan ----------------------------------------------------------------------

    static Dictionary<string, string> Snapshot()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (FieldInfo field in MutableStatics())
        {
            string name = field.DeclaringType.FullName + "." + field.Name;
            values[name] = Describe(field.GetValue(null));
        }
        return values;
    }

    static IEnumerable<string> Differences(Dictionary<string, string> a, Dictionary<string, string> b)
    {
        foreach (var pair in b)
        {
            if (a.TryGetValue(pair.Key, out string was) && was == pair.Value) continue;
            yield return pair.Key + ": " + (was ?? "(not seen)") + " -> " + pair.Value;
        }
    }

    /// <summary>Static fields that can change: not constants, not read-only values; read-only objects only when they are collections.</summary>
    static IEnumerable<FieldInfo> MutableStatics()
    {
        var types = new HashSet<Type>();
        foreach (Assembly assembly in PRODUCT)
        {
            foreach (Type type in assembly.GetTypes())
            {
                if (!type.ContainsGenericParameters) types.Add(type);
                // statics of a generic base exist once per closed type (Singleton<T>)
                for (Type b = type.BaseType; b != null; b = b.BaseType)
                    if (b.IsConstructedGenericType && PRODUCT.Contains(b.Assembly)) types.Add(b);
            }
        }
        foreach (Type type in types)
        {
            if (type.IsDefined(typeof(CompilerGeneratedAttribute), false) || type.FullName == null || LASTING.ContainsKey(type.FullName)) continue;
            if (LASTING_KINDS.Any(k => type.Name.EndsWith(k.Suffix, StringComparison.Ordinal))) continue;
            foreach (FieldInfo field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral || LASTING.ContainsKey(type.FullName + "." + field.Name)) continue;
                // a read-only object can still change inside: collections, and the game's and engine's own objects (events)
                if (field.IsInitOnly && !IsCollection(field.FieldType) && !IsOwnObject(field.FieldType)) continue;
                yield return field;
            }
        }
    }

    static bool IsOwnObject(Type type) => type.IsClass && !typeof(Delegate).IsAssignableFrom(type) && PRODUCT.Contains(type.Assembly);

    static bool IsCollection(Type type) => type.IsArray || (typeof(IEnumerable).IsAssignableFrom(type) && type != typeof(string));

    /// <summary>A value as text: its contents for texts, numbers and collections, its identity for other objects.</summary>
    static string Describe(object value)
    {
        switch (value)
        {
            case null: return "null";
            case string s: return "\"" + s + "\"";
            case IEnumerable items:
                var parts = new List<string>();
                foreach (object item in items) parts.Add(Identity(item));
                return value.GetType().Name + "[" + string.Join(", ", parts) + "]";
            default:
                if (!IsOwnObject(value.GetType())) return Identity(value);
                // one level in: the object's own fields
                var fields = new List<string>();
                for (Type t = value.GetType(); t != null && PRODUCT.Contains(t.Assembly); t = t.BaseType)
                    foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                        fields.Add(f.Name + "=" + (f.GetValue(value) is IEnumerable items2 and not string ? Count(items2) : Identity(f.GetValue(value))));
                return Identity(value) + "{" + string.Join(", ", fields) + "}";
        }
    }

    static string Count(IEnumerable items)
    {
        int n = 0;
        foreach (object _ in items) n++;
        return n.ToString(System.Globalization.CultureInfo.InvariantCulture) + " items";
    }

    static string Identity(object value)
    {
        if (value == null) return "null";
        Type type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || value is string or decimal) return Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture);
        if (type.IsValueType) return value.ToString();
        return type.Name + "#" + RuntimeHelpers.GetHashCode(value).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
