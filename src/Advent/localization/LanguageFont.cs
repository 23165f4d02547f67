using Advent.Engine;

namespace NorkTools;

/// <summary>
/// The text font for each language. A null font means the text renderer's default chain,
/// which already covers the scripts of the supported languages.
/// </summary>
public class LanguageFont
{
    [SerializeField] FontLibrary m_DefaultFont;
    [SerializeField] List<LanguageFontMaping> m_OverrideFontMapping = new List<LanguageFontMaping>();

    public LanguageFont()
    {
    }

    public LanguageFont(FontLibrary defaultFont, List<LanguageFontMaping> overrides)
    {
        m_DefaultFont = defaultFont;
        m_OverrideFontMapping = overrides ?? new List<LanguageFontMaping>();
    }

    public FontLibrary GetFontForLanguage(string language)
    {
        if (Language.TryParse(language, out ELanguage member) && m_OverrideFontMapping != null)
        {
            foreach (LanguageFontMaping mapping in m_OverrideFontMapping)
            {
                if (mapping != null && mapping.Language == member) return mapping.Font;
            }
        }
        return m_DefaultFont;
    }
}
