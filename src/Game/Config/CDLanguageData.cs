/*
 * Keeps the texts of one language only, picked while reading, so GetValue answers in another
 * language only after ReadData has run again with that language.
 */
using Game.Save;

namespace Game.Config;

/// <summary>The text table in the current language.</summary>
public sealed class CDLanguageData
{
    public List<LanguageData> data = new();

    public static bool IsChinese(int language) =>
        language is Engine.LanguageCodes.Chinese or Engine.LanguageCodes.ChineseSimplified or Engine.LanguageCodes.ChineseTraditional;

    public void ReadData(string filename, int language)
    {
        // Cleared before the read, so a file that yields no rows leaves the table empty, where
        // CDTable would keep its old rows.
        data.Clear();
        var rows = IOHelper.ReadConfigData<List<LanguageDataCD>>(filename);
        if (rows is null) return;
        bool chinese = IsChinese(language);
        foreach (var r in rows)
            if (r is not null) data.Add(new LanguageData { Key = r.Key, Value = chinese ? r.Chinese : r.English });
    }

    /// <summary>Case-sensitive; the first of duplicate keys wins.</summary>
    public string? GetValue(string key)
    {
        foreach (var e in data)
            if (e.Key == key) return e.Value;
        return null;
    }
}
