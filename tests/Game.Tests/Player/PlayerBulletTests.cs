/*
 * Covers what a player's shot does from launch to hiding: the damage it rolls, the monsters it
 * hits or pierces, its turns off walls and monsters, and its return or expiry. The damage table
 * calls the rule directly with a fixed roll, while the flight tests fire a real shot through the
 * character and step the physics until it hides or a time runs out. Walls and motionless monsters
 * are placed by hand around a character at the origin, with most shots flying along z at height
 * 0.6. Attributes live in the shared run state, so each test sets those it depends on before
 * launching.
 */
using System.Numerics;
using Engine;
using Game.Player;
using static Game.Foundation.DefineData;

namespace Game.Tests.Player;

public class PlayerBulletTests
{
    // case, attack, killOne, crit, health %, rage, rebounded, boss, roll, damage, crit shown
    public static IEnumerable<object[]> DamageCases => new[]
    {
        new object[] { "normal hit", 12.7f, 0f, 0f, 100f, false, false, false, 50f, 12.7f, false },
        new object[] { "normal hit after a rebound", 12.7f, 0f, 0f, 100f, false, true, false, 50f, 8.89f, false },
        new object[] { "crit", 100f, 0f, 50f, 100f, false, false, false, 50f, 200f, true },
        new object[] { "crit roll missed", 100f, 0f, 50f, 100f, false, false, false, 50.1f, 100f, false },
        new object[] { "rage raises a crit at 25 % health", 100f, 0f, 100f, 25f, true, false, false, 10f, 350f, true },
        new object[] { "rage leaves a normal hit alone", 100f, 0f, 0f, 25f, true, false, false, 10f, 100f, false },
        new object[] { "kill-one takes the whole health", 100f, 5f, 50f, 100f, false, false, false, 5f, 400f, false },
        new object[] { "kill-one missed makes no crit roll", 100f, 5f, 50f, 100f, false, false, false, 30f, 100f, false },
        new object[] { "kill-one after a rebound", 100f, 5f, 0f, 100f, false, true, false, 1f, 280f, false },
        new object[] { "bosses take no kill-one", 100f, 100f, 0f, 100f, false, false, true, 0f, 100f, false },
        new object[] { "bosses take no crit", 100f, 0f, 100f, 100f, false, false, true, 0f, 100f, false },
    };

    [Theory]
    [MemberData(nameof(DamageCases))]
    public void TheDamageRule(string name, float attack, float killOne, float crit, float healthPercent, bool rage, bool rebounded, bool boss,
        float roll, float damage, bool critShown)
    {
        using var w = new PlayerWorld();
        var a = w.Attr;
        a.AttackValue = attack;
        a.KillOne = killOne;
        a.CritChance = crit;
        // With a maximum of 100 the current health is also the percentage that rage works from.
        a.MaxBloodValue = 100f;
        a.BloodValue = healthPercent;
        a.Rage = rage;
        var shot = new GameObject("Shot").AddComponent<PlayerBullet>();
        shot.isWallRebounded = rebounded;

        // 400 is the monster's health, which a kill-one takes whole, or as 280 after a wall
        // rebound.
        var hit = shot.Damage(boss, 400, roll);

        Assert.True(MathF.Abs(damage - hit.damage) < 1e-3f, $"{name}: {hit.damage}");
        Assert.Equal(critShown, hit.crit);
    }

    /// <summary>
    /// Fires through the character's own pool, then moves the shot to a chosen place and heading.
    /// The volley must leave exactly one active shot, or Single throws. Pose comes before
    /// InitRigidbody, which is called again here to set the shot up for its new flight.
    /// </summary>
    static PlayerBullet Launch(PlayerController pc, Vector3 at, Vector3 forward)
    {
        pc.CreateBullet(false);
        var shot = pc.bulletParent!.GameObject.GetComponentsInChildren<PlayerBullet>(true).Single(b => b.GameObject.ActiveSelf);
        shot.Transform.Position = at;
        shot.Transform.Rotation = Mathf.LookRotation(forward);
        shot.InitRigidbody(pc);
        shot.bloodthirstyCall = pc.OnBloodthirstyCall;
        return shot;
    }

    [Fact]
    public void AShotHitsTheMonsterForTheTruncatedDamageStealsATenthAndIsHidden()
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();
        w.Attr.AttackValue = 12.7f;
        w.Attr.CritChance = 0f;
        w.Attr.MaxBloodValue = 100f;
        w.Attr.BloodValue = 50f;
        w.Attr.Bloodthirsty = true;
        var monster = PlayerWorld.Dummy(new Vector3(0f, 0f, 3f));

        var shot = Launch(pc, new Vector3(0f, 0.6f, 0.5f), Vector3.UnitZ);
        Assert.True(w.Host.StepUntil(() => !shot.GameObject.ActiveSelf, 2f));

        // The monster loses whole points, 12 of the 12.7, but the steal is a tenth of the
        // untruncated damage: 50 + 1.27 = 51.27.
        Assert.Equal(88, monster.BloodValue);
        Assert.Equal(51.27f, w.Attr.BloodValue, 3);
    }

    [Fact]
    public void APiercingShotPassesThroughEveryMonsterInItsWay()
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();
        w.Attr.AttackValue = 10f;
        w.Attr.CritChance = 0f;
        w.Attr.BulletPierced = true;
        var first = PlayerWorld.Dummy(new Vector3(0f, 0f, 2f));
        var second = PlayerWorld.Dummy(new Vector3(0f, 0f, 4f));

        var shot = Launch(pc, new Vector3(0f, 0.6f, 0.5f), Vector3.UnitZ);
        w.Host.StepSeconds(1.5f);

        Assert.Equal(90, first.BloodValue);
        Assert.Equal(90, second.BloodValue);
        // Still moving after both hits, since a piercing shot isn't used up by a monster.
        Assert.True(shot.isMove);
    }

    [Fact]
    public void ARicochetTurnsTheShotFromOneMonsterToTheNextAndHitsEachOnce()
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();
        w.Attr.AttackValue = 10f;
        w.Attr.CritChance = 0f;
        w.Attr.MonsterRebound = 1;
        var room = new GameObject("Monsters").Transform;
        var first = PlayerWorld.Dummy(new Vector3(0f, 0f, 2.5f));
        var second = PlayerWorld.Dummy(new Vector3(2.5f, 0f, 2.5f));
        first.Transform.SetParent(room);
        second.Transform.SetParent(room);

        var shot = Launch(pc, new Vector3(0f, 0.6f, 0.5f), Vector3.UnitZ);
        w.Host.StepSeconds(2f);

        // Both lose the full 10, so a turn off a monster doesn't weaken the shot as a wall rebound
        // does. With one ricochet allowed, the second hit hides it.
        Assert.Equal(90, first.BloodValue);
        Assert.Equal(90, second.BloodValue);
        Assert.Equal(1, shot.monsterReboundedTimes);
        Assert.False(shot.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 0)]
    public void AShotReboundsFourTimesWhileTheCharacterHasATargetAndStopsAtTheNextWall(bool target, int rebounds)
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();
        w.Attr.WallReboundTime = 1;
        // The target stands at x 6, outside the lane between the walls, so it enables rebounds
        // without being hit itself.
        if (target) pc.SetAttackTarget(PlayerWorld.Dummy(new Vector3(6f, 0f, 0f)));
        PlayerWorld.Wall(new Vector3(0f, 0.6f, 3f), new Vector3(4f, 2f, 0.4f));
        // The second wall carries the other tag, so four rebounds in a straight lane prove that
        // both tags turn a shot.
        PlayerWorld.Wall(new Vector3(0f, 0.6f, -3f), new Vector3(4f, 2f, 0.4f), "GameBrick");

        var shot = Launch(pc, new Vector3(0f, 0.6f, 0.5f), Vector3.UnitZ);
        Assert.True(w.Host.StepUntil(() => !shot.GameObject.ActiveSelf, 10f));

        Assert.Equal(rebounds, shot.wallReboundedTimes);
        Assert.Equal(target, shot.isWallRebounded);
        Assert.False(shot.isMove);
        // it stopped inside the arena, against a wall
        Assert.True(MathF.Abs(shot.Transform.Position.Z) < 3f);
    }

    [Fact]
    public void AReboundTurnsTheShotAboutTheWallsNormal()
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();
        w.Attr.WallReboundTime = 1;
        pc.SetAttackTarget(PlayerWorld.Dummy(new Vector3(-6f, 0f, 0f)));
        // Eight wide because the diagonal shot has drifted to about x 2.3 when it reaches the near
        // face at z 2.8.
        PlayerWorld.Wall(new Vector3(0f, 0.6f, 3f), new Vector3(8f, 2f, 0.4f));

        var shot = Launch(pc, new Vector3(0f, 0.6f, 0.5f), new Vector3(1f, 0f, 1f));
        Assert.True(w.Host.StepUntil(() => shot.isWallRebounded, 2f));

        var f = shot.Transform.Forward;
        // The heading (0.71, 0, 0.71) meets a wall facing along z, so x is kept and z changes
        // sign.
        Assert.Equal(MathF.Sqrt(0.5f), f.X, 2);
        Assert.Equal(-MathF.Sqrt(0.5f), f.Z, 2);
    }

    [Fact]
    public void AShotOnTheSeamOfTwoWallBoxesTurnsOnce()
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();
        w.Attr.WallReboundTime = 1;
        pc.SetAttackTarget(PlayerWorld.Dummy(new Vector3(6f, 0f, 0f)));
        // The two boxes meet at x 0, exactly on the shot's path, so it can touch both at once.
        // Turning for each would cancel out and send it onward into the wall.
        PlayerWorld.Wall(new Vector3(-2f, 0.6f, 3f), new Vector3(4f, 2f, 0.4f));
        PlayerWorld.Wall(new Vector3(2f, 0.6f, 3f), new Vector3(4f, 2f, 0.4f));

        var shot = Launch(pc, new Vector3(0f, 0.6f, 0.5f), Vector3.UnitZ);
        Assert.True(w.Host.StepUntil(() => shot.isWallRebounded, 2f));
        // Five more frames give a second contact time to show up in the count.
        w.Host.Step(5);

        Assert.Equal(1, shot.wallReboundedTimes);
        Assert.True(shot.Transform.Forward.Z < -0.9f);
    }

    [Fact]
    public void TheStarBladeFliesBackToTheHandFromAWall()
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();
        var template = Resources.Load<GameObject>("Bullet/" + PropID.PropID_Arm2)!;
        var shot = EngineObject.Instantiate(template, pc.bulletParent).GetComponent<PlayerBullet>()!;
        Assert.True(shot.isReturn);
        PlayerWorld.Wall(new Vector3(0f, 0.6f, 3f), new Vector3(4f, 2f, 0.4f));
        shot.Transform.Position = new Vector3(0f, 0.6f, 0.5f);
        shot.InitRigidbody(pc);

        Assert.True(w.Host.StepUntil(() => shot.isReturning, 2f));
        Assert.True(w.Host.StepUntil(() => !shot.GameObject.ActiveSelf, 3f));
        // The distance includes height, so the blade ends at the character's own position and not
        // at its flight height of 0.6.
        Assert.True(Vector3.Distance(shot.Transform.Position, pc.Transform.Position) <= 0.1f);
    }

    [Fact]
    public void ShotsFlyStraightOverWater()
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();
        // The box spans z 2 to 4 across the path and is off centre by 0.3, so a push from it could
        // show as a sideways drift in x. Passing z 4.5 means the shot has cleared it.
        var water = PlayerWorld.Wall(new Vector3(0.3f, 0.5f, 3f), new Vector3(3f, 1f, 2f), "Untagged");
        water.Layer = Engine.Physics.LayerMask.NameToLayer("GameWater");

        var shot = Launch(pc, new Vector3(0f, 0.6f, 0.5f), Vector3.UnitZ);
        w.Host.StepSeconds(1.2f);

        Assert.True(shot.isMove);
        Assert.True(shot.Transform.Position.Z > 4.5f);
        Assert.Equal(0f, shot.Transform.Position.X, 3);
    }

    [Fact]
    public void AShotThatMissesEverythingIsHiddenTwentyUnitsOut()
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();

        var shot = Launch(pc, new Vector3(0f, 0.6f, 0.5f), Vector3.UnitZ);
        Assert.True(w.Host.StepUntil(() => !shot.GameObject.ActiveSelf, 6f));

        // The window leaves room for the travel of the last frame beyond 20.
        Assert.InRange(shot.Transform.Position.Z, 19.9f, 20.5f);
    }

    [Fact]
    public void OrbsAndTheSummonedSwordDealPlainHitsWithoutCrits()
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();
        w.Attr.AttackValue = 12.9f;
        // Crit and kill-one are both certain for ordinary shots, so either would show clearly in
        // the health of 1000. The sword takes just the truncated 12 of 12.9, leaving 988.
        w.Attr.CritChance = 100f;
        w.Attr.KillOne = 100f;
        var monster = PlayerWorld.Dummy(new Vector3(0f, 0f, 4f), health: 1000);
        var parent = new GameObject("Cache").Transform;

        pc.CreateCallSword(parent);
        var sword = parent.GetChild(0);
        // The sword is waited for until it is destroyed, unlike pooled shots, which are hidden and
        // kept.
        Assert.True(w.Host.StepUntil(() => !sword, 2f));

        Assert.Equal(988, monster.BloodValue);
    }
}
