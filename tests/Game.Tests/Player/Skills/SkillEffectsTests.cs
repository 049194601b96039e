/*
 * Tests what learning a skill does to the run's attributes, the player and the shots.
 * SkillEffects.Apply is called directly and its result read from the shared player attributes in
 * SkillWorld. Skills that act over time or on impact are then driven by hand: Regeneration through
 * Heal, ricochet and scatter through ShotSkills or PlayerBullet.HitMonster. The shot tests build
 * their monsters with Room, so distances along x decide which monster is chosen or splashed.
 */
using System.Numerics;
using Engine;
using Game.Config;
using Game.Monsters;
using Game.Player;
using Game.Player.Skills;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Tests.Player.Skills;

public class SkillEffectsTests
{
    /// <summary>
    /// Passes null for what most attribute skills do not need. Healing, regeneration and scatter
    /// tests hand in a player, and the layer test calls Apply itself because it needs a map.
    /// </summary>
    static void Learn(PlayerSkill skill, PlayerController? player = null) =>
        SkillEffects.Apply(skill, player, null, GameMode.Standard_Mode, null, null);

    [Fact]
    public void AttackRaisesCompoundOnTheCurrentAttack()
    {
        using var w = new SkillWorld();
        w.Attr.AttackValue = 100;

        // Each raise multiplies the current value: 100 x 1.25 = 125, x 1.25 = 156.25, then x 1.15
        // = 179.6875. Adding shares of the starting 100 would give 165.
        Learn(PlayerSkill.Skill_AttackUpBig);
        Assert.Equal(125f, w.Attr.AttackValue, 3);
        Learn(PlayerSkill.Skill_AttackUpBig);
        Assert.Equal(156.25f, w.Attr.AttackValue, 3);
        Learn(PlayerSkill.Skill_AttackUpSmall);
        Assert.Equal(179.6875f, w.Attr.AttackValue, 3);
    }

    /// <summary>
    /// Each row holds the skill, a setup for the starting value, a reader and the expected result.
    /// Rows with an empty setup start from the fresh attributes. Crit chance shows both cases: the
    /// small skill takes 5 to 15, while the big one starts at 95 and stops at 100.
    /// </summary>
    public static TheoryData<PlayerSkill, Action<PlayerAttrSD>, Func<PlayerAttrSD, float>, float> Raises => new()
    {
        // the run state's caps hold against skills
        { PlayerSkill.Skill_CritChanceBig, a => a.CritChance = 95, a => a.CritChance, 100 },
        { PlayerSkill.Skill_Dodge, a => a.DodgeValue = 45, a => a.DodgeValue, 50 },
        { PlayerSkill.Skill_killOneBig, a => a.KillOne = 98, a => a.KillOne, 100 },
        { PlayerSkill.Skill_AttackSpeedBig, a => a.AttackSpeed = 95, a => a.AttackSpeed, 100 },
        { PlayerSkill.Skill_MonsterBulletSlow, a => a.MonsterBulletSlow = 0.45f, a => a.MonsterBulletSlow, 0.5f },
        // and below them the amounts of the table
        { PlayerSkill.Skill_CritChanceSmall, a => a.CritChance = 5, a => a.CritChance, 15 },
        { PlayerSkill.Skill_killOneMedium, a => { }, a => a.KillOne, 3 },
        { PlayerSkill.Skill_AttackSpeedMedium, a => { }, a => a.AttackSpeed, 7 },
        { PlayerSkill.Skill_AddExp, a => { }, a => a.AddExp, 1.5f },
        { PlayerSkill.Skill_BulletWallRebound, a => a.WallReboundTime = 1, a => a.WallReboundTime, 2 },
        { PlayerSkill.Skill_BulletMonsterRebound, a => { }, a => a.MonsterRebound, 1 },
    };

    [Theory]
    [MemberData(nameof(Raises))]
    public void NumberSkillsAddThroughTheClampingAccessors(PlayerSkill skill, Action<PlayerAttrSD> before, Func<PlayerAttrSD, float> read, float expected)
    {
        using var w = new SkillWorld();
        before(w.Attr);
        Learn(skill);
        Assert.Equal(expected, read(w.Attr), 4);
    }

    [Fact]
    public void BulletCountsRiseInPlacePastTheFileCap()
    {
        using var w = new SkillWorld();
        // Four picks lift the first slot to 5, and the other two skills each put a 1 in a slot of
        // their own.
        for (int i = 0; i < 4; i++) Learn(PlayerSkill.Skill_BulletAdd_0);
        Learn(PlayerSkill.Skill_BulletAdd_12);
        Learn(PlayerSkill.Skill_BulletAdd_7);
        Assert.Equal(new[] { 5, 1, 0, 0, 1 }, w.Attr.PlayerBulletPosCount);
    }

    [Fact]
    public void FlagsAreSetAndValuesOutsideTheTableChangeNothing()
    {
        using var w = new SkillWorld();
        Learn(PlayerSkill.Skill_BulletPierced);
        Learn(PlayerSkill.Skill_Rage);
        Learn(PlayerSkill.Skill_Bloodthirsty);
        Learn(PlayerSkill.Skill_ContinuousAttack);
        Assert.True(w.Attr.BulletPierced && w.Attr.Rage && w.Attr.Bloodthirsty && w.Attr.IsContinuousAttack);

        // Comparing the serialised attributes catches a change in any field that is written out,
        // not just the four flags above.
        string before = Newtonsoft.Json.JsonConvert.SerializeObject(w.Attr);
        Learn(PlayerSkill.Skill_Null);
        Learn((PlayerSkill)4242);
        Assert.Equal(before, Newtonsoft.Json.JsonConvert.SerializeObject(w.Attr));
    }

    [Theory]
    [InlineData(PlayerSkill.Skill_Waterborne, "GameWater")]
    [InlineData(PlayerSkill.Skill_ThroughWall, "GameBrick")]
    public void WaterAndWallSkillsLetTheCharacterThroughTheirLayer(PlayerSkill skill, string layer)
    {
        using var w = new SkillWorld();
        var map = new GameObject("Map").AddComponent<Game.Run.GameMap>();
        int player = Engine.Physics.LayerMask.NameToLayer("Player"), other = Engine.Physics.LayerMask.NameToLayer(layer);
        // The layer pairs are static physics state that other tests share. Collision is switched
        // on here so that the skill has something to change, and again at the end so the ignored
        // pair does not carry over.
        map.SetCollider("Player", layer, false);

        SkillEffects.Apply(skill, null, null, GameMode.Standard_Mode, map, null);

        Assert.True(Engine.Physics.PhysicsWorld.GetIgnoreLayerCollision(player, other));
        Assert.True(skill == PlayerSkill.Skill_Waterborne ? w.Attr.Waterborne : w.Attr.ThroughWall);
        map.SetCollider("Player", layer, false);
    }

    [Theory]
    [InlineData(PlayerSkill.Skill_UpBloodMax, 150f, 130f)]
    [InlineData(PlayerSkill.Skill_UpBlood, 100f, 100f)]
    public void HealingSkillsHealTheSkillAmountUpToTheNewMaximum(PlayerSkill skill, float max, float health)
    {
        using var w = new SkillWorld();
        // The heal amount comes from this row, 50. From 80 health that makes 130, which fits under
        // the raised maximum of 150; Skill_UpBlood leaves the maximum at 100, so the same heal is
        // cut to 100.
        ConfigData.Instance.baseAttrData.SetData(new() { new BaseAttrCD { ID = (int)EquipmentAttr.Attr_SkillUpBlood, BaseAttrValue = 50 } });
        var player = new GameObject("Player").AddComponent<PlayerController>();
        w.Attr.MaxBloodValue = 100;
        w.Attr.BloodValue = 80;

        Learn(skill, player);

        Assert.Equal(max, w.Attr.MaxBloodValue);
        Assert.Equal(health, w.Attr.BloodValue);
    }

    [Fact]
    public void RegenerationHealsAShareOfTheMaximumPerStackOnlyWhenHurt()
    {
        using var w = new SkillWorld();
        var player = new GameObject("Player").AddComponent<PlayerController>();
        w.Attr.MaxBloodValue = 1000;
        w.Attr.BloodValue = 500;
        Learn(PlayerSkill.Skill_AddUpBlood, player);
        Learn(PlayerSkill.Skill_AddUpBlood, player);
        // Learning the skill again raises the stack count on the component instead of losing the
        // first pick.
        var regen = player.GetComponent<Regeneration>()!;
        Assert.Equal(2, regen.stacks);

        // Two stacks restore 40 of 1000, which is 2 % of the maximum each. From 995 the same tick
        // would reach 1035 and is held at 1000.
        regen.Heal();
        Assert.Equal(540f, w.Attr.BloodValue);
        w.Attr.BloodValue = 995;
        regen.Heal();
        Assert.Equal(1000f, w.Attr.BloodValue);
        // full health, or down and waiting for the revive: no tick
        regen.Heal();
        w.Attr.BloodValue = 0;
        regen.Heal();
        Assert.Equal(0f, w.Attr.BloodValue);
    }

    /// <summary>A registry with monsters at the given x positions; the shot stands at the first.</summary>
    static (List<Monster> monsters, PlayerBullet shot) Room(params float[] xs)
    {
        // Monsters are made as children of the registry object, in the order of xs, so m[i] stands
        // at xs[i]. At least one position is required, because the shot is placed from xs[0], just
        // in front of that monster.
        var registry = new GameObject("MonsterController").AddComponent<MonsterController>();
        var monsters = xs.Select((x, i) =>
        {
            var m = new GameObject("M" + i, registry.Transform).AddComponent<Monster>();
            m.Transform.Position = new Vector3(x, 0, 5);
            return m;
        }).ToList();
        var shot = new GameObject("Shot").AddComponent<PlayerBullet>();
        shot.Transform.Position = new Vector3(xs[0], 0.5f, 4.5f);
        return (monsters, shot);
    }

    [Fact]
    public void RicochetTurnsAStoppedShotToTheNearestOtherLivingMonsterWhileBouncesLast()
    {
        using var w = new SkillWorld();
        // Seen from the hit monster at 0, the one at 1.5 is nearest but dead. Of the living, -3 is
        // closer than 6, so the shot must turn to negative x.
        var (m, shot) = Room(0f, 6f, -3f, 1.5f);
        m[3].isDie = true;
        w.Attr.MonsterRebound = 1;
        int times = 0;

        // The ref counter belongs to the caller and goes up with each bounce; the shot may turn
        // while it is below MonsterRebound.
        Assert.True(ShotSkills.OnShotHitMonster(shot, m[0], 10, ref times));
        Assert.Equal(1, times);
        var heading = shot.Transform.Forward;
        Assert.True(heading.X < -0.9f, $"heading {heading}"); // towards the one at -3, not the dead one at 1.5

        Assert.False(ShotSkills.OnShotHitMonster(shot, m[2], 10, ref times)); // no bounce left
        // A shot still marked as moving is refused a turn even though the limit of 5 leaves
        // bounces over.
        shot.isMove = true;
        w.Attr.MonsterRebound = 5;
        Assert.False(ShotSkills.OnShotHitMonster(shot, m[2], 10, ref times)); // a piercing shot flies on by itself
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void ARegularShotFliesOnToTheNextMonsterOnlyWithRicochet(int rebounds, bool fliesOn)
    {
        using var w = new SkillWorld();
        var (m, shot) = Room(0f, 4f);
        // Monsters start with 100 health here, so one hit of 10 leaves 90 whether or not the shot
        // flies on.
        w.Attr.AttackValue = 10;
        w.Attr.MonsterRebound = rebounds;
        shot.player = new GameObject("Player").AddComponent<PlayerController>();
        shot.isMove = false; // as the trigger leaves it before the hit

        // Runs the whole hit path, damage included, where the ricochet test above calls ShotSkills
        // alone.
        shot.HitMonster(m[0]);
        w.Host.Step();

        Assert.Equal(90, m[0].BloodValue);
        Assert.Equal(fliesOn, shot.isMove);
        Assert.Equal(fliesOn, shot.GameObject.ActiveSelf);
        // The second monster stands at x = 4, so a turned shot must head towards positive x.
        if (fliesOn) Assert.True(shot.Transform.Forward.X > 0.9f);
    }

    [Fact]
    public void ScatterShotSplashesTheOtherMonstersNearTheHitOne()
    {
        using var w = new SkillWorld();
        var (m, shot) = Room(0f, 1.5f, 5f);
        var player = new GameObject("Player").AddComponent<PlayerController>();
        shot.player = player;
        int times = 0;
        // Even a hit of 100 damage must leave the neighbours alone while the skill is missing, and
        // the hit monster too, since this call does not deal the direct damage.
        ShotSkills.OnShotHitMonster(shot, m[0], 100, ref times);
        Assert.Equal(new[] { 100, 100, 100 }, m.Select(x => x.BloodValue)); // not learned: no splash

        Learn(PlayerSkill.Skill_BulletScattering1, player);
        Learn(PlayerSkill.Skill_BulletScattering1, player);
        // Two stacks give 60 % of the 50 damage, so the neighbour 1.5 away loses 30 and keeps 70.
        // The monster 5 away is out of range.
        ShotSkills.OnShotHitMonster(shot, m[0], 50, ref times);

        // 30 % per stack to the neighbour in range; the hit one and the far one are untouched here
        Assert.Equal(new[] { 100, 70, 100 }, m.Select(x => x.BloodValue));
    }
}
