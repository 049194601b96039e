/*
 * Checks how a save replaces a file: the previous good content becomes the .bak, refused writes
 * fall back or are reported, symbolic links are followed, and stale temporary files are removed at
 * start-up. Several tests save 100 coins and then 200, so that the file and its backup can be told
 * apart by their number. SaveFiles.RefuseWrite is a static hook that makes writes fail; a test
 * that sets it must put it back to null in a finally block, or later saves would be refused as
 * well.
 */
using Game.Foundation;
using Game.Save;
using Game.Tests.Foundation;
using static Game.Foundation.DefineData;

namespace Game.Tests.Save;

public class SaveWriteTests
{
    /// <summary>
    /// Reads the file itself and not the store, so it works on backups and link targets too. Single
    /// throws if the coins entry is missing or appears twice.
    /// </summary>
    static int Coins(string file) =>
        IOHelper.DeserializeObjectFromJson<List<PackDataSD>>(File.ReadAllText(file))!
            .Single(e => e.propData.Id == PropID.PropID_Coins).propData.count;

    /// <summary>
    /// The number becomes the new total: 100 and then 200 leaves 200. The assertion stops a test
    /// early if its set-up save failed.
    /// </summary>
    static void SetCoins(int n)
    {
        SaveData.Instance.packData.SetMoneyCount(PropID.PropID_Coins, n, true);
        Assert.True(SaveData.Instance.packData.Save());
    }

    [Fact]
    public void EachSaveKeepsThePreviousGoodFileAsTheBackup()
    {
        using var w = new TestWorld();
        w.Boot();
        SetCoins(100);
        // Two saves are needed: after the first, the backup is the start-up inventory, which has
        // no coins entry to read.
        SetCoins(200);

        string pack = w.SaveFile("PackData.json");
        Assert.Equal(200, Coins(pack));
        Assert.Equal(100, Coins(pack + ".bak"));
        // the first write replaced an empty file: nothing worth keeping, so no backup
        Assert.False(File.Exists(w.SaveFile("TalentData.json.bak")));
        Assert.Empty(Directory.GetFiles(w.SaveDir, "*.tmp"));
    }

    [Fact]
    public void AnUnreadableFileIsNeverCopiedOverTheBackup()
    {
        using var w = new TestWorld();
        w.Boot();
        SetCoins(100);
        SetCoins(200);
        // cut short while the game runs (a hand edit, say): the backup must stay the good one
        File.WriteAllText(w.SaveFile("PackData.json"), "[ { \"propData\": ");
        // The 200 is lost with the cut-short file. This save replaces that file but leaves the
        // backup at 100 instead of overwriting it with the damage.
        SetCoins(300);

        Assert.Equal(300, Coins(w.SaveFile("PackData.json")));
        Assert.Equal(100, Coins(w.SaveFile("PackData.json.bak")));
    }

    /// <summary>
    /// The first two refusals are simulated through the RefuseWrite hook; the last is a real one
    /// from the file system.
    /// </summary>
    public enum Fault { RefusesNewFiles, RefusesEverything, FolderIsAFile }

    /// <summary>What each refusal does to a save: written in place, or nothing written and the old files left.</summary>
    [Theory]
    [InlineData(Fault.RefusesNewFiles, true, 300, "written in place")]
    [InlineData(Fault.RefusesEverything, false, 200, "not written")]
    // a path component that is a regular file refuses root too
    [InlineData(Fault.FolderIsAFile, false, 200, "not written")]
    public void AFolderThatRefusesWritesFallsBackOrTellsAndKeepsTheRecord(Fault fault, bool written, int onDisk, string logged)
    {
        using var w = new TestWorld();
        w.Boot();
        SetCoins(100);
        // The second save also makes sure a backup exists, so that when only new files are
        // refused, both the file and its backup can still be rewritten in place.
        SetCoins(200);
        // The slash is trimmed because otherwise the new name would lie inside the folder that is
        // being moved.
        string away = w.SaveDir.TrimEnd('/') + ".away";
        using var log = new LogLines();
        try
        {
            switch (fault)
            {
                // A temporary file is new and gets refused, while the existing save may still be
                // opened, which forces the in-place path.
                case Fault.RefusesNewFiles: SaveFiles.RefuseWrite = (_, isNew) => isNew; break;
                case Fault.RefusesEverything: SaveFiles.RefuseWrite = (_, _) => true; break;
                case Fault.FolderIsAFile:
                    Directory.Move(w.SaveDir, away);
                    File.WriteAllText(w.SaveDir.TrimEnd('/'), "");
                    break;
            }
            SaveData.Instance.packData.SetMoneyCount(PropID.PropID_Coins, 300, true);
            Assert.Equal(written, SaveData.Instance.packData.Save());
            Assert.Equal(!written, SaveData.Instance.report.writeFailing);
        }
        finally
        {
            SaveFiles.RefuseWrite = null;
            if (Directory.Exists(away))
            {
                // The placeholder file must be deleted before the folder can take its name back.
                File.Delete(w.SaveDir.TrimEnd('/'));
                Directory.Move(away, w.SaveDir);
            }
        }

        // Memory keeps the 300 whether or not the disk took it, so a later save can still write
        // it.
        Assert.Equal(300, SaveData.Instance.packData.GetMoneyCount(PropID.PropID_Coins));
        Assert.Equal(onDisk, Coins(w.SaveFile("PackData.json")));
        // in place the backup is rewritten first, so a cut-short write still leaves a whole copy
        Assert.Equal(written ? 200 : 100, Coins(w.SaveFile("PackData.json.bak")));
        Assert.Contains(log.All, l => l.Contains("PackData.json") && l.Contains(logged));
        Assert.Empty(Directory.GetFiles(w.SaveDir, "*.tmp"));
    }

    [Fact]
    public void ALaterGoodSaveClearsTheFailureSoANewOneIsToldAgain()
    {
        using var w = new TestWorld();
        w.Boot();
        var report = SaveData.Instance.report;
        try
        {
            SaveFiles.RefuseWrite = (_, _) => true;
            Assert.False(SaveData.Instance.globalData.Save());
            // Set by hand in place of the notice that would tell the player; the second failure
            // must leave it set, and only a good save may clear it.
            report.failureShown = true;
            Assert.False(SaveData.Instance.globalData.Save());
            Assert.True(report.failureShown, "told twice about one failure");
            SaveFiles.RefuseWrite = null;
            Assert.True(SaveData.Instance.globalData.Save());
            Assert.Equal((false, false), (report.writeFailing, report.failureShown));
        }
        finally { SaveFiles.RefuseWrite = null; }
    }

    [Fact]
    public void ASymlinkedSaveIsWrittenThroughToItsTarget()
    {
        using var w = new TestWorld();
        w.Boot();
        string elsewhere = Path.Combine(w.Host.DataDir, "synced");
        Directory.CreateDirectory(elsewhere);
        string target = Path.Combine(elsewhere, "PackData.json");
        string link = w.SaveFile("PackData.json");
        File.Move(link, target);
        File.CreateSymbolicLink(link, target);

        // Restarting makes the store load through the link as well as save through it.
        GlobalObject.ResetForTests();
        w.Boot();
        SetCoins(100);
        SetCoins(200);

        // Renaming a temporary file over the link would have left a regular file here, with no
        // link target.
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Equal(200, Coins(target));
        // The backup belongs beside the real file, not beside the link.
        Assert.Equal(100, Coins(target + ".bak"));
        Assert.False(File.Exists(link + ".bak"));
    }

    [Fact]
    public void TemporaryFilesCarryTheProcessSoTwoGamesOnOneFolderNeverShareOne()
    {
        using var w = new TestWorld();
        w.Boot();
        string pack = w.SaveFile("PackData.json");
        Assert.Equal($"{pack}.{Environment.ProcessId}.tmp", SaveFiles.TempName(pack));
        // another game's half-written temporary file is neither used nor removed
        string other = $"{pack}.{Environment.ProcessId + 1}.tmp";
        File.WriteAllText(other, "[ half");
        SetCoins(100);
        Assert.Equal("[ half", File.ReadAllText(other));
        Assert.Equal(100, Coins(pack));
    }

    /// <summary>
    /// Far above the highest process id Linux hands out, 4,194,304, so no running process should
    /// match it.
    /// </summary>
    const int GonePid = 2_000_000_000;

    /// <summary>
    /// Each row is a file name, its age in hours and whether start-up removes it. Removal needs a
    /// recognised temporary name and enough age, and a process id in the name must belong to no
    /// running process.
    /// </summary>
    public static TheoryData<string, int, bool> Leftovers => new()
    {
        { $"PackData.json.{GonePid}.tmp", 2, true },
        { $"PackData.json.bak.{GonePid}.tmp", 2, true },
        // the name before temporary files carried a process
        { "GlobalData.json.tmp", 2, true },
        // young: its game may still be finishing the write
        { $"PackData.json.{GonePid}.tmp", 0, false },
        // a running process (the test itself) owns it
        { $"TalentData.json.{Environment.ProcessId}.tmp", 2, false },
        { "notes.tmp", 2, false },
        { "PackData.json.broken-20260101-000000", 2, false },
    };

    [Theory]
    [MemberData(nameof(Leftovers))]
    public void StartUpRemovesOnlyOldTemporaryFilesOfGamesThatAreGone(string name, int hoursOld, bool removed)
    {
        using var w = new TestWorld();
        w.Boot();
        string file = w.SaveFile(name);
        File.WriteAllText(file, "x");
        // Age is judged by the last write time, so the file is backdated instead of waiting; 0
        // hours leaves it fresh.
        File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddHours(-hoursOld));

        GlobalObject.ResetForTests();
        w.Boot();

        Assert.Equal(!removed, File.Exists(file));
    }
}
