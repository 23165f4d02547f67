namespace Advent.Engine;

/// <summary>Measures and wraps text for layout; sizes are em sizes in reference pixels.</summary>
internal interface ITextMeasurer
{
    float LineHeight(float size, bool bold);
    float Width(string text, float size, bool bold);
    void Wrap(string text, float size, float maxWidth, bool bold, List<string> lines);
}
