/*
 * Checks how the registry picks the player's target, deals area damage and treats monsters that
 * are asleep or dying. Most tests place monsters with Spawn or Bare, call InitAll to make them
 * ready and then question the registry directly, without stepping the world. The order in which
 * monsters were placed matters, because it settles ties and the order of the hit lists.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Monsters;

public class MonsterRegistryTests
{
    /// <summary>
    /// Reads the marker's own switch, not whether its parents are active. A monster without a
    /// LockTarget child makes this throw.
    /// </summary>
    static bool Marked(Game.Monsters.Monster m) => m.Transform.Find("LockTarget")!.GameObject.ActiveSelf;

    [Fact]
    public void TheNearestLivingMonsterIsTheTargetAndCarriesTheOnlyMarker()
    {
        using var w = new MonsterWorld(playerAt: new Vector3(0, 0, -5));
        // From the player at z = -5, left and right are both about 2.83 away, the boar 1.5 and the
        // archer 9. Once the boar is dying, the tie decides.
        var left = w.Spawn("Sproutling", new Vector3(-2, 0, -3));
        var right = w.Spawn("Sproutling", new Vector3(2, 0, -3));
        var closest = w.Spawn("Boar", new Vector3(0, 0, -3.5f));
        var far = w.Spawn("Archer", new Vector3(0, 0, 4));
        w.InitAll();
        // Markers are off until GetMonster has chosen; the choice itself lights one and must put
        // out the previous one.
        Assert.All(new[] { left, right, closest, far }, m => Assert.False(Marked(m)));

        Assert.Same(closest, w.registry.GetMonster(w.player));
        Assert.True(Marked(closest));
        Assert.False(Marked(left) || Marked(right) || Marked(far));

        // a dying monster is never chosen; equal distances go to the one listed first
        closest.SetBlood(-100000);
        Assert.Same(left, w.registry.GetMonster(w.player));
        Assert.True(Marked(left));
        Assert.False(Marked(right));
    }

    [Fact]
    public void NoLivingMonsterMeansNoTargetAndTheMarkersStay()
    {
        using var w = new MonsterWorld();
        Assert.Null(w.registry.GetMonster(w.player));
        // With nothing to find, the list calls give back an empty list and not null, so callers
        // can loop over it without a check.
        Assert.Empty(w.registry.GetRangeMonster(Vector3.Zero, 100f));
        Assert.Empty(w.registry.ChangMonsterBlood(Vector3.Zero, 100f, -5));
        Assert.False(w.registry.IsHaveMonster());

        var only = w.Spawn("Boar", new Vector3(0, 0, 1));
        w.InitAll();
        Assert.Same(only, w.registry.GetMonster(w.player));
        only.SetBlood(-100000);
        Assert.Null(w.registry.GetMonster(w.player));
        // The dying boar still counts as present although it can no longer be a target, so the two
        // answers differ until it is removed.
        Assert.True(w.registry.IsHaveMonster());
    }

    [Fact]
    public void AreaDamageReachesEveryoneWithinTheRadiusDyingOnesIncluded()
    {
        using var w = new MonsterWorld();
        var centre = w.Bare(new Vector3(0, 0, 0), "Centre");
        // The radius is inclusive: 2 away is hit by a blast of radius 2, while 2.01 away is not.
        var onEdge = w.Bare(new Vector3(0, 0, 2), "OnEdge");
        var outside = w.Bare(new Vector3(0, 0, 2.01f), "Outside");
        var dying = w.Bare(new Vector3(-1, 0, 0), "Dying", m => { m.maxbloodValue = 1; m.GameObject.AddComponent<Engine.Animation.Animator>(); });
        var asleep = w.Bare(new Vector3(1, 0, 0), "Asleep");
        // Switched off before the blast, so it keeps its full 100 although it stands only 1 unit
        // away.
        asleep.GameObject.SetActive(false);
        w.InitAll();
        dying.SetBlood(-1);

        var hit = w.registry.ChangMonsterBlood(Vector3.Zero, 2f, -30);
        Assert.Equal(new[] { centre, onEdge, dying }, hit);
        // A dying monster's health is not held at zero: it goes from 0 to -30.
        Assert.Equal((70, 70, 100, -30), (centre.BloodValue, onEdge.BloodValue, outside.BloodValue, dying.BloodValue));
        Assert.Equal(100, asleep.BloodValue);
    }

    [Fact]
    public void AKillInsideABlastThatSetsOffASecondBlastLeavesTheFirstBlastsListWhole()
    {
        using var w = new MonsterWorld();
        var fragile = w.Bare(new Vector3(0, 0, 0), "Fragile", m => m.maxbloodValue = 10);
        var near = w.Bare(new Vector3(1, 0, 0), "Near");
        var nearer = w.Bare(new Vector3(0, 0, 1), "Nearer");
        var away1 = w.Bare(new Vector3(0, 0, 6), "Away1");
        var away2 = w.Bare(new Vector3(1, 0, 6), "Away2");
        Game.Monsters.Monster[]? second = null;
        // the death sets off another blast elsewhere while the first one is still hurting its list
        w.registry.SetCheckMonsterCall(dead =>
        {
            // Copied at once, so the comparison below does not depend on what the registry does
            // with its list once the outer blast goes on.
            if (dead == fragile) second = w.registry.ChangMonsterBlood(new Vector3(0, 0, 6), 1.5f, -5).ToArray();
        });
        w.InitAll();

        var first = w.registry.ChangMonsterBlood(Vector3.Zero, 2f, -20);
        Assert.Equal(new[] { fragile, near, nearer }, first);
        Assert.Equal(new[] { away1, away2 }, second);
        // The killing blow stops at 0, although 10 - 20 would be -10. The others lose exactly one
        // blast each: 100 - 20 = 80 and 100 - 5 = 95.
        Assert.Equal((0, 80, 80, 95, 95), (fragile.BloodValue, near.BloodValue, nearer.BloodValue, away1.BloodValue, away2.BloodValue));

        // once the registry has its lists, a blast makes none
        w.registry.ChangMonsterBlood(new Vector3(0, 0, 6), 1.5f, -1);
        // The counter covers this thread alone, so work on other threads cannot disturb it.
        // Nothing but the blast may stand between the two readings, or its allocations would be
        // counted too.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = w.registry.ChangMonsterBlood(new Vector3(0, 0, 6), 1.5f, -1);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, again.Count);
    }

    [Fact]
    public void AMapTemplateKeepsItsMonstersAsleepUntilTheMapIsPlaced()
    {
        using var w = new MonsterWorld();
        Resources.RegisterTemplate("Test/Room", () =>
        {
            var root = new GameObject("Room");
            EngineObject.Instantiate(Resources.Load<GameObject>("Monster/Boar")!, new GameObject("MonsterController", root.Transform).Transform);
            return root;
        });
        var template = Resources.Load<GameObject>("Test/Room")!;
        // Gives the template's boar two frames in which it could wrongly wake up.
        w.Host.Step(2);
        var boar = template.GetComponentInChildren<Game.Monsters.Monster>(true)!;
        Assert.False(boar.GameObject.IsAttached);
        Assert.Empty(EngineObject.FindObjectsOfType<Game.Monsters.Monster>());
        Assert.DoesNotContain(Renderer.Active, r => r.Transform.IsChildOf(template.Transform));

        var room = EngineObject.Instantiate(template);
        w.Host.Step();
        // Single also proves that the template's own boar is still not found beside the placed
        // copy.
        var live = Assert.Single(EngineObject.FindObjectsOfType<Game.Monsters.Monster>());
        Assert.True(live.Transform.IsChildOf(room.Transform));
    }

    [Fact]
    public void SetTargetWakesSleepingWaveMonstersAndLeavesTheOthersAlone()
    {
        using var w = new MonsterWorld();
        var group = new GameObject("Wave", w.registry.Transform);
        var template = Resources.Load<GameObject>("Monster/Boar")!;
        var sleeper = EngineObject.Instantiate(template, group.Transform).GetComponent<Game.Monsters.Monster>()!;
        // Switches off the parent, so the boar is asleep through its group and not by its own
        // switch. InitAll must still reach it and give it the player as target.
        group.SetActive(false);
        w.InitAll();
        Assert.Same(w.player, sleeper.Target);

        var other = new GameObject("Other").Transform;
        w.registry.SetTarget(other);
        // A monster that already has a target keeps it when another one is handed out.
        Assert.Same(w.player, sleeper.Target);
    }
}
