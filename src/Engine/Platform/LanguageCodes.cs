/*
 * Turns locale names into numeric language codes. FromLocale cuts the name into language and
 * region, decides Chinese by region, and looks every other language up in a fixed table.
 */
namespace Engine;

/// <summary>The platform's language numbering (the order of the common engine's language list).</summary>
public static class LanguageCodes
{
    public const int Chinese = 6;
    public const int English = 10;
    public const int ChineseSimplified = 40;
    public const int ChineseTraditional = 41;
    public const int Unknown = 42;

    /// <summary>
    /// Two codes may share a number: "nb" with "no", "hr" with "sr". Keys are lower case, as
    /// FromLocale lowers the language before looking it up.
    /// </summary>
    static readonly Dictionary<string, int> byIso = new()
    {
        ["af"] = 0, ["ar"] = 1, ["eu"] = 2, ["be"] = 3, ["bg"] = 4, ["ca"] = 5, ["zh"] = 6, ["cs"] = 7,
        ["da"] = 8, ["nl"] = 9, ["en"] = 10, ["et"] = 11, ["fo"] = 12, ["fi"] = 13, ["fr"] = 14, ["de"] = 15,
        ["el"] = 16, ["he"] = 17, ["hu"] = 18, ["is"] = 19, ["id"] = 20, ["it"] = 21, ["ja"] = 22, ["ko"] = 23,
        ["lv"] = 24, ["lt"] = 25, ["no"] = 26, ["nb"] = 26, ["pl"] = 27, ["pt"] = 28, ["ro"] = 29, ["ru"] = 30,
        ["sr"] = 31, ["sk"] = 32, ["sl"] = 33, ["es"] = 34, ["sv"] = 35, ["th"] = 36, ["tr"] = 37, ["uk"] = 38,
        ["vi"] = 39, ["hr"] = 31,
    };

    /// <summary>Maps a locale such as "zh_CN.UTF-8" or "en-GB": zh_CN gives 40, zh_TW and zh_HK 41, en 10.</summary>
    public static int FromLocale(string? locale)
    {
        // A missing or blank locale gives English, while a language not in the table gives
        // Unknown.
        if (string.IsNullOrWhiteSpace(locale)) return English;
        string l = locale.Split('.', '@')[0].Replace('-', '_');
        string lang = l.Split('_')[0].ToLowerInvariant();
        // Keeps everything after the first underscore, so "zh-Hant-TW" gives "HANT_TW", which the
        // StartsWith test below catches.
        string region = l.Contains('_') ? l[(l.IndexOf('_') + 1)..].ToUpperInvariant() : "";
        if (lang == "zh")
        {
            if (region is "TW" or "HK" or "MO" or "HANT" || region.StartsWith("HANT")) return ChineseTraditional;
            // Plain "zh" also lands here, so the table's 6 is never returned.
            return ChineseSimplified;
        }
        return byIso.TryGetValue(lang, out int code) ? code : Unknown;
    }
}
