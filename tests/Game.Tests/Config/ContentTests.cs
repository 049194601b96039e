/*
 * Checks the shipped data tables for completeness and for agreement with each other, with the
 * enums and with the text keys named in the game's source. Each test makes its own TestWorld and
 * goes through Loaded, which boots it and returns the shared ConfigData, so no table or GameHelper
 * call may come before that. Unique, IsRising and AssertPiece hold rules that several tables
 * share. The language test gathers keys from table columns, from the hand-kept ScreenKeys and from
 * CodeKeys, which scans the source with regular expressions, then reports the absent ones in a
 * single message.
 */
using System.Runtime.CompilerServices;
using System.Text.RegularExpressions;
using Engine;
using Game.Config;
using Game.Rules;
using Game.Tests.Foundation;
using static Game.Foundation.DefineData;

namespace Game.Tests.Config;

/// <summary>The shipped tables against each other and against the keys the code asks for.</summary>
public class ContentTests
{
    /// <summary>
    /// Boot has to run before Instance is read. The caller keeps ownership of the world and
    /// disposes it. Because the instance is shared, tests that only call GameHelper can ignore the
    /// return value.
    /// </summary>
    static ConfigData Loaded(TestWorld w)
    {
        w.Boot();
        return ConfigData.Instance;
    }

    /// <summary>
    /// A PropID of 10100 or above counts as equipment here, so adding one to the enum also requires
    /// a row in the equipment table.
    /// </summary>
    static readonly PropID[] EquipmentIds = Enum.GetValues<PropID>().Where(p => (int)p >= 10100).ToArray();

    /// <summary>
    /// Groups equal items and keeps the keys of groups larger than one, so 3, 5, 3 fails with "3"
    /// in the message, named once however often it repeats.
    /// </summary>
    static void Unique<T>(IEnumerable<T> items, string what)
    {
        var dup = items.GroupBy(x => x).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        Assert.True(dup.Count == 0, $"duplicate {what}: {string.Join(", ", dup)}");
    }

    [Fact]
    public void EveryTableLoadsWithoutALogLine()
    {
        using var w = new TestWorld();
        var lines = new List<string>();
        // Attached before the boot, since the lines of interest are written while the tables load.
        // The event is static, so the finally block must detach the handler or it would go on
        // collecting lines from later tests.
        Log.LineWritten += lines.Add;
        try { Loaded(w); }
        finally { Log.LineWritten -= lines.Add; }
        // The match is case-sensitive and looks for the word "table" only; other log lines during
        // the boot do not fail the test.
        Assert.DoesNotContain(lines, l => l.Contains("table"));
    }

    [Fact]
    public void EquipmentCoversEveryPieceWithEnoughUpgradeSteps()
    {
        using var w = new TestWorld();
        var cfg = Loaded(w);
        var rows = cfg.equipmentData.Rows;
        Unique(rows.Select(r => r.ID), "equipment id");
        // Comparing the two sorted lists whole catches both a piece without a row and a row
        // without a piece. Unique runs first so that a duplicate is reported by its id.
        Assert.Equal(EquipmentIds.Select(p => (int)p).OrderBy(x => x), rows.Select(r => r.ID).OrderBy(x => x));
        foreach (var r in rows)
        {
            Assert.True(r.MaxLevel > 1, $"{r.ID} max level");
            // The lists may be longer than MaxLevel but not shorter: a piece with a maximum of 20
            // needs at least 20 entries in both lists.
            Assert.True(r.UpgradeScrolls.Count >= r.MaxLevel && r.UpgradeCoins.Count >= r.MaxLevel, $"{r.ID} upgrade lists");
            Assert.All(r.UpgradeScrolls.Concat(r.UpgradeCoins), n => Assert.True(n > 0));
            Assert.NotEmpty(r.Attr);
            Assert.All(r.Attr, a => Assert.True(Enum.IsDefined((EquipmentAttr)a.AttrID) && a.AttrValueType is 0 or 1 && a.AttrValue > 0));
        }
        // Both value types must occur somewhere in the table, so an edit that leaves only one in
        // use fails even though each row is valid by itself.
        Assert.Contains(rows.SelectMany(r => r.Attr), a => a.AttrValueType == 0);
        Assert.Contains(rows.SelectMany(r => r.Attr), a => a.AttrValueType == 1);
    }

    [Fact]
    public void GradesAttributesAndBaseValuesCoverEveryKind()
    {
        using var w = new TestWorld();
        var cfg = Loaded(w);
        // Grades 0 to 5 are the same range AssertPiece accepts, so any grade a box or a drop may
        // carry has a row with colours that parse.
        for (int g = 0; g <= 5; g++)
        {
            var row = cfg.equipmentGradeData.GetData(g);
            Assert.NotNull(row);
            Assert.True(Color.TryParseHex(row!.StartColor, out _) && Color.TryParseHex(row.EndColor, out _), $"grade {g} colours");
        }
        // A new attribute in the enum needs a row in both tables, or this loop fails.
        foreach (var attr in Enum.GetValues<EquipmentAttr>())
        {
            Assert.NotNull(cfg.equipmentAttrData.GetData((int)attr));
            Assert.NotNull(cfg.baseAttrData.GetData((int)attr));
        }
        Unique(cfg.baseAttrData.Rows.Select(r => r.ID), "base attribute");
    }

    [Fact]
    public void AStartingCharacterCanFight()
    {
        using var w = new TestWorld();
        Loaded(w);
        // The values come through GameHelper, not from one table. The bands are wide and include
        // both ends, so ordinary balance changes pass while a zero or a badly scaled value fails.
        Assert.InRange(GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_Attack), 50f, 1000f);
        Assert.InRange(GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_Blood), 200f, 5000f);
        Assert.InRange(GameHelper.GetPlayerAttrValue(EquipmentAttr.Attr_AttackSpeed), 5f, 30f);
    }

    [Fact]
    public void ChaptersGrowLongerAndTheirMapListsMatchTheStageKinds()
    {
        using var w = new TestWorld();
        var cfg = Loaded(w);
        var chapters = cfg.stageSelectData.GetData();
        // The ids are compared in row order, unsorted, so the rows must stand as 1, 2, 3 and so
        // on. That is what lets the lines below treat index 0 as the first chapter and ^1 as the
        // last.
        Assert.Equal(Enumerable.Range(1, Max_Stage_Chapter), chapters.Select(c => c.IndexID));
        Assert.Equal(20, chapters[0].StageCount);
        Assert.Equal(50, chapters[^1].StageCount);
        // Neighbouring chapters may have the same length; only a shorter successor fails.
        for (int i = 1; i < chapters.Count; i++) Assert.True(chapters[i].StageCount >= chapters[i - 1].StageCount);

        var skillIds = cfg.skillData.GetData().Select(s => s.IndexID).ToHashSet();
        foreach (var c in chapters)
        {
            var lists = new Dictionary<StageTypeData, List<int>>
            {
                [StageTypeData.Normal] = c.NormalStage,
                [StageTypeData.Angle] = c.AngleStage,
                [StageTypeData.Boss] = c.BossStage,
                [StageTypeData.Other] = c.OtherStage,
            };
            var all = lists.Values.SelectMany(l => l).ToList();
            Unique(all, $"map in chapter {c.IndexID}");
            // Together the four lists must split the chapter exactly: with 20 stages, each number
            // from 1 to 20 stands in one list and one list only.
            Assert.Equal(Enumerable.Range(1, c.StageCount), all.OrderBy(x => x));
            // GetStageType is given the stage number without the chapter, so a given number has to
            // be of the same kind in every chapter that reaches it.
            foreach (var (kind, maps) in lists)
                Assert.All(maps, n => Assert.Equal(kind, GameHelper.GetStageType(n)));

            // The pools hold skill row ids (IndexID), not PlayerSkill values, which is why they
            // are checked against skillIds.
            foreach (var pool in new[] { c.LevelUpSkill, c.AngelSkill, c.DevilSkill })
            {
                Assert.True(pool.Count >= 3, $"chapter {c.IndexID} needs at least three skills to offer");
                Assert.All(pool, id => Assert.Contains(id, skillIds));
            }
        }
    }

    [Fact]
    public void SkillsTalentsLevelsAndBoxesAreComplete()
    {
        using var w = new TestWorld();
        var cfg = Loaded(w);
        var skills = cfg.skillData.GetData();
        Unique(skills.Select(s => s.IndexID), "skill row id");
        Unique(skills.Select(s => s.PlayerSkill), "skill value");
        // With the uniqueness check above, this gives each PlayerSkill except Skill_Null exactly
        // one row. A new skill in the enum fails here until it has one.
        Assert.Equal(Enum.GetValues<PlayerSkill>().Where(s => s != PlayerSkill.Skill_Null).Select(s => (int)s).OrderBy(x => x),
            skills.Select(s => s.PlayerSkill).OrderBy(x => x));

        var talents = cfg.talentData.GetData();
        // Talent ids start at 0 and follow row order, unlike chapter ids, which start at 1.
        Assert.Equal(Enumerable.Range(0, talents.Count), talents.Select(t => t.IndexID));
        Assert.All(talents, t => Assert.True(t.MaxLevel > 0 && t.chance > 0 && t.Attr.Count > 0));
        // Talents 6, 7 and 8 are pinned by id to their first attribute, so reordering or inserting
        // talents before them fails here even if the ids are renumbered without gaps.
        Assert.Equal((int)EquipmentAttr.Attr_EquipmentAttr, cfg.talentData.GetData(6)!.Attr[0].AttrID);
        Assert.Equal(1, cfg.talentData.GetData(7)!.Attr[0].AttrValueType);
        Assert.Equal((int)EquipmentAttr.Attr_SkillReward, cfg.talentData.GetData(8)!.Attr[0].AttrID);

        var levels = cfg.playerLevelData.GetPlayerExpList();
        Assert.Equal(Player_Global_Max_Level, levels.Count);
        Assert.All(levels, e => Assert.True(e > 0));
        // Levels count from 1 to the maximum inclusive. A level without a row costs 0, so a
        // positive cost also proves that the row exists.
        for (int i = 1; i <= Player_Global_Max_Level; i++) Assert.True(cfg.playerLevelData.GetTalentsCoins(i) > 0);

        var boxes = cfg.shopBoxData.Rows;
        Unique(boxes.Select(b => b.IndexID), "box content id");
        // Id 0 must stay free: a draw from a box type without rows yields 0, and a row with that
        // id would then be handed out as if it had been drawn.
        Assert.DoesNotContain(boxes, b => b.IndexID == 0);
        // Only the sum per type has to be positive, so a single row may have a chance of 0.
        foreach (int type in new[] { 0, 1 })
            Assert.True(boxes.Where(b => b.BoxType == type).Sum(b => b.Chance) > 0);
        foreach (var b in boxes)
        {
            // Any two of the three reward lists may be empty, but not all three.
            Assert.True(b.MoneyReward.Count + b.ScrollReward.Count + b.equipmentReward.Count > 0, $"box {b.IndexID} is empty");
            Assert.All(b.MoneyReward, m => Assert.Equal(PropType.PropType_Money, GameHelper.GetPropType(m.ID)));
            Assert.All(b.ScrollReward, s => Assert.Equal(PropType.PropType_Scroll, GameHelper.GetPropType(s.ID)));
            Assert.All(b.equipmentReward, e => AssertPiece(e.ID, e.Type, e.Grade));
        }

        var drops = cfg.monsterDropRewardData.data;
        Unique(drops.Select(d => d.IndexID), "drop index");
        // Unlike the boxes, the drop table must have a row 0.
        Assert.Contains(drops, d => d.IndexID == 0);
        foreach (var d in drops)
        {
            Assert.All(d.Scorlls, s => Assert.Equal(PropType.PropType_Scroll, GameHelper.GetPropType(s.ID)));
            Assert.All(d.Equipments, e => AssertPiece(e.ID, e.Type, e.Grade));
            // one roll against every threshold: only rising thresholds can all win
            Assert.True(IsRising(d.Scorlls.Select(s => s.Chane)) && IsRising(d.Equipments.Select(e => e.Chane)), $"drop {d.IndexID} thresholds");
        }
    }

    /// <summary>
    /// True when each value is strictly greater than the one before and all lie in 1 to 100. Zip
    /// pairs neighbours, so 10, 30, 60 is checked as (10, 30) and (30, 60), while 10, 10 fails
    /// because the second could never win. An empty list passes, so a drop may lack scrolls or
    /// equipment.
    /// </summary>
    static bool IsRising(IEnumerable<int> xs)
    {
        var l = xs.ToList();
        return l.Zip(l.Skip(1)).All(p => p.First < p.Second) && l.All(x => x is > 0 and <= 100);
    }

    /// <summary>
    /// Checks one equipment reward of a box or a drop. The type follows from the id by integer
    /// division: 10201 gives (10201 - 10100) / 100 = 1, and 10101 gives 0.
    /// </summary>
    static void AssertPiece(int id, int type, int grade)
    {
        Assert.Contains((PropID)id, EquipmentIds);
        Assert.InRange(grade, 0, 5);
        // the slot a piece fits follows its family of one hundred
        Assert.Equal((id - 10100) / 100, type);
    }

    [Fact]
    public void EveryKeyHasBothLanguagesAndEveryReferenceIsThere()
    {
        using var w = new TestWorld();
        var cfg = Loaded(w);
        // The table is parsed directly here because languageData is read for one language at a
        // time, and this test needs both columns of each row.
        var rows = Newtonsoft.Json.JsonConvert.DeserializeObject<List<LanguageDataCD>>(
            Resources.Load<TextAsset>("ConfigData/ConfigData_Language")!.Text)!;
        // Lookups return the first row of a repeated key, so a second row's text would silently
        // never show.
        Unique(rows.Select(r => r.Key), "language key");
        Assert.All(rows, r => Assert.False(string.IsNullOrWhiteSpace(r.English) || string.IsNullOrWhiteSpace(r.Chinese), $"{r.Key} lacks a language"));
        var keys = rows.Select(r => r.Key!).ToHashSet();

        var wanted = new List<(string key, string from)>();
        // A null key is recorded as "(null)" and ends up in the missing list with its source,
        // instead of stopping the test at the first gap.
        void Want(string? key, string from) => wanted.Add((key ?? "(null)", from));
        foreach (var e in cfg.equipmentData.Rows) { Want(e.NameKey, $"equipment {e.ID}"); Want(e.NoticeKey, $"equipment {e.ID}"); Want(e.UpgradeMaterialKey, $"equipment {e.ID}"); }
        foreach (var g in cfg.equipmentGradeData.Rows) Want(g.NameKey, $"grade {g.Grade}");
        foreach (var a in cfg.equipmentAttrData.Rows) Want(a.NameKey, $"attribute {a.ID}");
        foreach (var c in cfg.stageSelectData.GetData()) { Want(c.NameKey, $"chapter {c.IndexID}"); Want(c.NoticeKey, $"chapter {c.IndexID}"); }
        foreach (var t in cfg.talentData.GetData()) { Want(t.NameKey, $"talent {t.IndexID}"); Want(t.NoticeKey, $"talent {t.IndexID}"); }
        foreach (var s in cfg.skillData.GetData()) { Want(s.SkillName, $"skill {s.IndexID}"); Want(s.SkillNotice, $"skill {s.IndexID}"); }
        foreach (var (key, file) in CodeKeys()) Want(key, file);
        foreach (var key in ScreenKeys) Want(key, "screens");

        var missing = wanted.Where(x => !keys.Contains(x.key)).Select(x => $"{x.key} ({x.from})").ToList();
        Assert.True(missing.Count == 0, "missing texts: " + string.Join(", ", missing));
    }

    [Fact]
    public void FormatTextsTakeTheirArguments()
    {
        using var w = new TestWorld();
        foreach (int language in new[] { LanguageCodes.English, LanguageCodes.ChineseSimplified })
        {
            Loaded(w);
            // This must follow Loaded: it rereads the language table in the wanted language over
            // whatever the boot picked, and GetLanguage then answers from it.
            ConfigData.Instance.languageData.ReadData("ConfigData/ConfigData_Language", language);
            Assert.Contains("45", string.Format(GameHelper.GetLanguage("Loading_Tips")!, 0.45f));
            // A bare {0} would print 0.5, so finding "50" means the text carries a number format
            // of its own.
            Assert.Contains("50", string.Format(GameHelper.GetLanguage("Result_Noctice")!, 0.5f));
            Assert.Contains("7", string.Format(GameHelper.GetLanguage("SkillLayer_Title_2")!, 7));
            Assert.Contains("100", string.Format(GameHelper.GetLanguage("SkillLayer_Notice_4")!, 100));
            // The result is thrown away because the check is the call itself: string.Format throws
            // when a notice has a malformed brace or a placeholder beyond the single argument.
            foreach (var t in ConfigData.Instance.talentData.GetData())
                _ = string.Format(GameHelper.GetLanguage(t.NoticeKey!)!, 12);
        }
    }

    // texts the screens ask for by name, before or beside the code that shows them
    static readonly string[] ScreenKeys =
    {
        "Loading_Tips", "Bouns_Gems_Tips", "Coins_Tips", "Coins_Tips_1", "Collection_Equip", "Collection_Unequip",
        "Collection_Slot_1", "Collection_Slot_2", "Energy_Tips", "Free", "FreeEnergyTimesTips", "Gems_Tips_1",
        "QuitGame", "Result_Noctice", "Scroll_Tips", "Talent_Tips",
        "SkillLayer_Title_1", "SkillLayer_Title_2", "SkillLayer_Title_3", "SkillLayer_Title_4",
        "SkillLayer_Notice_1", "SkillLayer_Notice_2", "SkillLayer_Notice_3", "SkillLayer_Notice_4",
    };

    /// <summary>
    /// Texts the code names by a literal key: GetLanguage("..."), and the labels, buttons and dialog
    /// titles the kit and the lobby's widgets build from a key (an unknown key shows as a blank label).
    /// </summary>
    static readonly (string what, Regex pattern)[] KeyLiterals =
    {
        ("GetLanguage", new Regex("GetLanguage\\(\\s*\"([^\"]+)\"\\s*\\)")),
        ("UiKit.LocalLabel", new Regex("LocalLabel\\(\\s*[^,\"()]+,\\s*\"([^\"]+)\"")),
        ("UiKit.Button", new Regex("UiKit\\.Button\\(\\s*[^,\"()]+,\\s*\"[^\"]*\",\\s*\"([^\"]+)\"")),
        ("UiKit.DialogFrame", new Regex("DialogFrame\\(\\s*[^,\"()]+,\\s*new Vector2\\([^)]*\\),\\s*\"([^\"]+)\"")),
        ("LobbyWidgets.Key/Title", new Regex("\\b(?:Key|Title)\\(\\s*\"([^\"]+)\"\\s*,")),
    };

    /// <summary>
    /// Callers leave the argument out so that the compiler fills in this file's path. Only keys
    /// written as literals inside the calls are found; a key that reaches its call through a
    /// variable has to be listed in ScreenKeys.
    /// </summary>
    static IEnumerable<(string key, string file)> CodeKeys([CallerFilePath] string here = "")
    {
        // found from this source file, so it works whatever folder the build writes to
        var dir = new DirectoryInfo(Path.GetDirectoryName(here)!);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "BrambleRanger.sln"))) dir = dir.Parent;
        // The walk up ends with null when no parent folder holds the solution file, and that fails
        // here instead of scanning nothing.
        Assert.NotNull(dir);
        // The pattern's name is kept with each find only for the check after the scan; it is
        // dropped from the result.
        var found = new List<(string key, string file, string what)>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(dir!.FullName, "src", "Game"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            string text = File.ReadAllText(file);
            // Patterns run over the whole text, not line by line, so a call whose arguments are
            // broken across lines still matches.
            foreach (var (what, pattern) in KeyLiterals)
                foreach (Match m in pattern.Matches(text))
                    found.Add((m.Groups[1].Value, Path.GetFileName(file), what));
        }
        // a pattern that finds nothing has lost its helper (renamed or moved) and checks nothing any more
        foreach (var (what, _) in KeyLiterals)
            Assert.True(found.Any(f => f.what == what), $"no literal key found for {what}: the pattern no longer matches the code");
        return found.Select(f => (f.key, f.file));
    }
}
