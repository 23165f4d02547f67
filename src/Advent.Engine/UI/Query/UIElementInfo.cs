using System.Globalization;

namespace Advent.Engine;

/// <summary>One visible UI element: its path of names, its text, its rectangle (reference pixels, top-left origin) and whether clicking it reaches an interactable control.</summary>
public readonly record struct UIElementInfo(string path, string text, Rect rect, bool interactable)
{
    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "{0} | \"{1}\" | {2:0.#},{3:0.#} {4:0.#}x{5:0.#} | {6}",
        path, text?.Replace("\n", "\\n") ?? "", rect.x, rect.y, rect.width, rect.height, interactable ? "interactable" : "-");
}
