/*
 * Dispatches one command-line verb over the JSON stage maps and returns its result as the process
 * exit code: 0 for success, 1 when maps are out of date, invalid or unreadable as a map, 2 for bad
 * usage or a caught exception. Generating and checking build the same text from Generator and
 * MapWriter, one writing it to disk and the other comparing it. Validating and showing go the
 * other way, parsing files with MapLoader and passing the result to MapValidator. The roster verb
 * needs no map folder and prints a table from MonsterRoster.
 */
using Game.Run.Maps;
using MapGen;

// mapgen generate [dir] | check [dir] | validate [dir] | show <chapter> <stage> [dir] | roster
string verb = args.Length > 0 ? args[0] : "check";
try
{
    // With fewer than two numbers after it, "show" fails its guard and falls through to the usage
    // text.
    return verb switch
    {
        "generate" => GenerateAll(Dir(1)),
        "check" => Check(Dir(1)),
        "validate" => ValidateAll(Dir(1)),
        "show" when args.Length >= 3 => Show(int.Parse(args[1]), int.Parse(args[2]), Dir(3)),
        "roster" => Roster(),
        _ => Usage(),
    };
}
catch (Exception e) when (e is IOException or FormatException or UnauthorizedAccessException)
{
    Console.Error.WriteLine(e.Message);
    return 2;
}

// Takes the folder from the argument at this index, else climbs from the current directory to the
// one holding the solution file.
string Dir(int at)
{
    if (args.Length > at) return args[at];
    for (var d = new DirectoryInfo(Environment.CurrentDirectory); d != null; d = d.Parent)
        if (File.Exists(Path.Combine(d.FullName, "BrambleRanger.sln")))
            return Path.Combine(d.FullName, "src", "Game", "Resources", "Map");
    throw new IOException("run inside the repository or name the map folder");
}

static int Usage()
{
    Console.Error.WriteLine("mapgen generate [dir] | check [dir] | validate [dir] | show <chapter> <stage> [dir] | roster");
    return 2;
}

// The "Map*.json" searches and StageOf depend on this name pattern, so change them together.
static string FileOf(string dir, int chapter, int stage) => Path.Combine(dir, $"Map{chapter}-{stage}.json");

// Overwrites existing maps but deletes nothing; a file for a dropped stage stays until removed by
// hand, and Check lists it as extra.
static int GenerateAll(string dir)
{
    Directory.CreateDirectory(dir);
    int n = 0;
    foreach (var (c, s) in Generator.AllStages())
    {
        File.WriteAllText(FileOf(dir, c, s), MapWriter.Write(Generator.Generate(c, s)));
        n++;
    }
    Console.WriteLine($"wrote {n} maps to {dir}");
    return 0;
}

// Regenerates in memory and compares with what is committed: hand edits and stale files show up here.
static int Check(string dir)
{
    int bad = 0;
    // Filled during the first loop, so the second can spot files that belong to no generated
    // stage.
    var expected = new HashSet<string>(StringComparer.Ordinal);
    foreach (var (c, s) in Generator.AllStages())
    {
        string file = FileOf(dir, c, s);
        expected.Add(Path.GetFileName(file));
        string want = MapWriter.Write(Generator.Generate(c, s));
        if (!File.Exists(file)) { Console.WriteLine($"missing {file}"); bad++; }
        else if (File.ReadAllText(file) != want) { Console.WriteLine($"differs {file}"); bad++; }
    }
    if (Directory.Exists(dir))
        foreach (var f in Directory.GetFiles(dir, "Map*.json"))
            if (!expected.Contains(Path.GetFileName(f))) { Console.WriteLine($"extra {f}"); bad++; }
    Console.WriteLine(bad == 0 ? "maps up to date" : $"{bad} map files out of date: run mapgen generate");
    return bad == 0 ? 0 : 1;
}

static int ValidateAll(string dir)
{
    int bad = 0, n = 0;
    // Ordinal order compares characters, not numbers, so Map10-1.json comes before Map2-0.json.
    foreach (var f in Directory.GetFiles(dir, "Map*.json").OrderBy(f => f, StringComparer.Ordinal))
    {
        n++;
        var map = MapLoader.Parse(File.ReadAllText(f), Path.GetFileName(f));
        // An unparsed map counts as one problem, while a parsed one adds one per issue, so the
        // total can exceed the number of maps.
        if (map == null) { bad++; continue; }
        foreach (var issue in MapValidator.Validate(map, StageOf(f)))
        {
            Console.WriteLine($"{Path.GetFileName(f)}: {issue}");
            bad++;
        }
    }
    Console.WriteLine($"{n} maps, {bad} problems");
    return bad == 0 ? 0 : 1;
}

// "Map2-0.json" is stage 0; a name that says no stage is checked as a later room
static int StageOf(string file)
{
    string name = Path.GetFileNameWithoutExtension(file);
    int dash = name.LastIndexOf('-');
    return dash >= 0 && int.TryParse(name[(dash + 1)..], out int s) ? s : 1;
}

static int Show(int chapter, int stage, string dir)
{
    string file = FileOf(dir, chapter, stage);
    var map = MapLoader.Parse(File.ReadAllText(file), Path.GetFileName(file));
    if (map == null) return 1;
    // Copies each row into a char array, so markers are drawn without altering the map that is
    // validated below.
    var rows = map.grid.Select(r => r.ToCharArray()).ToList();
    void Mark(MapCell? c, char ch)
    {
        // Absent cells and cells outside the map are skipped.
        if (c is { } v && map.IsInside(v)) rows[v.row][v.col] = ch;
    }
    // Marks overwrite each other, so the drawing order sets priority: a player sharing a cell with
    // a monster shows as P. A name not found in the roster is drawn as m.
    foreach (var m in map.monsters) Mark(m.cell, MonsterRoster.Find(m.name)?.isBoos == true ? 'X' : 'm');
    foreach (var g in map.gears) { Mark(g.startPos, 'g'); Mark(g.endPos, 'g'); }
    foreach (var p in map.monsterWaves?.RefreshPos ?? new()) Mark(p, 's');
    Mark(map.monsterWaves?.RefreshTrigger, 'T');
    Mark(map.angelOrDevil?.cell, map.angelOrDevil?.kind == MapAngelOrDevil.Devil ? 'V' : 'A');
    Mark(map.gameBonus, 'G');
    Mark(map.player, 'P');
    Console.WriteLine($"{map.name}  {map.gameMode}  {map.stageType}  {map.MonsterTotal()} monsters");
    foreach (var r in rows) Console.WriteLine(new string(r));
    // Issues are only printed here; the exit code stays 0.
    foreach (var issue in MapValidator.Validate(map, stage)) Console.WriteLine("! " + issue);
    return 0;
}

static int Roster()
{
    Console.WriteLine("| Name | Mode | Shots | Flies | Boss | From | What it does |");
    Console.WriteLine("|---|---|---|---|---|---|---|");
    foreach (var k in MonsterRoster.All)
    {
        // A null bulletQueue marks a monster without shots, shown as a dash.
        string shots = k.bulletQueue == null ? "—" : $"`{k.bulletQueue}` × {k.bulletCount}, `{k.bulletOrbit}`";
        string boss = k.isBoos ? $"chapter {k.bossChapter}" : "";
        Console.WriteLine($"| `{k.name}` | `{k.attackMode}` | {shots} | {(k.isNoLand ? "yes" : "")} | {boss} | {k.firstChapter} | {k.description} |");
    }
    return 0;
}
