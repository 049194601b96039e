/*
 * Loads the run scene, waits for the ranger to drop in and finish its landing clip, then expects
 * it to pick a target and hurt a monster without any stick input.
 */
using Engine;
using Game.Monsters;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Tests.Player;

public class ArrivalTests
{
    [Fact]
    public void ARangerNobodySteersFiresAtTheNearestMonsterOnceItHasLanded()
    {
        using var w = new PlayerWorld();
        w.BootGame();
        w.Host.LoadScene(RunTemplates.SceneName);
        var scene = GameController.Instance.gameScene!;
        var pc = scene.playerController!;

        Assert.True(w.Host.StepUntil(() => pc.IsArriving, 5f), "the ranger never dropped in");
        Assert.True(w.Host.StepUntil(() => !pc.IsArriving, 3f), "the show clip never ended");
        var monsters = scene.gameMap!.monsterController!.GetComponentsInChildren<Monster>().ToList();
        // The health of the monsters present at landing is the baseline for a hit. One that spawns
        // later is not in the list and does not count.
        var health = monsters.ToDictionary(m => m, m => m.BloodValue);

        // the stick is never touched
        bool hit = w.Host.StepUntil(() => monsters.Any(m => m.isDie || m.BloodValue < health[m]), 4f);
        Assert.True(hit, $"no monster lost health (target {pc.attackTarget?.Name ?? "none"}, {pc.bulletParent!.ChildCount} shots): " +
            "the ranger stood idle under the hint that says standing still shoots");
        Assert.NotNull(pc.attackTarget);
        Assert.Equal((int)PlayerStutas.Attack, pc.animator!.GetInteger(Game.Player.PlayerController.AniStutas));
    }
}
