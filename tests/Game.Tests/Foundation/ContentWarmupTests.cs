/*
 * Checks that the warm-up loads ahead of play what the game later asks for by path, leaving out
 * rooms and their waves. One test compares the warm-up's path list with the assets and templates
 * that Resources reports, one steps the Runner call by call, and one lets a bot play and looks for
 * paths that were not there after the warm-up. Each needs a started game first, from GameApp.Boot
 * or GameLaunch.
 */
using Engine;
using Engine.Painting;
using Game.Autoplay;
using Game.Config;
using Game.Foundation;
using Game.Player.Skills;
using Game.Tests.WholeGame;

namespace Game.Tests.Foundation;

/// <summary>The title's warm-up against what the game later loads by path.</summary>
public class ContentWarmupTests
{
    /// <summary>
    /// True for the rooms and waves the warm-up leaves out. "MapWave/" needs its own test because
    /// the slash in "Map/" keeps it from matching.
    /// </summary>
    static bool Kept(string path) => path.StartsWith("Map/", StringComparison.Ordinal) || path.StartsWith("MapWave/", StringComparison.Ordinal);

    [Fact]
    public void EveryPictureSkillIconAndTemplateButTheRoomsIsMetAndLoads()
    {
        using var w = new TestWorld();
        GameApp.Boot();
        w.Boot();
        using var log = new LogLines();
        var paths = ContentWarmup.Paths();

        // LoadAll returns how many paths loaded, so equality means none failed.
        Assert.Equal(paths.Count, ContentWarmup.LoadAll());
        Assert.DoesNotContain(log.All, l => l.StartsWith("[error]", StringComparison.Ordinal));
        Assert.DoesNotContain(paths, Kept);
        Assert.Equal(paths.Count, paths.Distinct().Count());
        var assets = Resources.AssetPaths.ToHashSet();
        Assert.All(SpriteFactory.LazyPaths, p => Assert.Contains(p, assets));
        Assert.All(ConfigData.Instance.skillData.Rows, r => Assert.Contains(SkillIcons.PathPrefix + r.IndexID, assets));
        var built = Resources.BuiltTemplatePaths.ToHashSet();
        Assert.All(Resources.TemplatePaths.Where(p => !Kept(p)), p => Assert.Contains(p, built));
    }

    [Fact]
    public void TheRunnerWaitsForStartUpThenWorksASliceAFrameAndHandsOnWhatItLoaded()
    {
        using var w = new TestWorld();
        GameApp.Boot();
        var handed = new List<object>();
        // no time at all: one path a frame
        var runner = new ContentWarmup.Runner(handed.Add, 0);
        // Before start-up has finished, a call hands on nothing and does not count as done.
        runner.BeforeRender();
        Assert.Empty(handed);
        Assert.False(runner.Done);

        // The global object and one host step complete the start-up the runner waits for.
        Game.Kit.UiKit.EnsureGlobalObject();
        w.Host.Step();
        int total = ContentWarmup.Paths().Count;
        using var log = new LogLines();
        runner.BeforeRender();
        runner.BeforeRender();
        // Even with a time budget of 0 each call loads one path, so two calls hand on two;
        // otherwise the loop below would never end.
        Assert.Equal(2, handed.Count);
        Assert.Contains(handed, a => a is Sprite);
        while (!runner.Done) runner.BeforeRender();
        Assert.Equal(total, handed.Count);
        Assert.Contains(handed, a => a is GameObject);
        Assert.Contains(log.All, l => l.Contains("content warm-up: " + total + " of " + total));
        // Once done, a further call must not hand anything on a second time.
        runner.BeforeRender();
        Assert.Equal(total, handed.Count);
    }

    [Fact]
    public void AfterTheWarmUpPlayMeetsNoNewPictureOrTemplateButRooms()
    {
        string dir = GameLaunch.NewFolder();
        try
        {
            using var game = new GameLaunch(dir);
            ContentWarmup.LoadAll();
            // Both sets are copied right after the warm-up, so a path found later but not in them
            // was first met during play.
            var assets = Resources.AssetPaths.ToHashSet();
            var templates = Resources.BuiltTemplatePaths.ToHashSet();
            var bot = new AutoplayBot(new AutoplaySettings { Seed = 3 });
            // The bot must enter 12 stages within the limit of 1200, so a run that stalls early
            // fails instead of passing on little content.
            Assert.True(game.Play(bot, () => bot.Stats.StagesEntered >= 12, 20 * 60f), bot.Stats.ToString());
            Assert.DoesNotContain(Resources.AssetPaths, p => !assets.Contains(p));
            Assert.DoesNotContain(Resources.BuiltTemplatePaths, p => !templates.Contains(p) && !Kept(p));
            // a room is let go once built, and its waves with it
            Assert.DoesNotContain(Resources.BuiltTemplatePaths, Kept);
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }
}
