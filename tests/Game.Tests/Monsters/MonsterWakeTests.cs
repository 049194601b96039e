/*
 * Runs the real game scene to check that the first room's monsters sleep until the ranger has
 * arrived, then show an alert and start to move. The order is fixed: boot, load the scene, wait
 * for the map, and only then collect the monsters it holds.
 */
using System.Numerics;
using Engine;
using Game.Monsters;
using Game.Run;
using Game.Tests.Player;

namespace Game.Tests.Monsters;

public class MonsterWakeTests
{
    [Fact]
    public void TheFirstRoomsMonstersStandStillThroughTheArrivalThenNoticeTheRangerAndSetOff()
    {
        using var w = new PlayerWorld();
        w.BootGame();
        w.Host.LoadScene(RunTemplates.SceneName);
        var scene = GameController.Instance.gameScene!;
        var pc = scene.playerController!;
        Assert.True(w.Host.StepUntil(() => scene.gameMap != null, 3f));
        // Copied into a list so that the order stays the same; positions are matched to monsters
        // by index below.
        var monsters = scene.gameMap!.monsterController!.GetComponentsInChildren<Monster>().ToList();
        Assert.NotEmpty(monsters);
        var placed = monsters.Select(m => m.Transform.Position).ToList();

        // under the cover and through the drop and the show clip, nobody takes a step
        Assert.True(w.Host.StepUntil(() => pc.IsArriving, 5f), "the ranger never dropped in");
        for (int frame = 0; pc.IsArriving && frame < 300; frame++)
        {
            w.Host.Step();
            Assert.All(monsters, m => Assert.True(m.IsAsleep));
            Assert.Equal(placed, monsters.Select(m => m.Transform.Position));
        }

        // the arrival is over: a "!" pops over every head, then they come
        w.Host.Step();
        Assert.All(monsters, m => Assert.NotNull(m.Transform.Find(Monster.AlertName)));
        w.Host.StepSeconds(Monster.WakeTime + 0.1f);
        Assert.All(monsters, m => Assert.False(m.IsAsleep));
        Assert.All(monsters, m => Assert.Null(m.Transform.Find(Monster.AlertName)));
        w.Host.StepSeconds(1f);
        // One monster on the move is enough, as some may stand still during this second.
        Assert.Contains(monsters, m => Vector3.Distance(m.Transform.Position, placed[monsters.IndexOf(m)]) > 0.2f);
    }
}
