using System.Text;

namespace Advent.Engine;

/// <summary>Width of one line of text; lets wrapping run against a real font or a test stand-in.</summary>
internal interface ITextWidth
{
    float Width(StringBuilder line);
}
