/*
 * Turns a map's JSON text into a MapData. Load fetches the text, Parse guards the reading and Read
 * fills the object, passing the wave section to ReadWaves. The small typed helpers below them
 * share one convention: an absent or null value gives null or an empty list, so the caller picks
 * the default, while a value of the wrong shape throws MapFormatException. Parse catches that, so
 * one bad value rejects the whole map.
 */
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Game.Run.Maps;

/// <summary>
/// Reads map files. A file that is not a map (bad JSON, wrong shapes) gives null and one log line
/// naming it; unknown keys are logged and skipped so a typo never costs the whole room.
/// </summary>
public static class MapLoader
{
    /// <summary>
    /// MapBuilder.ParsePath takes this form apart again, so the two must change together: chapter
    /// 2, stage 5 gives "Map/Map2-5", which parses back to (2, 5).
    /// </summary>
    public static string ResourcePath(int chapter, int stage) => "Map/Map" + chapter + "-" + stage;

    public static MapData? Load(int chapter, int stage)
    {
        string path = ResourcePath(chapter, stage);
        var text = Resources.Load<TextAsset>(path);
        if (text == null)
        {
            Log.Error($"map {path} not found");
            return null;
        }
        return Parse(text.Text, path);
    }

    /// <summary>
    /// The source text only labels log lines. Null json is read as empty text, which fails as
    /// broken JSON and so also returns null.
    /// </summary>
    public static MapData? Parse(string json, string source = "map")
    {
        try
        {
            JToken root;
            // Date parsing is off because Newtonsoft would otherwise turn date-like strings into
            // date tokens, which Str rejects as not being text.
            using (var reader = new JsonTextReader(new StringReader(json ?? "")) { DateParseHandling = DateParseHandling.None })
            {
                root = JToken.ReadFrom(reader);
                // One more read looks past the root value: the end of the text or a comment is
                // accepted, another token is an error.
                if (reader.Read() && reader.TokenType != JsonToken.Comment)
                    throw new MapFormatException("text after the end of the map");
            }
            // Runs inside the try so that shape errors from any depth reach the same catch;
            // exceptions of other types pass through to the caller.
            return Read(Obj(root, "map"), source);
        }
        catch (Exception e) when (e is JsonException or MapFormatException)
        {
            Log.Error($"map {source} is broken: {e.Message}");
            return null;
        }
    }

    static MapData Read(JObject o, string source)
    {
        var map = new MapData();
        // This list must name each key read below; a key read but not listed would still work, yet
        // log a warning. Nested objects check their own keys.
        Known(o, source, "name", "width", "length", "gameMode", "stageType", "hintKey", "grid", "player",
            "levelText", "monsters", "gears", "angelOrDevil", "gameBonus", "monsterWaves");
        map.name = Str(o["name"], "name") ?? "";
        map.grid = Array(o["grid"], "grid", (t, at) => Str(t, at) ?? throw new MapFormatException(at + " must be a text line"));
        // Has to come before the width default: Max on an empty list throws
        // InvalidOperationException, which Parse does not catch.
        if (map.grid.Count == 0) throw new MapFormatException("grid is missing or empty");
        // A width or length in the file wins over the measured one, and CellToWorld centres the
        // arena by them. Lines of 9, 11 and 11 characters give width 11, putting column 0 at x =
        // -5.
        map.width = Int(o["width"], "width") ?? map.grid.Max(l => l.Length);
        map.length = Int(o["length"], "length") ?? map.grid.Count;
        // Mode and stage type are kept as written; MapBuilder.Build treats names it does not know
        // as standard mode and normal stage.
        map.gameMode = Str(o["gameMode"], "gameMode") ?? MapData.Standard_Mode;
        map.stageType = Str(o["stageType"], "stageType") ?? MapData.Normal_Stage;
        map.hintKey = Str(o["hintKey"], "hintKey");
        map.player = Cell(o["player"], "player");
        map.levelText = Cell(o["levelText"], "levelText");
        map.monsters = Array(o["monsters"], "monsters", (t, at) =>
        {
            var m = Obj(t, at);
            Known(m, source, "name", "cell");
            return new MapMonster
            {
                name = Str(m["name"], at + ".name") ?? "",
                cell = Cell(m["cell"], at + ".cell") ?? throw new MapFormatException(at + ".cell is missing"),
            };
        });
        map.gears = Array(o["gears"], "gears", (t, at) =>
        {
            var g = Obj(t, at);
            Known(g, source, "startPos", "endPos", "startDirection", "gearSpeed");
            var gear = new MapGear
            {
                startPos = Cell(g["startPos"], at + ".startPos") ?? throw new MapFormatException(at + ".startPos is missing"),
                endPos = Cell(g["endPos"], at + ".endPos") ?? throw new MapFormatException(at + ".endPos is missing"),
            };
            // The fallback is the field's own initial value, so the defaults for direction and
            // speed live in MapGear alone.
            gear.startDirection = Float(g["startDirection"], at + ".startDirection") ?? gear.startDirection;
            gear.gearSpeed = Float(g["gearSpeed"], at + ".gearSpeed") ?? gear.gearSpeed;
            return gear;
        });
        if (IsSet(o["angelOrDevil"]))
        {
            var a = Obj(o["angelOrDevil"]!, "angelOrDevil");
            Known(a, source, "kind", "cell");
            map.angelOrDevil = new MapAngelOrDevil
            {
                kind = Str(a["kind"], "angelOrDevil.kind") ?? MapAngelOrDevil.Angel,
                cell = Cell(a["cell"], "angelOrDevil.cell") ?? throw new MapFormatException("angelOrDevil.cell is missing"),
            };
        }
        // Optional cell: null leaves the room without a bonus wheel, as Build only makes one when
        // this is set.
        map.gameBonus = Cell(o["gameBonus"], "gameBonus");
        if (IsSet(o["monsterWaves"])) map.monsterWaves = ReadWaves(Obj(o["monsterWaves"]!, "monsterWaves"), source);
        return map;
    }

    static MapWaves ReadWaves(JObject o, string source)
    {
        Known(o, source, "RefreshTrigger", "RefreshPos", "refreshMaxTime", "refreshTime", "waveTemplates");
        var w = new MapWaves
        {
            RefreshTrigger = Cell(o["RefreshTrigger"], "monsterWaves.RefreshTrigger"),
            RefreshPos = Array(o["RefreshPos"], "monsterWaves.RefreshPos",
                (t, at) => Cell(t, at) ?? throw new MapFormatException(at + " must be [col, row]")),
        };
        w.refreshMaxTime = Int(o["refreshMaxTime"], "monsterWaves.refreshMaxTime") ?? w.refreshMaxTime;
        w.refreshTime = Int(o["refreshTime"], "monsterWaves.refreshTime") ?? w.refreshTime;
        w.waveTemplates = Array(o["waveTemplates"], "monsterWaves.waveTemplates", (t, at) =>
        {
            var wo = Obj(t, at);
            Known(wo, source, "monsters");
            return new MapWave
            {
                monsters = Array(wo["monsters"], at + ".monsters", (mt, mat) =>
                {
                    var m = Obj(mt, mat);
                    Known(m, source, "name", "count");
                    int count = Int(m["count"], mat + ".count") ?? 1;
                    // The limit applies to each entry by itself: -3 becomes 0 and anything above
                    // MaxGroup becomes MaxGroup. A missing count has already become 1.
                    if (count is < 0 or > MapWave.MaxGroup)
                    {
                        // A wild count would flood the room; keep the wave playable.
                        Log.Warning($"map {source}: {mat}.count {count} clamped to 0..{MapWave.MaxGroup}");
                        count = Math.Clamp(count, 0, MapWave.MaxGroup);
                    }
                    return new MapWaveMonster { name = Str(m["name"], mat + ".name") ?? "", count = count };
                }),
            };
        });
        return w;
    }

    /// <summary>
    /// A missing key comes back as a C# null, but a written JSON null is a token of type Null; both
    /// count as not set.
    /// </summary>
    static bool IsSet(JToken? t) => t != null && t.Type != JTokenType.Null;

    static void Known(JObject o, string source, params string[] keys)
    {
        // System.Array is spelled out since plain Array means this class's own method here.
        foreach (var p in o.Properties())
            if (System.Array.IndexOf(keys, p.Name) < 0)
                Log.Warning($"map {source}: unknown key '{p.Path}' ignored");
    }

    static JObject Obj(JToken t, string at) =>
        t as JObject ?? throw new MapFormatException(at + " must be an object");

    /// <summary>
    /// Passes each item its indexed path, which nested calls extend, so an error can name a spot
    /// such as "monsterWaves.waveTemplates[0].monsters[1].count".
    /// </summary>
    static List<T> Array<T>(JToken? t, string at, Func<JToken, string, T> item)
    {
        var list = new List<T>();
        if (!IsSet(t)) return list;
        if (t is not JArray a) throw new MapFormatException(at + " must be a list");
        for (int i = 0; i < a.Count; i++) list.Add(item(a[i], $"{at}[{i}]"));
        return list;
    }

    static string? Str(JToken? t, string at)
    {
        if (!IsSet(t)) return null;
        return t!.Type == JTokenType.String ? (string?)t : throw new MapFormatException(at + " must be text");
    }

    static int? Int(JToken? t, string at)
    {
        if (!IsSet(t)) return null;
        // Newtonsoft keeps oversized integers as BigInteger; only a plain long can fit.
        if (t is JValue { Value: long v } && v is >= int.MinValue and <= int.MaxValue) return (int)v;
        throw new MapFormatException(at + " must be a whole number");
    }

    static float? Float(JToken? t, string at)
    {
        if (!IsSet(t)) return null;
        // Whole numbers are accepted too, so 2 and 2.0 both give 2. Newtonsoft can read NaN and
        // Infinity, hence the finite test; magnitudes of a million or more are refused.
        double? v = t is JValue { Value: long l } ? l : t is JValue { Value: double d } ? d : null;
        if (v is { } n && double.IsFinite(n) && Math.Abs(n) < 1e6) return (float)n;
        throw new MapFormatException(at + " must be a number");
    }

    static MapCell? Cell(JToken? t, string at)
    {
        if (!IsSet(t)) return null;
        // Checking both types first rules out a null from Int, which makes the unwrapping valid;
        // Int can still throw for a number out of range.
        if (t is JArray { Count: 2 } a && a[0].Type == JTokenType.Integer && a[1].Type == JTokenType.Integer)
            return new MapCell(Int(a[0], at + "[0]")!.Value, Int(a[1], at + "[1]")!.Value);
        throw new MapFormatException(at + " must be [col, row]");
    }
}
