/*
 * Turns one MapData into JSON text by hand, because a serializer's indented output would break
 * every cell over several lines. Write collects finished "key: value" strings in a fixed order and
 * joins them at the end, so commas fall only between fields that are present. The small helpers
 * each return a piece of valid JSON, and Waves does the same for the nested wave object.
 */
using System.Globalization;
using System.Text;
using Game.Run.Maps;
using Newtonsoft.Json;

namespace MapGen;

/// <summary>Writes a map the way a designer would lay it out: one grid line and one object per line.</summary>
public static class MapWriter
{
    public static string Write(MapData m)
    {
        var sb = new StringBuilder();
        var fields = new List<string>
        {
            Pair("name", Str(m.name)),
            Pair("width", m.width.ToString(CultureInfo.InvariantCulture)),
            Pair("length", m.length.ToString(CultureInfo.InvariantCulture)),
            Pair("gameMode", Str(m.gameMode)),
            Pair("stageType", Str(m.stageType)),
        };
        // From here on, a field that is null or an empty list is left out altogether, except the
        // grid, which is always written.
        if (m.hintKey != null) fields.Add(Pair("hintKey", Str(m.hintKey)));
        // One row of tiles per line keeps the columns aligned, so the room can be read as a
        // picture.
        fields.Add(Pair("grid", List(m.grid.Select(Str), "  ")));
        if (m.player is { } p) fields.Add(Pair("player", Cell(p)));
        if (m.levelText is { } lt) fields.Add(Pair("levelText", Cell(lt)));
        if (m.monsters.Count > 0)
            fields.Add(Pair("monsters", List(m.monsters.Select(x => $"{{ \"name\": {Str(x.name)}, \"cell\": {Cell(x.cell)} }}"), "  ")));
        if (m.gears.Count > 0)
            fields.Add(Pair("gears", List(m.gears.Select(g =>
                $"{{ \"startPos\": {Cell(g.startPos)}, \"endPos\": {Cell(g.endPos)}, \"startDirection\": {Num(g.startDirection)}, \"gearSpeed\": {Num(g.gearSpeed)} }}"), "  ")));
        if (m.angelOrDevil is { } a)
            fields.Add(Pair("angelOrDevil", $"{{ \"kind\": {Str(a.kind)}, \"cell\": {Cell(a.cell)} }}"));
        if (m.gameBonus is { } b) fields.Add(Pair("gameBonus", Cell(b)));
        if (m.monsterWaves is { } w) fields.Add(Pair("monsterWaves", Waves(w)));

        // Line ends are a plain \n rather than the platform's, so the same map gives the same text
        // everywhere.
        sb.Append("{\n");
        sb.Append(string.Join(",\n", fields.Select(f => "  " + f)));
        sb.Append("\n}\n");
        return sb.ToString();
    }

    static string Waves(MapWaves w)
    {
        var f = new List<string>();
        if (w.RefreshTrigger is { } t) f.Add(Pair("RefreshTrigger", Cell(t)));
        f.Add(Pair("RefreshPos", "[" + string.Join(", ", w.RefreshPos.Select(Cell)) + "]"));
        f.Add(Pair("refreshMaxTime", w.refreshMaxTime.ToString(CultureInfo.InvariantCulture)));
        f.Add(Pair("refreshTime", w.refreshTime.ToString(CultureInfo.InvariantCulture)));
        f.Add(Pair("waveTemplates", List(w.waveTemplates.Select(wave =>
            "{ \"monsters\": [" + string.Join(", ", wave.monsters.Select(m => $"{{ \"name\": {Str(m.name)}, \"count\": {m.count} }}")) + "] }"), "    ")));
        // The closing brace is indented by two to line up with the monsterWaves key, which Write
        // indents by two.
        return "{\n    " + string.Join(",\n    ", f) + "\n  }";
    }

    /// <summary>
    /// Only the key is quoted here; the value must already be JSON, from Str, Cell, List or a
    /// formatted number.
    /// </summary>
    static string Pair(string key, string value) => Str(key) + ": " + value;

    /// <summary>
    /// The indent is that of the closing bracket, and items go two spaces deeper. An empty sequence
    /// gives brackets round a blank line, which is still valid JSON.
    /// </summary>
    static string List(IEnumerable<string> items, string indent) =>
        "[\n" + string.Join(",\n", items.Select(i => indent + "  " + i)) + "\n" + indent + "]";

    static string Str(string s) => JsonConvert.ToString(s);

    /// <summary>
    /// Column first, then row: column 5 in row 12 becomes [5, 12].
    /// </summary>
    static string Cell(MapCell c) => $"[{c.col}, {c.row}]";

    /// <summary>
    /// At most three decimals, without trailing zeros: a speed of 1.5 + 0.1 × 3 is written as 1.8,
    /// with no float rounding noise, and a direction of 1 as 1.
    /// </summary>
    static string Num(float f) => f.ToString("0.###", CultureInfo.InvariantCulture);
}
