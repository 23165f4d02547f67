using System.Text.Encodings.Web;
using System.Text.Json;

namespace Advent.Engine.Host;

/// <summary>
/// The visible UI as JSON for scripted play: every element (path, text, rectangle in reference
/// pixels with the origin at the top left, as click uses, and whether a click reaches an
/// interactable control) in drawing order, and the open panels the game reports.
/// </summary>
public static class UIDumpWriter
{
    public static string ToJson(IReadOnlyList<UIElementInfo> elements, IEnumerable<string>? panels)
    {
        using var stream = new MemoryStream();
        var options = new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, NewLine = "\n" };
        using (var w = new Utf8JsonWriter(stream, options))
        {
            w.WriteStartObject();
            w.WriteStartArray("elements");
            foreach (var e in elements)
            {
                w.WriteStartObject();
                w.WriteString("path", e.path ?? "");
                w.WriteString("text", e.text ?? "");
                w.WriteStartObject("rect");
                w.WriteNumber("x", Round(e.rect.x));
                w.WriteNumber("y", Round(e.rect.y));
                w.WriteNumber("width", Round(e.rect.width));
                w.WriteNumber("height", Round(e.rect.height));
                w.WriteEndObject();
                w.WriteBoolean("interactable", e.interactable);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteStartArray("panels");
            if (panels != null)
                foreach (var p in panels)
                    if (p != null) w.WriteStringValue(p);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    // two decimals are plenty for pixels, and keep float noise out of the file
    static double Round(float v) => float.IsFinite(v) ? Math.Round(v, 2) : 0;
}
