using Advent.Engine;

namespace NorkTools;

/// <summary>One font override: the font used for a language.</summary>
public class LanguageFontMaping
{
    public ELanguage Language;
    public FontLibrary Font;
}
