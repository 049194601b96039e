/*
 * Lets a bot play the game from an empty folder and checks what the player is left with: scenes
 * reached, energy, coins, experience and open chapters. Each test launches the game in a folder of
 * its own, then calls Play with a condition and a time limit, and a false result fails the test.
 * Balances are read through the SaveData singleton, so they speak for the launch running at that
 * moment.
 */
using Engine;
using Game.Autoplay;
using Game.Foundation;
using Game.Rules;
using Game.RunScreens;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Tests.WholeGame;

/// <summary>The game from a first start in an empty folder, played by the bot through the real scenes.</summary>
public class WholeGameTests
{
    static int Money(PropID id) => SaveData.Instance.packData.GetMoneyCount(id);

    [Fact]
    public void AFirstStartWalksFromTheTitleThroughTheLobbyIntoTheFirstStage()
    {
        // Created outside the try so the finally block can delete it; the launch, declared inside
        // the try, is disposed before that happens.
        string dir = GameLaunch.NewFolder();
        try
        {
            using var game = new GameLaunch(dir);
            var bot = new AutoplayBot(new AutoplaySettings { MaxRuns = 1 });
            Assert.Equal("HeadScene", game.Scene);

            Assert.True(game.Play(bot, () => game.Scene == "LobbyScene", 10f), "the title never led to the lobby");
            Assert.Equal(20, Money(PropID.PropID_Energy));
            Assert.True(game.Play(bot, () => game.Scene == "LoadingScene", 10f), "play never left the lobby");
            Assert.True(game.Play(bot, () => game.Scene == "GameScene", 5f), "loading never reached the run");
            Assert.True(game.Play(bot, () => bot.Stats.StagesEntered > 0, 10f), "the first stage never stood");

            // Entering a run costs 5 energy: 20 in the lobby, 15 once the first stage stands.
            Assert.Equal(15, Money(PropID.PropID_Energy));
            // A second SDPackData filled from the save file shows that the payment was written
            // out, not just changed in the running game's memory.
            var saved = new SDPackData();
            saved.ReadData(FilePath.PackData_Save_File_Name);
            Assert.Equal(15, saved.GetMoneyCount(PropID.PropID_Energy));
            // Stages count from 0, which is why chapter 1 ends at stage 20 in the next test.
            Assert.Equal((1, 0), (bot.Stats.Stages[0].chapter, bot.Stats.Stages[0].stage));
            Assert.Empty(game.Errors);
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }

    [Fact]
    public void ChapterOnePlayedToTheEndPaysOutOpensChapterTwoAndIsThereAfterARestart()
    {
        string dir = GameLaunch.NewFolder();
        try
        {
            // These outlive the first launch: the balances are copied out so the second launch can
            // be compared with them.
            AutoplayStats stats;
            int coins, exp, pieces;
            using (var game = new GameLaunch(dir))
            {
                var bot = new AutoplayBot(new AutoplaySettings { MaxRuns = 1 });
                // Taken before play starts and read after the launch is gone, so it has to stay
                // the same object the bot keeps counting in.
                stats = bot.Stats;
                // && binds tighter than ||, so play stops at the results, or in the lobby once
                // stage 20 was visited. The second case catches results that were already closed.
                // The limit is 60 * 30 = 1800 seconds.
                Assert.True(game.Play(bot, () => EngineObject.FindObjectOfType<ResultLayer>() != null || bot.Stats.Stages.Any(s => s.stage == 20) && game.Scene == "LobbyScene", 60 * 30f),
                    $"chapter 1 was not finished in half an hour of play: {bot.Stats}; stage {GameHelper.GetPlayerAttrData().StageNumber}; {bot.Doing}");
                var attr = GameHelper.GetPlayerAttrData();
                // Results also appear after a death, so the stage number rules out a run that fell
                // earlier.
                Assert.True(attr.StageNumber == 20, $"the run ended at stage {attr.StageNumber}: {bot.Stats}");
                // Summed while the results are still pending, before the bot goes back to the
                // lobby; null entries in the list are passed over.
                int rewardCoins = attr.RewardData.Where(r => r?.propData?.Id == PropID.PropID_Coins).Sum(r => r.propData!.count);
                Assert.True(game.Play(bot, () => game.Scene == "LobbyScene", 60f), "the results never led back to the lobby");

                coins = Money(PropID.PropID_Coins);
                exp = Money(PropID.PropID_Exp);
                pieces = SaveData.Instance.packData.GetEquipments().Count;
                // The reward list is only a lower bound for the bank, and the second condition
                // keeps 0 >= 0 from passing.
                Assert.True(coins >= rewardCoins && coins > 0, $"coins {coins}, collected {rewardCoins}");
                Assert.Equal(10, exp);
                // This tells a clear from a fall in stage 20, since a death leaves chapter 2
                // closed.
                Assert.True(SaveData.Instance.stageData.GetData(2).isOpen);
                Assert.Empty(game.Errors);
            }

            // every kind of room came along the way
            Assert.Contains(stats.Stages, s => s.type == StageType.Angle_Devil_Stage);
            Assert.Contains(stats.Stages, s => s.type == StageType.Bouns_Stage);
            // the bonus room's second wheel is offered by video, and a player takes it
            Assert.True(stats.WheelSpins >= 1, "the second wheel was never spun: " + stats);
            Assert.Contains(stats.Stages, s => s.mode == GameMode.Refresh_Mode);
            Assert.Contains(stats.Stages, s => s.stage == 20);
            Assert.True(stats.SkillsPicked >= 2, stats.ToString());
            Assert.Equal(1, stats.ResultsClosed);

            using (var again = new GameLaunch(dir))
            {
                var bot = new AutoplayBot(new AutoplaySettings { MaxRuns = 0 });
                Assert.True(again.Play(bot, () => again.Scene == "LobbyScene", 10f));
                // Stepped through the host without the bot, so the lobby runs for a second and no
                // player action can alter the balances compared below.
                again.Host.StepSeconds(1f);
                Assert.Equal(coins, Money(PropID.PropID_Coins));
                Assert.Equal(exp, Money(PropID.PropID_Exp));
                Assert.Equal(pieces, SaveData.Instance.packData.GetEquipments().Count);
                Assert.True(SaveData.Instance.stageData.GetData(2).isOpen);
                // The first run left 15; the range leaves room for energy regained since, while a
                // second charge would give 10.
                Assert.InRange(Money(PropID.PropID_Energy), 15, 20);
                Assert.Empty(again.Errors);
            }
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }

    [Fact]
    public void ADeathWithTheReviveDeclinedEndsTheRunWithItsResults()
    {
        string dir = GameLaunch.NewFolder();
        try
        {
            using var game = new GameLaunch(dir);
            var bot = new AutoplayBot(new AutoplaySettings { MaxRuns = 1, Revive = false });
            Assert.True(game.Play(bot, () => bot.Stats.StagesEntered >= 3, 600f), "the bot never reached the third stage: " + bot.Stats);
            var attr = GameHelper.GetPlayerAttrData();
            // Copied before the blow, because attr is read again afterwards to show that the run
            // ended in the stage where the player fell.
            int stage = attr.StageNumber;

            // a blow no ranger survives, through the run's own hit path
            Game.Run.GameController.Instance.MonsterAttackPlayerResult(-1_000_000f);
            // The bot needs this time to turn down the revive offer before the results can show.
            Assert.True(game.Play(bot, () => EngineObject.FindObjectOfType<ResultLayer>() != null, 20f), "no results after the death: " + bot.Doing);
            Assert.Equal(1, bot.Stats.RevivesDeclined);
            Assert.Equal(0, bot.Stats.Revives);
            Assert.Equal(stage, attr.StageNumber);

            Assert.True(game.Play(bot, () => game.Scene == "LobbyScene", 60f), "the results never led back to the lobby");
            // A lost run still banks 10 experience, the same amount the finished chapter gave.
            Assert.Equal(10, Money(PropID.PropID_Exp));
            Assert.False(SaveData.Instance.stageData.GetData(2).isOpen);
            Assert.True(SaveData.Instance.stageData.GetStageNum(1) >= 1);
            Assert.Equal(15, Money(PropID.PropID_Energy));
            Assert.Empty(game.Errors);
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }
}
