using Engine;
using Game.Run.Maps;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;

namespace Game.Monsters;

/// <summary>
/// Every monster of the roster, read from the bestiary table: numbers in chapter-1 terms (the run
/// scales them) and the body each wears. A row that cannot be read in full says so in one line
/// and keeps its defaults for what it got wrong; a roster name without a row, or a missing table,
/// gets a plain monster with the default numbers.
/// </summary>
internal static class MonsterBestiary
{
    public const string TablePath = "Tuning/Bestiary";

    public static IReadOnlyList<MonsterDesign> All { get; private set; } = [];

    public static MonsterDesign? Find(string name) => All.FirstOrDefault(d => d.name == name);

    /// <summary>Reads the table and fills in the roster names it lacks; the result is also <see cref="All"/>.</summary>
    public static IReadOnlyList<MonsterDesign> Load()
    {
        var text = Resources.Load<TextAsset>(TablePath);
        if (text is null) Log.Error($"bestiary table {TablePath} not found; every monster is a plain one with the default numbers");
        var rows = text is null ? null : Parse(text.Text, TablePath);
        var designs = rows ?? new List<MonsterDesign>();
        foreach (var kind in MonsterRoster.All)
        {
            if (designs.Any(d => d.name == kind.name)) continue;
            // a missing or unreadable table has said so once already
            if (rows is not null) Log.Warning($"bestiary: no row for roster name {kind.name}; it is a plain monster with the default numbers");
            designs.Add(MonsterDesign.Plain(kind.name));
        }
        All = designs;
        return designs;
    }

    /// <summary>The rows of a bestiary table; null (and one line) when the text is not a list of rows at all.</summary>
    public static List<MonsterDesign>? Parse(string json, string source)
    {
        JArray table;
        try
        {
            table = JArray.Parse(json);
        }
        catch (JsonException e)
        {
            Log.Error($"bestiary table {source} is not a list of rows ({e.Message}); every monster is a plain one with the default numbers");
            return null;
        }
        var designs = new List<MonsterDesign>();
        for (int i = 0; i < table.Count; i++)
        {
            var design = Row(table[i], $"{source} row {i}");
            if (design is null) continue;
            if (designs.Any(d => d.name == design.name))
            {
                Log.Warning($"bestiary row \"{design.name}\" comes twice in {source}; the first one stands");
                continue;
            }
            designs.Add(design);
        }
        return designs;
    }

    static MonsterDesign? Row(JToken token, string where)
    {
        if (token is not JObject row || row["name"] is not JValue { Type: JTokenType.String } name || string.IsNullOrEmpty((string?)name))
        {
            Log.Warning($"bestiary {where} has no name; skipped");
            return null;
        }
        var problems = new List<string>();
        var design = Read(row, problems) ?? MonsterDesign.Plain((string)name!);
        design.name = (string)name!;
        design.model.owner = design.name;
        if (!MonsterBodies.Has(design.model.body))
        {
            problems.Add($"no body \"{design.model.body}\", a plain one is used");
            design.model.body = MonsterBodies.Plain;
        }
        if (design.shot is not null && !MonsterShots.Names.Contains(design.shot))
        {
            problems.Add($"no shot \"{design.shot}\", it fires nothing");
            design.shot = null;
        }
        if (problems.Count > 0) Log.Warning($"bestiary row \"{design.name}\": {string.Join("; ", problems)}");
        return design;
    }

    // each value that does not read is named and left at its default; the rest of the row stands
    static MonsterDesign? Read(JObject row, List<string> problems)
    {
        var settings = new JsonSerializerSettings
        {
            MissingMemberHandling = MissingMemberHandling.Error,
            Converters = { new StringEnumConverter { AllowIntegerValues = false }, new TuningJsonConverter() },
            Error = (_, e) =>
            {
                if (!e.ErrorContext.Handled) problems.Add(Problem(row, e.ErrorContext));
                e.ErrorContext.Handled = true;
            },
        };
        try
        {
            return row.ToObject<MonsterDesign>(JsonSerializer.Create(settings));
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException or OverflowException or ArgumentException)
        {
            problems.Add("unreadable (" + e.Message + "), the default numbers are used");
            return null;
        }
    }

    static string Problem(JObject row, Newtonsoft.Json.Serialization.ErrorContext error)
    {
        // paths are the table's; the row's own index is left out of what the line says
        string path = error.Path ?? "";
        string key = path.StartsWith(row.Path + ".", StringComparison.Ordinal) ? path[(row.Path.Length + 1)..] : path;
        bool known = error.OriginalObject is null || error.Member is not string member
            || error.OriginalObject is System.Collections.IDictionary
            || error.OriginalObject.GetType().GetMember(member).Length > 0;
        if (!known) return $"{key} is not a key the bestiary knows; ignored";
        var value = row.Root.SelectToken(path);
        return value is null ? $"{key} unreadable, left at its default" : $"{key} {value.ToString(Formatting.None)} unreadable, left at its default";
    }
}
