/*
 * Puts the save files through two disasters: the process being killed in mid-write, and a folder
 * that refuses writes. The first test runs this test assembly as a child process through
 * SaveProbe, kills it after a random delay and reads all six files back, round after round on one
 * folder. The second lets a bot play the real game while a regular file sits where the save folder
 * was, watches the banner and the log, then restores the folder and saves again. Both work in a
 * folder from GameLaunch and delete it at the end.
 */
using System.Diagnostics;
using Engine;
using Game.Foundation;
using Game.Lobby;
using Game.Platform;
using Game.Save;
using Game.Tests.WholeGame;
using static Game.Foundation.DefineData;

namespace Game.Tests.Save;

public class SaveSurvivalTests
{
    /// <summary>
    /// The order is a contract: SaveProbe saves in this order, SaveProbe.Counts returns its values
    /// in it, and ReadBack and the messages index by it.
    /// </summary>
    static readonly string[] Files =
    {
        "GlobalData.json", "PackData.json", "StageData.json", "TalentData.json", "RandomData.json", "PlayerAttrData.json",
    };

    static string DotnetHost()
    {
        // When dotnet itself runs the tests, its path can be reused. Under a runner with its own
        // executable the environment variable is tried, then whatever dotnet the search path
        // offers.
        string? self = Environment.ProcessPath;
        if (self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
    }

    /// <summary>What a fresh start finds in the folder: every file whole, each count as last written or one behind.</summary>
    static int[] ReadBack(string dir, string when)
    {
        // The raw text is checked before the stores load it, because loading replaces a broken
        // file with defaults and would hide the damage.
        foreach (var f in Files)
        {
            string text = File.ReadAllText(Path.Combine(dir, "Save", f));
            Assert.True(text.Length > 0, $"{f} is empty {when}");
            Assert.True(IOHelper.DeserializeObjectFromJson<object>(text) is not null, $"{f} is unreadable {when}");
        }
        Application.PersistentDataPath = dir;
        // A separate SaveData, loaded file by file, so no value held in memory from an earlier
        // round can stand in for what is on disk.
        var store = new SaveData();
        store.globalData.ReadData(Files[0]);
        store.packData.ReadData(Files[1]);
        store.stageData.ReadData(Files[2]);
        store.talentData.ReadData(Files[3]);
        store.randomData.ReadData(Files[4]);
        store.playerAttrData.ReadData(Files[5]);
        // An unreadable count becomes -1, which is below any earlier count and so fails the
        // caller's check.
        return SaveProbe.Counts(store).Select(c => c ?? -1).ToArray();
    }

    [Fact]
    public async Task KillsAtRandomMomentsLeaveEverySaveFileWholeAndOldOrNew()
    {
        string dir = GameLaunch.NewFolder();
        // The fixed seed repeats the delays, but where in a write the kill lands still varies with
        // the machine.
        var rng = new Random(23);
        try
        {
            int[] before = new int[Files.Length];
            for (int round = 0; round < 5; round++)
            {
                var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, UseShellExecute = false };
                start.ArgumentList.Add("exec");
                start.ArgumentList.Add(typeof(SaveProbe).Assembly.Location);
                start.ArgumentList.Add(SaveProbe.StoreCommand);
                start.ArgumentList.Add(dir);
                using var child = Process.Start(start)!;
                try
                {
                    // The child prints this line once its large inventory is built, just before
                    // the counted saves begin, so the delay below falls among those saves.
                    string? line = await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
                    Assert.Equal(SaveProbe.Ready, line);
                    await Task.Delay(rng.Next(20, 400));
                }
                finally
                {
                    // In the finally block because the child saves in an endless loop and would
                    // outlive a failed assertion.
                    child.Kill(entireProcessTree: true);
                    // Without this wait the child might still be writing while the files are read.
                    child.WaitForExit();
                }

                int[] now = ReadBack(dir, $"after kill {round}");
                // Example: a kill during pass 8, after the third file, leaves 8, 8, 8, 7, 7, 7;
                // the newest is 8, so 7 and 8 are accepted.
                int newest = now.Max();
                for (int i = 0; i < Files.Length; i++)
                {
                    // saves go in file order, so a file is at the newest count or the one before it
                    Assert.True(now[i] >= before[i], $"{Files[i]} went back from {before[i]} to {now[i]} in round {round}");
                    Assert.InRange(now[i], newest - 1, newest);
                }
                before = now;
            }
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }

    [Fact]
    public void AFolderThatRefusesWritesShowsTheBannerOnceAndTheLobbyPlaysOnWithWhatIsInMemory()
    {
        string dir = GameLaunch.NewFolder();
        string save = Path.Combine(dir, "Save");
        string away = save + ".away";
        try
        {
            using var game = new GameLaunch(dir);
            var bot = new Game.Autoplay.AutoplayBot(new Game.Autoplay.AutoplaySettings { MaxRuns = 1 });
            Assert.True(game.Play(bot, () => game.Scene == "LobbyScene" && LobbyScene.Current != null, 15f));
            string before = File.ReadAllText(Path.Combine(save, FilePath.PackData_Save_File_Name));

            // a regular file where the folder was refuses every write, root's too
            Directory.Move(save, away);
            File.WriteAllText(save, "");
            // Keyed by object, so one banner seen on many checks counts once, while a second
            // banner would add an entry.
            var banners = new Dictionary<GameObject, string>();
            // Returns false so that it can sit in front of a stop condition, or serve as one,
            // without ending play early.
            bool Watch()
            {
                if (GameObject.Find(SaveNotice.BannerName) is { } b) banners[b] = b.GetComponentInChildren<Engine.UI.Text>()?.Value ?? "";
                return false;
            }
            var lines = new List<string>();
            Log.LineWritten += lines.Add;
            try
            {
                // the run's departure: energy is paid and saved, the run state reset and saved
                Assert.True(game.Play(bot, () => Watch() || game.Scene == "GameScene", 20f), "the run did not start on a refusing disk");
                Assert.True(game.Play(bot, () => Watch() || bot.Stats.StagesEntered > 0, 10f));
                game.Play(bot, Watch, 5f);
            }
            finally { Log.LineWritten -= lines.Add; }

            Assert.Equal(15, SaveData.Instance.packData.GetMoneyCount(PropID.PropID_Energy));
            // The old folder now lives under the other name, so the untouched record is read from
            // there.
            Assert.Equal(before, File.ReadAllText(Path.Combine(away, FilePath.PackData_Save_File_Name)));
            Assert.Contains(lines, l => l.Contains(FilePath.PackData_Save_File_Name) && l.Contains("not written"));
            Assert.DoesNotContain(game.Errors, e => e.Contains("Exception"));
            // many saves failed, the player heard it once
            Assert.Equal(SaveNotice.BannerText(), Assert.Single(banners).Value);
            Assert.Contains(FilePath.Save_Path, SaveNotice.BannerText());

            // room again: the next save writes what memory holds and clears the failure
            File.Delete(save);
            Directory.Move(away, save);
            Assert.True(SaveData.Instance.packData.Save());
            Assert.False(SaveData.Instance.report.writeFailing);
            // Read into a fresh object, so the 15 has to come from the disk and not from the
            // store's memory.
            var read = new SDPackData();
            read.ReadData(FilePath.PackData_Save_File_Name);
            Assert.Equal(15, read.GetMoneyCount(PropID.PropID_Energy));
        }
        finally
        {
            // Needed only when the test failed half-way. The file has to go first, since a folder
            // can't be moved onto an existing path.
            if (File.Exists(save)) File.Delete(save);
            if (Directory.Exists(away)) Directory.Move(away, save);
            GameLaunch.DeleteFolder(dir);
        }
    }
}
