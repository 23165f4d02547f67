using System.Text.Json;

namespace Advent.Engine;

/// <summary>
/// The asset store: "/"-separated paths under content/ without extension (a final "." is
/// dropped). Code-built assets (templates, panels) are registered under a path too. Missing
/// assets give null, never an exception.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, object> s_Registered = new(StringComparer.Ordinal);
    static readonly Dictionary<string, object> s_Cache = new(StringComparer.Ordinal);
    static readonly string[] s_TextExtensions = { ".txt", ".tsv", ".json", ".csv", ".ssv", ".bytes", ".md" };
    static string? s_ContentRoot;

    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        IncludeFields = true,
    };

    public static string ContentRoot
    {
        get => s_ContentRoot ??= FindContentRoot();
        set { s_ContentRoot = value; s_Cache.Clear(); }
    }

    static string FindContentRoot()
    {
        string here = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(here)) return here;
        // running from a source tree
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Advent.sln"))) return candidate;
        }
        return here;
    }

    public static string Normalize(string path)
    {
        if (string.IsNullOrEmpty(path)) return "";
        path = path.Replace('\\', '/').Trim();
        while (path.EndsWith('.')) path = path.Substring(0, path.Length - 1);
        return path.Trim('/');
    }

    /// <summary>Registers a code-built asset under a path (templates, panels, generated data).</summary>
    public static void Register(string path, object asset) => s_Registered[Normalize(path)] = asset;

    public static void Unregister(string path) => s_Registered.Remove(Normalize(path));

    public static bool IsRegistered(string path) => s_Registered.ContainsKey(Normalize(path));

    /// <summary>The full path of a content file for an asset path and extension, or null.</summary>
    public static string? FindFile(string path, params string[] extensions)
    {
        path = Normalize(path);
        if (path.Length == 0) return null;
        string basePath = Path.Combine(ContentRoot, path.Replace('/', Path.DirectorySeparatorChar));
        // the asset path must stay inside content/
        string full = Path.GetFullPath(basePath);
        string root = Path.GetFullPath(ContentRoot);
        if (!full.StartsWith(root, StringComparison.Ordinal)) return null;
        foreach (var ext in extensions)
        {
            string f = full + ext;
            if (File.Exists(f)) return f;
        }
        if (extensions.Length == 0 && File.Exists(full)) return full;
        return null;
    }

    public static T? Load<T>(string path) where T : class
    {
        string key = Normalize(path);
        if (s_Registered.TryGetValue(key, out var reg))
        {
            if (reg is T t) return t;
            if (reg is Func<T> f) return f();
            return null;
        }
        if (typeof(T) == typeof(TextAsset) || typeof(T) == typeof(object) && FindFile(key, s_TextExtensions) != null)
            return LoadText(key) as T;
        if (typeof(T) == typeof(Sprite)) return LoadSprite(key) as T;
        return null;
    }

    public static object? Load(string path) => Load<object>(path);

    public static TextAsset? LoadText(string path)
    {
        string key = Normalize(path);
        if (s_Cache.TryGetValue("text:" + key, out var cached)) return (TextAsset)cached;
        string? file = FindFile(key, s_TextExtensions);
        if (file == null) return null;
        try
        {
            var asset = new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file));
            s_Cache["text:" + key] = asset;
            return asset;
        }
        catch (Exception e)
        {
            Log.Error("Could not read " + key + ": " + e.Message);
            return null;
        }
    }

    /// <summary>Every text asset of a content folder, in ordinal name order.</summary>
    public static List<TextAsset> LoadAllText(string folder, string extension = ".txt")
    {
        var list = new List<TextAsset>();
        string dir = Path.Combine(ContentRoot, Normalize(folder).Replace('/', Path.DirectorySeparatorChar));
        if (!Directory.Exists(dir)) return list;
        var files = Directory.GetFiles(dir, "*" + extension);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var f in files)
        {
            try { list.Add(new TextAsset(Path.GetFileNameWithoutExtension(f), File.ReadAllText(f))); }
            catch (Exception e) { Log.Error("Could not read " + f + ": " + e.Message); }
        }
        return list;
    }

    /// <summary>A JSON data asset as a typed object; null (and an error naming it) when broken.</summary>
    public static T? LoadJson<T>(string path) where T : class
    {
        var text = LoadText(path);
        if (text == null) return null;
        try { return JsonSerializer.Deserialize<T>(text.text, JsonOptions); }
        catch (Exception e)
        {
            Log.Error("Data asset " + Normalize(path) + " is broken: " + e.Message);
            return null;
        }
    }

    public static Sprite? LoadSprite(string path)
    {
        string key = Normalize(path);
        if (s_Cache.TryGetValue("sprite:" + key, out var cached)) return (Sprite)cached;
        string? file = FindFile(key, ".svg");
        if (file == null) return null;
        var sprite = Sprite.FromSvgFile(file, Path.GetFileNameWithoutExtension(file));
        s_Cache["sprite:" + key] = sprite;
        return sprite;
    }

    /// <summary>Loads on a later frame, in request order, and calls back on the main thread.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class
    {
        var req = new ResourceRequest();
        Runtime.Current.RunNextFrame(() => req.Complete(Load<T>(path)));
        return req;
    }

    internal static void ResetCache() => s_Cache.Clear();

    /// <summary>Forgets registered assets too (a new game setup in tests).</summary>
    public static void ClearRegistrations() => s_Registered.Clear();
}

public sealed class ResourceRequest : AsyncOperation
{
    public object? asset { get; private set; }

    internal void Complete(object? value)
    {
        asset = value;
        Finish();
    }
}
