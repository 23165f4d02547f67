/*
 * Reads the analytics file afresh on each call: Lines returns the raw text, and Read turns each
 * line into an Entry with its event name and values.
 */
using System.Text.Json;

namespace Advent.Tests.Services;

/// <summary>The events of the analytics file, read back for assertions.</summary>
public static class AnalyticsTestFile
{
    public sealed record Entry(string Name, JsonElement Values)
    {
        /// <summary>
        /// Like the other typed getters, throws when the key is missing or holds another kind of
        /// value, which fails the test.
        /// </summary>
        public int Int(string key) => Values.GetProperty(key).GetInt32();
        public float Float(string key) => Values.GetProperty(key).GetSingle();
        public string Text(string key) => Values.GetProperty(key).GetString();
        public bool Bool(string key) => Values.GetProperty(key).GetBoolean();
        public bool Has(string key) => Values.TryGetProperty(key, out _);
        /// <summary>
        /// Keys come in the order they were written, so tests can check that order.
        /// </summary>
        public List<string> Keys()
        {
            var keys = new List<string>();
            foreach (JsonProperty p in Values.EnumerateObject()) keys.Add(p.Name);
            return keys;
        }
    }

    public static string[] Lines()
    {
        string path = AnalyticsService.FilePath;
        // No file means that nothing was reported.
        return File.Exists(path) ? File.ReadAllLines(path) : Array.Empty<string>();
    }

    public static List<Entry> Read()
    {
        var entries = new List<Entry>();
        foreach (string line in Lines())
        {
            using JsonDocument doc = JsonDocument.Parse(line);
            // The document is disposed after each line, so the values must be cloned to stay
            // readable.
            entries.Add(new Entry(doc.RootElement.GetProperty("event").GetString(), doc.RootElement.GetProperty("values").Clone()));
        }
        return entries;
    }
}
