/*
 * Feeds monster tables, the shipped JSON or short inline ones, to MonsterBestiary.Parse and checks
 * the rows that come back together with the log lines written on the way. Faults in a table
 * surface as log lines, so the tests run the parsing or building inside Logged and assert on how
 * many lines came out and what they name. The last test swaps the global resource root and
 * registers the templates again, so it must put both back before it ends.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Engine;
using Game.Monsters;
using Game.Run.Maps;
using Newtonsoft.Json;
using Newtonsoft.Json.Converters;
using Newtonsoft.Json.Linq;
using static Game.Foundation.DefineData;

namespace Game.Tests.Monsters;

/// <summary>The bestiary table: the shipped one covers every monster the game can meet, and a broken one never stops the game.</summary>
public class BestiaryTableTests
{
    /// <summary>
    /// Read straight from disk at each use, so neither Resources.RootDirectory nor the text cache
    /// affects it.
    /// </summary>
    static string Shipped => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", MonsterBestiary.TablePath + ".json"));

    static List<string> Logged(Action act)
    {
        var lines = new List<string>();
        // Both lines.Add expressions make equal delegates (same list, same method), so the removal
        // in finally finds this one, even when act throws. Left attached, it would go on
        // collecting lines from later tests.
        Log.LineWritten += lines.Add;
        try { act(); }
        finally { Log.LineWritten -= lines.Add; }
        return lines;
    }

    [Fact]
    public void EveryMonsterTheRosterAndTheMapsNameHasARowWithABodyAndShotThatExist()
    {
        new HeadlessHost();
        Resources.ClearTextCache();
        List<MonsterDesign>? rows = null;
        Assert.Empty(Logged(() => rows = MonsterBestiary.Parse(Shipped, "shipped")));
        // A set hides duplicates, but the empty log above already rules them out, since Parse logs
        // a line for a repeated name.
        var names = rows!.Select(r => r.name).ToHashSet();

        // a row off the roster is a typo: no map could ever call it
        Assert.Equal(MonsterRoster.All.Select(k => k.name).Order(), names.Order());
        var mapDir = Path.Combine(AppContext.BaseDirectory, "Resources", "Map");
        foreach (var file in Directory.GetFiles(mapDir, "*.json"))
        {
            var map = MapLoader.Parse(File.ReadAllText(file), file);
            Assert.True(map != null, file + " does not read");
            Assert.All(map!.MonsterNames(), n => Assert.True(names.Contains(n), $"{Path.GetFileName(file)} calls {n}, which has no row"));
        }
        foreach (var row in rows!)
        {
            Assert.True(MonsterBodies.Has(row.model.body), $"{row.name}: no body {row.model.body}");
            Assert.True(row.shot is null || MonsterShots.Names.Contains(row.shot), $"{row.name}: no shot {row.shot}");
            // a shooter without a shot would stand and fire nothing
            bool shoots = row.stats.attackMode is MonsterAttackMode.Far_Mode or MonsterAttackMode.Fixed_Mode;
            Assert.True(!shoots || row.shot is not null, $"{row.name} shoots but names no shot");
        }
    }

    [Fact]
    public void EveryBodyFindsEachColourItAsksForInItsRow()
    {
        // Build logs a colour that the row lacks, so an empty log means the body found what it
        // asked for.
        var rows = MonsterBestiary.Parse(Shipped, "shipped")!;
        foreach (var row in rows)
            Assert.Empty(Logged(() => MonsterBodies.Build(row.name, row.model)));
    }

    // what reads is kept, what does not stays at its default: the row as read, key by key
    [Theory]
    [InlineData("""{ "name": "Archer", "model": { "body": "Archer" }, "stats": { "attackMode": "Far_Mod", "attackValue": 9 } }""",
        "stats.attackMode", "stats.attackMode=Near_Mode stats.attackValue=9 model.body=Archer")]
    [InlineData("""{ "name": "Archer", "model": { "body": "Archer" }, "stats": { "bulletQueue": 2 } }""",
        "stats.bulletQueue", "stats.bulletQueue=Queue_Alone")]
    [InlineData("""{ "name": "Boar", "model": { "body": "Bore", "scale": 2 }, "stats": { "maxbloodValue": 300 } }""",
        "Bore", "model.body=Plain model.scale=2 stats.maxbloodValue=300")]
    [InlineData("""{ "name": "Archer", "shot": "Arow", "stats": { "attackMode": "Far_Mode" } }""",
        "Arow", "shot= stats.attackMode=Far_Mode")]
    [InlineData("""{ "name": "Golem", "stats": { "maxbloodValue": "lots", "moveSpeed": 0.5 } }""",
        "stats.maxbloodValue", "stats.maxbloodValue=100 stats.moveSpeed=0.5")]
    [InlineData("""{ "name": "Golem", "stats": { "attakValue": 50 } }""",
        "stats.attakValue", "stats.attackValue=2")]
    [InlineData("""{ "name": "Wisp", "muzzle": [0, 1], "radius": 0.3, "stats": { "attackPlayerChance": "often" } }""",
        "muzzle", "muzzle=[0,0.5,0.4] radius=0.3 stats.attackPlayerChance=[20,100]")]
    [InlineData("""{ "name": "Bat", "model": [], "stats": [] }""",
        "Bat", "model.body=Plain stats.maxbloodValue=100")]
    public void ABrokenRowSaysWhatIsWrongInOneLineAndKeepsItsDefaultsForIt(string row, string named, string expected)
    {
        List<MonsterDesign>? rows = null;
        // The healthy Sproutling row behind the broken one shows that a fault stays in its own row
        // and reading goes on.
        var lines = Logged(() => rows = MonsterBestiary.Parse("[" + row + """, { "name": "Sproutling" }]""", "test table"));
        var line = Assert.Single(lines);
        Assert.Contains(named, line);
        Assert.Equal(new[] { rows![0].name, "Sproutling" }, rows.Select(r => r.name));

        // Turns the row back into JSON so the expectations can address it by path; the enum
        // converter makes Near_Mode come out as text, not as a number.
        var read = JObject.FromObject(rows[0], JsonSerializer.Create(new JsonSerializerSettings { Converters = { new StringEnumConverter(), new TuningJsonConverter() } }));
        foreach (var pair in expected.Split(' '))
        {
            // Pairs are split at spaces and then at the first '=', so an expected value can't hold
            // a space. "shot=" yields the path shot and an empty value, which matches a null
            // token.
            var (path, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            var token = read.SelectToken(path);
            // Drops a .0 that no digit follows, so 300.0 reads 300 and [20.0,100.0] reads [20,100]
            // while 0.05 stays whole; Trim then takes the quotes off strings.
            string got = token is null || token.Type == JTokenType.Null ? "" : Regex.Replace(token.ToString(Formatting.None), @"\.0(?!\d)", "").Trim('"');
            Assert.True(value == got, $"{path} is {got}, not {value}");
        }
    }

    /// <summary>
    /// In the first table the 7, the nameless row and the second Boar cost a line each, which makes
    /// three. The lone object and the cut-off list cost one line as a whole, and may give either
    /// null or the single Boar.
    /// </summary>
    [Theory]
    [InlineData("""[ 7, { "model": { "body": "Boar" } }, { "name": "Boar" }, { "name": "Boar", "stats": { "attackValue": 5 } } ]""", 3)]
    [InlineData("""{ "name": "Boar" }""", 1)]
    [InlineData("""[ { "name": "Boar" """, 1)]
    public void RowsWithoutANameAndTablesThatAreNoListAreSkippedWithALineEach(string table, int lines)
    {
        List<MonsterDesign>? rows = null;
        Assert.Equal(lines, Logged(() => rows = MonsterBestiary.Parse(table, "test table")).Count);
        Assert.True(rows is null || rows.Select(r => r.name).SequenceEqual(new[] { "Boar" }));
        // 2 is the default attack: the first Boar stands, and the repeat's 5 doesn't overwrite it.
        if (rows is not null) Assert.Equal(2f, rows[0].stats.attackValue);
    }

    [Fact]
    public void ARowMissingAColourDrawsItGreyAndSaysSoOnceForAllItsCopies()
    {
        var row = MonsterBestiary.Parse("""[{ "name": "Boar", "model": { "body": "Boar", "colours": { "hide": [1, 0, 0] } } }]""", "test table")![0];
        var lines = Logged(() =>
        {
            MonsterBodies.Build(row.name, row.model);
            MonsterBodies.Build(row.name, row.model);
        });
        var line = Assert.Single(lines);
        Assert.Contains("\"dark\"", line);
        Assert.DoesNotContain("\"hide\"", line);
    }

    [Fact]
    public void WithoutTheTableEveryRosterMonsterIsAPlainOneThatStillLivesAndDies()
    {
        using var w = new MonsterWorld();
        var shipped = Resources.RootDirectory;
        Resources.RootDirectory = Path.Combine(w.Host.DataDir, "no-resources");
        // Without this, a table text cached under the real root could still be served.
        Resources.ClearTextCache();
        try
        {
            var line = Assert.Single(Logged(MonsterTemplates.Register));
            Assert.Contains(MonsterBestiary.TablePath, line);
            Assert.Equal(MonsterRoster.All.Count, MonsterBestiary.All.Count);

            var m = w.Spawn("Archer", new Vector3(0, 0, 2));
            w.InitAll();
            Assert.Equal((MonsterAttackMode.Near_Mode, 100), (m.attackMode, m.maxbloodValue));
            m.SetBlood(-1000);
            // m is never reassigned, so it can equal null only through the engine's own equality,
            // once the object is destroyed.
            Assert.True(w.Host.StepUntil(() => m == null, 3f), "a plain monster never finished dying");
        }
        finally
        {
            // the templates outlive the test: put the real monsters back for the ones after it
            Resources.RootDirectory = shipped;
            // The root has to be back and the cache empty before Register, which reads the table
            // through them.
            Resources.ClearTextCache();
            MonsterTemplates.Register();
        }
    }
}
