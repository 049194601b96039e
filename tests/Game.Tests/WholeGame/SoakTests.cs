using Engine;
using Game.Autoplay;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Tests.WholeGame;

/// <summary>
/// Long play, random and careful. CI runs the short forms; BRAMBLE_SOAK=full runs the long ones
/// (half an hour of random input, two hours of autoplay): BRAMBLE_SOAK=full dotnet test --filter Soak
/// </summary>
public class SoakTests
{
    static bool Full => Environment.GetEnvironmentVariable("BRAMBLE_SOAK") == "full";

    static readonly PropID[] Currencies = { PropID.PropID_Coins, PropID.PropID_Gems, PropID.PropID_Energy, PropID.PropID_Exp };

    /// <summary>The inventory's rules that no screen may break.</summary>
    static void CheckInventory(string when)
    {
        var pack = SaveData.Instance.packData;
        foreach (var id in Currencies)
            Assert.True(pack.GetMoneyCount(id) >= 0, $"{id} is {pack.GetMoneyCount(id)} {when}");
        foreach (var scroll in pack.GetScrolls())
            Assert.True(scroll.propData.count >= 0, $"scroll {scroll.propData.Id} is {scroll.propData.count} {when}");
        var equipped = pack.GetEquipments().Where(e => e.equipmentData!.isEquip).GroupBy(e => e.equipmentData!.type);
        foreach (var slot in equipped)
            Assert.True(slot.Count() == 1, $"{slot.Count()} pieces equipped in {slot.Key} {when}");
    }

    [Fact]
    public void RandomInputAcrossLobbyAndRunsBreaksNothing()
    {
        float minutes = Full ? 30f : 8f;
        string dir = GameLaunch.NewFolder();
        try
        {
            using var game = new GameLaunch(dir);
            game.Host.FrameTime = 1f / 30f;
            var monkey = new Monkey(5);
            var bot = new AutoplayBot(new AutoplaySettings { Seed = 5 });
            var scenes = new HashSet<string>();
            int frames = (int)(minutes * 60f / game.Host.FrameTime);
            int phase = (int)(20f / game.Host.FrameTime);
            for (int i = 0; i < frames; i++)
            {
                // the bot carries the game from screen to screen between the spells of random input
                bool random = i / phase % 2 == 0;
                if (i % phase == 0) { monkey.LetGo(); bot.Finger.Reset(); }
                if (random) monkey.BeforeFrame(); else bot.BeforeFrame();
                game.Host.Step();
                scenes.Add(game.Scene);
                if (game.Scene == "LobbyScene" && SaveData.Instance.packData.GetMoneyCount(PropID.PropID_Energy) < Player_EveryOne_Use_Energy)
                {
                    SaveData.Instance.packData.SetMoneyCount(PropID.PropID_Energy, Player_Max_Energy, true);
                    SaveData.Instance.packData.Save();
                }
                if (i % 30 == 0) CheckInventory($"at frame {i} in {game.Scene}");
                Assert.True(game.Errors.Count == 0, $"at frame {i} in {game.Scene}: {game.Errors.FirstOrDefault()}");
            }
            Assert.Contains("LobbyScene", scenes);
            Assert.Contains("GameScene", scenes);
            Assert.True(monkey.Resizes > 0);
        }
        finally
        {
            Screen.Width = 720;
            Screen.Height = 1280;
            GameLaunch.DeleteFolder(dir);
        }
    }

    [Fact]
    public void LongAutoplayKeepsMemoryAndObjectsFlat()
    {
        // a chapter the bot clears takes it ten to sixteen minutes: the short form still needs a few
        // lobby visits after the baseline to compare
        float minutes = Full ? 120f : 40f;
        string dir = GameLaunch.NewFolder();
        try
        {
            using var game = new GameLaunch(dir);
            var bot = new AutoplayBot(new AutoplaySettings { Seed = 3 });
            var report = AutoplaySoak.Run(game.Host, bot, minutes * 60f);
            Assert.True(report.Passed, report.ToString());
            Assert.True(report.Samples.Count >= 3, report.ToString());
            Assert.True(bot.Stats.RunsStarted >= 2, report.ToString());
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }
}
