using Advent.Engine;

namespace NorkTools;

/// <summary>Language codes as text, and the device language each maps from.</summary>
public static class Language
{
    public const string pl_pl = "pl_pl";
    public const string en_us = "en_us";
    public const string de_de = "de_de";
    public const string ru_ru = "ru_ru";
    public const string es_es = "es_es";
    public const string pt_pt = "pt_pt";
    public const string fr_fr = "fr_fr";
    public const string cs_cs = "cs_cs";
    public const string uk_uk = "uk_uk";
    public const string nl_nl = "nl_nl";
    public const string it_it = "it_it";
    public const string sv_sv = "sv_sv";
    public const string ja_ja = "ja_ja";

    /// <summary>Device languages with a code; any other device language has none.</summary>
    public static readonly IReadOnlyDictionary<SystemLanguage, string> SystemLanguageMapping = new Dictionary<SystemLanguage, string>
    {
        { SystemLanguage.English, en_us },
        { SystemLanguage.Polish, pl_pl },
        { SystemLanguage.German, de_de },
        { SystemLanguage.Spanish, es_es },
        { SystemLanguage.Portuguese, pt_pt },
        { SystemLanguage.French, fr_fr },
        { SystemLanguage.Dutch, nl_nl },
        { SystemLanguage.Italian, it_it },
        { SystemLanguage.Japanese, ja_ja },
    };

    /// <summary>The code of an enum member (its name; the names are already lower case).</summary>
    public static string CodeOf(ELanguage language) => language.ToString().ToLowerInvariant();

    /// <summary>The member whose name is exactly the code (numbers and other spellings do not count).</summary>
    public static bool TryParse(string code, out ELanguage language)
    {
        language = ELanguage.en_us;
        if (string.IsNullOrEmpty(code)) return false;
        foreach (ELanguage member in Enum.GetValues<ELanguage>())
        {
            if (string.Equals(member.ToString(), code, StringComparison.Ordinal))
            {
                language = member;
                return true;
            }
        }
        return false;
    }
}
