using Engine;
using Game.Lobby;
using Game.Monsters;
using Game.Rules;
using Game.Run;
using Xunit.Abstractions;

namespace Game.Tests.WholeGame;

/// <summary>
/// Steady play makes no garbage: after a warm-up the lobby allocates nothing per frame, and a
/// normal room (Map1-1 and its own monsters, everyone too tough to fall, the ranger firing on its
/// own) allocates only on the odd frame a monster turns to attack. Counted in bytes, not timed.
/// </summary>
public class SteadyFrameAllocationTests
{
    readonly ITestOutputHelper output;

    public SteadyFrameAllocationTests(ITestOutputHelper output) => this.output = output;

    const int Tough = 10_000_000;

    [Fact]
    public void TheLobbyAllocatesNothingPerFrameOnceWarm()
    {
        string dir = GameLaunch.NewFolder();
        try
        {
            using var game = new GameLaunch(dir);
            game.Host.LoadScene(LobbySceneBuild.SceneName);
            game.Host.Step(600);
            var (bytes, allocating, first) = Measure(game.Host, 600);
            Assert.True(bytes == 0, $"lobby: {bytes} B over 600 frames ({allocating} frames allocated; first: {first})");
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }

    [Fact]
    public void ANormalRoomAllocatesOnlyOnTheFramesAMonsterTurnsToAttack()
    {
        string dir = GameLaunch.NewFolder();
        try
        {
            using var game = new GameLaunch(dir);
            Environment.SetEnvironmentVariable(RunScene.StageVariable, "1-1");
            try { RunScene.PrepareDefaultRun(); }
            finally { Environment.SetEnvironmentVariable(RunScene.StageVariable, null); }
            game.Host.LoadScene(RunTemplates.SceneName);
            var scene = GameController.Instance.gameScene!;
            Assert.True(game.Host.StepUntil(() => scene.gameMap?.monsterController != null && !scene.canvasGroup!.GameObject.ActiveSelf, 5f), "the room never opened");
            Assert.Equal("Map1-1", scene.gameMap!.Name);
            var monsters = scene.gameMap.monsterController!.GetComponentsInChildren<Monster>();
            Assert.NotEmpty(monsters);
            foreach (var m in monsters) { m.maxbloodValue = Tough; m.SetBlood(Tough); }
            var pc = scene.playerController!;
            Assert.True(game.Host.StepUntil(() => pc.GameObject.ActiveSelf, 5f), "the ranger never arrived");
            var attr = GameHelper.GetPlayerAttrData();
            attr.MaxBloodValue = Tough;
            attr.BloodValue = Tough;
            game.Host.Step(900);
            Assert.All(monsters, m => Assert.False(m.isDie));
            float health = attr.BloodValue;
            var (bytes, allocating, first) = Measure(game.Host, 600);
            Assert.True(attr.BloodValue < health, "the monsters never reached the ranger while measuring");
            // what is left is a monster's turn before each attack (a new look-at tween) and the
            // attack's own work; a cost of every frame (drawing, text, shots, hits) would show in every frame
            string what = $"room 1-1: {bytes} B over 600 frames ({allocating} frames allocated; first: {first})";
            Assert.True(allocating <= 60, what);
            Assert.True(bytes <= 600 * 64, what);
        }
        finally { GameLaunch.DeleteFolder(dir); }
    }

    (long bytes, int allocating, string first) Measure(HeadlessHost host, int frames)
    {
        long total = 0;
        int allocating = 0;
        var worst = new List<(int frame, long bytes)>();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.Step();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes == 0) continue;
            total += bytes;
            allocating++;
            if (worst.Count < 10) worst.Add((i, bytes));
        }
        output.WriteLine($"{total / (double)frames:0.0} B per frame, {allocating} of {frames} frames allocated");
        return (total, allocating, string.Join(", ", worst));
    }
}
