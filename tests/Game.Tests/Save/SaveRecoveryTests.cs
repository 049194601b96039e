/*
 * Damages save files between two starts of the game and checks what comes back, what is kept aside
 * and what the player is told. The main test launches the whole game twice on one folder; the
 * other two restart inside one TestWorld by calling GlobalObject.ResetForTests and then Boot. In
 * the main test each file carries one number, written by SaveEverything and read by Value, so
 * Files and these two methods must stay in step. SaveData.Instance stands for the latest start, so
 * it is fetched again after each one.
 */
using Engine;
using Game.Autoplay;
using Game.Foundation;
using Game.Platform;
using Game.Save;
using Game.Tests.Foundation;
using Game.Tests.WholeGame;
using static Game.Foundation.DefineData;

namespace Game.Tests.Save;

public class SaveRecoveryTests
{
    static readonly string[] Files =
    {
        "GlobalData.json", "PackData.json", "StageData.json", "TalentData.json", "RandomData.json", "PlayerAttrData.json",
    };

    /// <summary>The one number each file carries in these stories.</summary>
    static int Value(SaveData s, string file) => file switch
    {
        "GlobalData.json" => s.globalData.data.talentTimes,
        "PackData.json" => s.packData.GetMoneyCount(PropID.PropID_Coins),
        "StageData.json" => s.stageData.GetStageNum(1),
        "TalentData.json" => s.talentData.GetData(1).level,
        "RandomData.json" => s.randomData.data.bossStage.FirstOrDefault(),
        _ => s.playerAttrData.data.Exp,
    };

    static void SaveEverything(SaveData s, int n)
    {
        s.globalData.data.talentTimes = n; s.globalData.Save();
        // True replaces the count, so saving 5 and then 6 leaves 6 and not 11.
        s.packData.SetMoneyCount(PropID.PropID_Coins, n, true); s.packData.Save();
        s.stageData.SetStageNum(1, n); s.stageData.Save();
        s.talentData.GetData(1).level = n; s.talentData.Save();
        // A pool with one entry, because Value reads the first one and gets 0 from an empty pool,
        // which is also the number expected after a reset.
        s.randomData.data.bossStage = new List<int> { n }; s.randomData.Save();
        s.playerAttrData.data.Exp = n; s.playerAttrData.Save();
    }

    /// <summary>
    /// Plays until the lobby is both the current scene and present as an object, or until the
    /// optional extra condition holds. The result is false if neither happens within the limit of
    /// 15.
    /// </summary>
    static bool ToLobby(GameLaunch game, AutoplayBot bot, Func<bool>? also = null) =>
        game.Play(bot, () => (also?.Invoke() ?? false) || (game.Scene == "LobbyScene" && Game.Lobby.LobbyScene.Current != null), 15f);

    /// <summary>
    /// CutShort and HandEdited leave text that does not parse and count as broken; Emptied leaves a
    /// file of length zero, which is handled without a notice or a copy.
    /// </summary>
    public enum Damage { CutShort, HandEdited, Emptied }

    /// <summary>
    /// A player saves twice (the backup holds the first), the disk damages one file, and the game
    /// starts again: the backup is used if it reads, else the default; a broken file is kept aside
    /// and the lobby says what happened once.
    /// </summary>
    [Theory]
    [InlineData("PackData.json", Damage.CutShort, true, 5, "Save_Restored")]
    [InlineData("PackData.json", Damage.CutShort, false, 0, "Save_Reset")]
    [InlineData("GlobalData.json", Damage.HandEdited, true, 5, "Save_Restored")]
    [InlineData("StageData.json", Damage.HandEdited, false, 0, "Save_Reset")]
    [InlineData("TalentData.json", Damage.CutShort, true, 5, "Save_Restored")]
    [InlineData("RandomData.json", Damage.HandEdited, false, 0, "Save_Reset")]
    [InlineData("PlayerAttrData.json", Damage.CutShort, true, 5, "Save_Restored")]
    // an empty file is what the store makes before the first save: quiet, though a backup beside it comes back
    [InlineData("PackData.json", Damage.Emptied, true, 5, null)]
    [InlineData("TalentData.json", Damage.Emptied, false, 0, null)]
    public void ADamagedFileIsRestoredFromItsBackupOrResetAndThePlayerIsToldOnce(
        string file, Damage damage, bool backupKept, int expected, string? noticeKey)
    {
        string dir = GameLaunch.NewFolder();
        string path = Path.Combine(dir, "Save", file);
        try
        {
            // The block disposes the first game before the file is touched, so the damage is done
            // while no game is running and the second launch finds it.
            using (var first = new GameLaunch(dir))
            {
                Assert.True(ToLobby(first, new AutoplayBot(new AutoplaySettings { MaxRuns = 0 })));
                SaveEverything(SaveData.Instance, 5);
                SaveEverything(SaveData.Instance, 6);
            }
            string good = File.ReadAllText(path);
            string broken = damage switch
            {
                Damage.CutShort => good[..(good.Length / 2)],
                Damage.HandEdited => "{ this was edited by hand",
                _ => "",
            };
            File.WriteAllText(path, broken);
            // Without the backup the store can only fall back to its default.
            if (!backupKept) File.Delete(path + ".bak");

            using var log = new LogLines();
            using var second = new GameLaunch(dir);
            TipsDialogLayer? tips = null;
            var bot = new AutoplayBot(new AutoplaySettings { MaxRuns = 0 });
            Assert.True(ToLobby(second, bot));
            // the bot taps a tips dialog away, so look for it frame by frame before it does
            second.Play(bot, () =>
            {
                // Keeps the first dialog found, since it may be gone a frame later. The condition
                // returns false each time so that play goes on for the full period, and a case
                // that expects no dialog is watched just as long.
                tips ??= EngineObject.FindObjectOfType<TipsDialogLayer>();
                return false;
            }, 2f);

            var s = SaveData.Instance;
            // The number tells where the data came from: 5 is the backup, 0 the default. The other
            // five files must still read 6, so one broken file does not pull the rest back.
            Assert.Equal(expected, Value(s, file));
            foreach (var other in Files.Where(f => f != file)) Assert.Equal(6, Value(s, other));
            var copies = Directory.GetFiles(Path.Combine(dir, "Save"), file + ".broken-*");
            if (noticeKey is null)
            {
                // An emptied file gives no dialog and no copy, even in the row where the backup
                // was restored.
                Assert.Null(tips);
                Assert.Empty(copies);
                return;
            }

            Assert.NotNull(tips);
            Assert.Equal(SaveNotice.NoticeText(s.report), tips!.notice);
            // The text before the first placeholder is enough to tell the restored notice from the
            // reset one; the name of the affected part is checked separately.
            string sentence = Game.Rules.GameHelper.GetLanguage(noticeKey)!.Split("{0}")[0];
            Assert.StartsWith(sentence, tips.notice);
            Assert.Contains(Game.Rules.GameHelper.GetLanguage(SaveNotice.PartKey(file))!, tips.notice);
            // There is one copy, and it holds the damaged text unchanged, so nothing the player
            // had is lost by the repair.
            Assert.Equal(broken, File.ReadAllText(Assert.Single(copies)));
            Assert.Contains(log.All, l => l.Contains(path) && l.Contains(copies[0]));
            // start-up or the next save puts a readable file back
            if (backupKept || file is "GlobalData.json" or "PackData.json" or "StageData.json")
                Assert.NotNull(IOHelper.DeserializeObjectFromJson<object>(File.ReadAllText(path)));
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }

    [Fact]
    public void AnInventoryWithNoBackupLeftStartsEmptyAndIsRewrittenAtOnce()
    {
        using var w = new TestWorld();
        w.Boot();
        w.WriteSave("PackData.json", "[ { \"propData\": { \"Id\": 10001, \"cou");
        // Has to come between the damage and the second Boot, so that the store is loaded from the
        // folder again.
        GlobalObject.ResetForTests();
        w.Boot();

        var pack = SaveData.Instance.packData;
        // The fallback is a truly empty inventory: no energy, coins or gems, and no weapon in the
        // first slot.
        Assert.Equal((0, 0, 0), (pack.GetMoneyCount(PropID.PropID_Energy), pack.GetMoneyCount(PropID.PropID_Coins), pack.GetMoneyCount(PropID.PropID_Gems)));
        Assert.Null(pack.GetEquipmentWitchEquip(EquipmentType.Type_Arms));
        // The test itself never calls Save, so a readable file here means that start-up wrote it.
        Assert.NotNull(IOHelper.DeserializeObjectFromJson<List<PackDataSD>>(File.ReadAllText(w.SaveFile("PackData.json"))));
        Assert.Equal(new[] { "PackData.json" }, SaveData.Instance.report.resetFiles);
    }

    [Fact]
    public void OnlyTheNewestThreeBrokenCopiesAreKept()
    {
        using var w = new TestWorld();
        w.Boot();
        // Hour 11 comes twice to make two copies with the same time stamp; the second gets the
        // suffix -1. Five starts make five copies, of which those from 9 and 10 are removed.
        var starts = new[] { 9, 10, 11, 11, 12 };
        foreach (int hour in starts)
        {
            // Set before the start, as the name of the copy takes its time from this clock: hour
            // 11 gives an ending of 110000.
            Clock.SetNow(new DateTime(2026, 3, 4, hour, 0, 0));
            w.WriteSave("StageData.json", $"broken at {hour}");
            GlobalObject.ResetForTests();
            w.Boot();
        }

        // Sorted because GetFiles promises no order; the name without a suffix comes before the
        // same name with -1.
        var kept = Directory.GetFiles(w.SaveDir, "StageData.json.broken-*").Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[]
        {
            "StageData.json.broken-20260304-110000", "StageData.json.broken-20260304-110000-1", "StageData.json.broken-20260304-120000",
        }, kept);
    }
}
