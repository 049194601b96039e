/*
 * Tells one stretch of play in the real run scene: the character lands, walks while the stick is
 * held, and on release picks the nearest living monster and shoots it. The steps build on each
 * other, so the landing must finish before the first touch.
 */
using System.Numerics;
using Engine;
using Game.Monsters;
using Game.Player;
using Game.Run;

namespace Game.Tests.Player;

public class PlayerRunStoryTests
{
    [Fact]
    public void TheRangerDropsInWalksUnderTheStickAndFiresAtTheNearestMonsterWhenLetGo()
    {
        using var w = new PlayerWorld();
        w.BootGame();
        w.Host.LoadScene(RunTemplates.SceneName);
        var scene = GameController.Instance.gameScene!;
        var pc = scene.playerController!;

        Assert.True(w.Host.StepUntil(() => pc.GameObject.ActiveSelf && pc.playerModel!.Transform.LocalPosition == Vector3.Zero, 5f));
        w.Host.StepSeconds(0.5f);
        var start = pc.Transform.Position;

        // press low on the screen, drag up and hold
        w.Host.Drag(new Vector2(360f, 1050f), new Vector2(360f, 850f), 0.6f, release: false);
        w.Host.StepSeconds(0.3f);
        Assert.True(pc.Transform.Position.Z > start.Z + 0.5f);
        // Walking and targeting exclude each other here: no target while the stick is held, one
        // within two frames of release.
        Assert.Null(pc.attackTarget);
        Assert.Equal(Vector3.UnitZ, pc.direction);

        w.Host.PointerUp(new Vector2(360f, 850f));
        w.Host.Step(2);
        Assert.Equal(Vector3.Zero, pc.direction);
        var target = pc.attackTarget;
        Assert.NotNull(target);
        var nearest = scene.gameMap!.monsterController!.GetComponentsInChildren<Monster>()
            .Where(m => !m.isDie).MinBy(m => Vector3.Distance(m.Transform.Position, pc.Transform.Position));
        Assert.Same(nearest, target);
        // Health is read before waiting, so the drop has to come from a hit landed after the
        // target was chosen.
        int health = target!.BloodValue;

        Assert.True(w.Host.StepUntil(() => target.BloodValue < health || target.isDie, 3f));
        Assert.True(pc.bulletParent!.ChildCount > 0);
    }
}
