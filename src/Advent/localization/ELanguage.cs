namespace NorkTools;

/// <summary>Languages by their codes (language, underscore, country; lower case).</summary>
public enum ELanguage
{
    pl_pl = 0,
    en_us = 1,
    de_de = 2,
    ru_ru = 3,
    es_es = 4,
    pt_pt = 5,
    fr_fr = 6,
    cs_cs = 7,
    uk_uk = 8,
    nl_nl = 9,
    it_it = 10,
    sv_sv = 11,
    ja_ja = 12,
}
