/*
 * Checks what the save store writes on a first start and what it makes of files it finds later:
 * missing, broken, sparse or written by hand. Each test builds its own TestWorld, puts files in
 * place with WriteSave where it needs them, calls Boot, then looks at SaveData.Instance or at the
 * text on disk. Files have to be in place before Boot, because loading happens there. Tests that
 * start twice call GlobalObject.ResetForTests between the two Boots, so the second start loads
 * from disk instead of reusing objects in memory.
 */
using System.Text;
using Engine;
using Game.Foundation;
using Game.Save;
using Game.Tests.Foundation;

namespace Game.Tests.Save;

public class SaveStoreTests
{
    [Fact]
    public void FirstStartWritesTheGrantsAndTheDailyCounters()
    {
        using var w = new TestWorld();
        // Set before Boot, since a first start copies this value into the settings: 41 must come
        // out as systemLanguage below.
        Application.SystemLanguage = 41;
        w.Boot();

        // The weapon gets its getTime during start-up, so the value is read from memory and
        // spliced into the expected PackData text.
        long weapon = SaveData.Instance.packData.GetEquipments()[0].equipmentData!.getTime;
        // The whole text is compared, so key order, indentation and number format are pinned too;
        // adding or renaming a saved field fails here.
        Assert.Equal("""
            {
              "equipmentSlot": false,
              "talentTimes": 0,
              "systemLanguage": 41,
              "qualityIndex": 5,
              "music": true,
              "sound": true,
              "dayWeek": 3,
              "freeEnergyTimes": 5,
              "freeEnergyTime": 0,
              "recoveryEnergyTime": 0,
              "freeBoxTime": 0,
              "freeShopBoxTimes": 5
            }
            """, File.ReadAllText(w.SaveFile("GlobalData.json")));
        Assert.Equal("""
            [
              {
                "Index": 1,
                "isClear": false,
                "isOpen": true,
                "stageNum": 0
              }
            ]
            """, File.ReadAllText(w.SaveFile("StageData.json")));
        // With two dollar signs only doubled braces are a hole, so the single braces stay plain
        // JSON.
        Assert.Equal($$"""
            [
              {
                "propData": {
                  "Id": 10002,
                  "count": 20
                },
                "type": 0,
                "equipmentData": null
              },
              {
                "propData": {
                  "Id": 10100,
                  "count": 1
                },
                "type": 1,
                "equipmentData": {
                  "getTime": {{weapon}},
                  "isEquip": true,
                  "type": 0,
                  "grade": 0,
                  "ScrollId": 10050,
                  "level": 1
                }
              }
            ]
            """, File.ReadAllText(w.SaveFile("PackData.json")));
        // Start-up creates these three without content, so a zero-length file is a normal state
        // that later loads and saves must cope with.
        foreach (var empty in new[] { "TalentData.json", "RandomData.json", "PlayerAttrData.json" })
            Assert.Equal(0, new FileInfo(w.SaveFile(empty)).Length);
        // File.ReadAllText silently drops a byte order mark, so the text comparisons above could
        // not notice one; the raw bytes can.
        Assert.False(File.ReadAllBytes(w.SaveFile("GlobalData.json")).AsSpan().StartsWith(Encoding.UTF8.Preamble));
    }

    [Fact]
    public void MissingGlobalFileGivesDefaultsWithoutGrants()
    {
        using var w = new TestWorld();
        // An existing but empty folder is what separates this case from a first start: defaults
        // apply, but no energy, weapon or open chapter is granted.
        Directory.CreateDirectory(w.SaveDir);
        // Differs from the expected 10, so the assertion shows that the default is used and not
        // the system language.
        Application.SystemLanguage = 40;
        w.Boot();

        var g = SaveData.Instance.globalData.data;
        Assert.Equal((10, 5, true, true), (g.systemLanguage, g.qualityIndex, g.music, g.sound));
        Assert.Equal((3, 5, 5), (g.dayWeek, g.freeEnergyTimes, g.freeShopBoxTimes));
        Assert.Empty(SaveData.Instance.packData.GetData());
        Assert.False(SaveData.Instance.stageData.GetData(1).isOpen);
    }

    /// <summary>
    /// The saved weekday is 3, a Wednesday, and both counters are used up. 4 March 2026 is a
    /// Wednesday, so they stay 0; the 5th is a Thursday, 4 against 3, so both refill to 5; the 11th
    /// is a Wednesday again.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 0)]
    [InlineData(5, 5, 5)]
    // a week later it is the same weekday, so nothing refills
    [InlineData(11, 0, 0)]
    public void DailyResetComparesWeekdays(int day, int energy, int boxes)
    {
        using var w = new TestWorld(new DateTime(2026, 3, day, 9, 0, 0));
        w.WriteSave("GlobalData.json", """{ "dayWeek": 3, "freeEnergyTimes": 0, "freeShopBoxTimes": 0 }""");
        w.Boot();

        var g = SaveData.Instance.globalData.data;
        Assert.Equal((energy, boxes), (g.freeEnergyTimes, g.freeShopBoxTimes));
    }

    /// <summary>
    /// Pairs of file and content: empty, JSON null, cut short, the wrong root (an object where a
    /// list belongs, or the reverse), wrong value types, and control characters.
    /// </summary>
    public static TheoryData<string, string> BrokenTexts => new()
    {
        { "GlobalData.json", "" }, { "GlobalData.json", "null" }, { "GlobalData.json", "{ \"music\": fal" },
        { "GlobalData.json", "[1, 2]" }, { "PackData.json", "{}" }, { "PackData.json", "[{\"propData\": 5}]" },
        { "StageData.json", "garbage" }, { "TalentData.json", "[{\"level\": \"high\"}]" },
        { "RandomData.json", "[]" }, { "PlayerAttrData.json", "{\"Exp\": {}}" }, { "PlayerAttrData.json", "\u0000\u0001" },
    };

    [Theory]
    [MemberData(nameof(BrokenTexts))]
    public void ABrokenFileGivesItsDefaultAndStartUpGoesOn(string file, string text)
    {
        using var w = new TestWorld();
        // The first start writes five good files around the one that is then broken, so the test
        // can tell lost progress from untouched progress.
        w.Boot();
        w.WriteSave(file, text);
        GlobalObject.ResetForTests();
        w.Boot();

        var s = SaveData.Instance;
        // These three hold for each row, because what the first start leaves in memory equals the
        // defaults; they show that loading got through all the stores.
        Assert.Equal(1, s.playerAttrData.data.SelectChapter);
        Assert.Equal(5, s.globalData.data.qualityIndex);
        Assert.Empty(s.randomData.data.talent);
        // progress written by the first start survives unless it was the broken file
        if (file != "PackData.json") Assert.Equal(20, s.packData.GetMoneyCount(DefineData.PropID.PropID_Energy));
        if (file != "StageData.json") Assert.True(s.stageData.GetData(1).isOpen);
    }

    [Fact]
    public void ValidButSparseFilesLoadAsWritten()
    {
        using var w = new TestWorld();
        w.WriteSave("GlobalData.json", """{ "music": false }""");
        w.WriteSave("PackData.json", "[]");
        w.Boot();

        var g = SaveData.Instance.globalData.data;
        Assert.False(g.music);
        // Keys absent from the file take their defaults, here sound on and language 10.
        Assert.True(g.sound);
        Assert.Equal(10, g.systemLanguage);
        // An empty list is a valid inventory, not damage, so nothing is granted to fill it.
        Assert.Empty(SaveData.Instance.packData.GetData());
    }

    [Fact]
    public void AHandWrittenSaveLoads()
    {
        using var w = new TestWorld();
        // The second entry varies the case of its keys and leaves out level: names must match
        // regardless of case, and a missing level must read as 1.
        w.WriteSave("PackData.json", """
            [ { "propData": { "Id": 10001, "count": 1234 }, "type": 0, "equipmentData": null },
              { "PROPDATA": { "id": 10201, "Count": 1 }, "type": 1,
                "equipmentData": { "getTime": 639000000000000123, "isEquip": true, "type": 1, "grade": 3, "ScrollId": 10051 } } ]
            """);
        // Several values are out of range on purpose. Loading cuts CritChance 130 to 100,
        // DodgeValue 80.5 to 50, MonsterBulletSlow 0.7 to 0.5 and BloodValue 150 to the maximum of
        // 120, while KillOne keeps its -5. The unknown key is ignored.
        w.WriteSave("PlayerAttrData.json", """
            { "SelectChapter": 3, "BloodValue": 150, "MaxBloodValue": 120, "CritChance": 130, "DodgeValue": 80.5, "MonsterBulletSlow": 0.7, "KillOne": -5,
              "AttackSpeed": 12.5, "PlayerBulletPosCount": [4, 2, 3], "StudyedSkill": [7, 9], "Unknown": true,
              "RewardData": [ { "propData": { "Id": 10050, "count": 2 }, "type": 2, "equipmentData": null } ] }
            """);
        w.WriteSave("RandomData.json", """{ "talent": [1, 1, 2], "bossStage": null }""");
        w.Boot();

        var pack = SaveData.Instance.packData;
        Assert.Equal(1234, pack.GetMoneyCount(DefineData.PropID.PropID_Coins));
        // Equipment is looked up by getTime, so every digit counts: passing through a double would
        // turn the final 123 into 128 and the lookup would miss.
        var cloak = pack.GetEquipment(639000000000000123)!;
        Assert.Equal((DefineData.EquipmentGrade.Grade_Level_Violet, 1, true), (cloak.equipmentData!.grade, cloak.equipmentData.level, cloak.equipmentData.isEquip));
        Assert.Equal(DefineData.PropID.PropID_Clothe2, cloak.propData.Id);

        var run = SaveData.Instance.playerAttrData.data;
        Assert.Equal((3, 100f, 50f, 0.5f, -5f, 12.5f), (run.SelectChapter, run.CritChance, run.DodgeValue, run.MonsterBulletSlow, run.KillOne, run.AttackSpeed));
        Assert.Equal(120f, run.BloodValue);
        // The file gave [4, 2, 3]: the 4 is cut to 3 and the list is padded with zeros to five
        // entries.
        Assert.Equal(new[] { 3, 2, 3, 0, 0 }, run.PlayerBulletPosCount);
        Assert.Equal(new[] { 7, 9 }, run.StudyedSkill);
        Assert.Equal(2, run.RewardData.Single().propData.count);

        Assert.Equal(new[] { 1, 1, 2 }, SaveData.Instance.randomData.data.talent);
        // The file holds null here; loading must turn it into an empty list so that callers can
        // use it without a check.
        Assert.Empty(SaveData.Instance.randomData.data.bossStage);
    }

    [Fact]
    public void WhatTheGameWritesReadsBackIdentically()
    {
        using var w = new TestWorld();
        w.Boot();
        var s = SaveData.Instance;
        s.packData.SetEquipment(DefineData.PropID.PropID_Pets21, DefineData.EquipmentType.Type_Pets2, DefineData.EquipmentGrade.Grade_Level_Red, false);
        s.packData.SetScrollCount(DefineData.PropID.PropID_ScrollPets1, 3);
        var run = s.playerAttrData.data;
        run.MaxBloodValue = 735.25f;
        run.BloodValue = 100f;
        run.AttackValue = 0.1f;
        run.AddExp = 1.5f;
        run.StudyedSkill.AddRange(new[] { 4, 8 });
        s.playerAttrData.AddDropRewardProp(new Game.Config.DropRewardData { dropRewardPropID = DefineData.PropID.PropID_Arm3, equipmentGrade = DefineData.EquipmentGrade.Grade_Level_Blue });
        s.randomData.data.bossStage.AddRange(new[] { 10, 20 });
        // Too large for a double to hold exactly, so a lossy number path would show up in the last
        // assertion.
        s.globalData.data.freeBoxTime = long.MaxValue - 3;
        // Stage data is left out because nothing here changed it after Boot wrote it.
        foreach (var save in new Func<bool>[] { s.packData.Save, s.playerAttrData.Save, s.randomData.Save, s.globalData.Save, s.talentData.Save })
            Assert.True(save());
        var before = ReadAll(w);

        string attrText = File.ReadAllText(w.SaveFile("PlayerAttrData.json"));
        // Floats must be written in their short form, with a decimal point even for whole values:
        // 100 as 100.0, and 0.1 without the extra digits that widening to double would bring.
        Assert.Contains("\"MaxBloodValue\": 735.25,", attrText);
        Assert.Contains("\"BloodValue\": 100.0,", attrText);
        Assert.Contains("\"AttackValue\": 0.1,", attrText);

        GlobalObject.ResetForTests();
        w.Boot();
        var s2 = SaveData.Instance;
        // Saving again what was just loaded exposes any value that changes on the way in or out.
        // Global data is not saved again; its round trip is checked through freeBoxTime.
        foreach (var save in new Func<bool>[] { s2.packData.Save, s2.playerAttrData.Save, s2.randomData.Save, s2.talentData.Save })
            save();
        var after = ReadAll(w);

        Assert.Equal(before, after);
        Assert.Equal(long.MaxValue - 3, s2.globalData.data.freeBoxTime);
    }

    /// <summary>
    /// Keyed by bare file name. The pattern leaves out the .bak files, whose content may change
    /// with each save.
    /// </summary>
    static Dictionary<string, string> ReadAll(TestWorld w) =>
        Directory.GetFiles(w.SaveDir, "*.json").ToDictionary(f => Path.GetFileName(f), f => File.ReadAllText(f));
}
