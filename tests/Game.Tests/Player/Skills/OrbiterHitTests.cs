/*
 * Covers the hits of orbiting weapons and the pooled effects they show. One test strikes a monster
 * twice through RotatingBallBullet and compares the pooled effect at the same moment of both
 * plays. The other learns two orbiter skills and counts the idle effects that wait in the pool.
 * Both start from a room with one monster, and both find effects through GameController's pool by
 * their DeleyHide type.
 */
using System.Numerics;
using Engine;
using Game.Player;
using Game.Player.Skills;
using Game.Run;
using Game.Tests.Run;
using static Game.Foundation.DefineData;

namespace Game.Tests.Player.Skills;

/// <summary>The orbs', swords' and summoned sword's hits show their effect from the run's pool, looking and timed as one built afresh.</summary>
public class OrbiterHitTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. Templates and weapons are registered
    /// before the map is set and the run starts.
    /// </summary>
    static RunWorld Started()
    {
        var w = new RunWorld();
        SkillTemplates.Register();
        PlayerWeapons.Register();
        w.UseMap(0, RunWorld.Room(RunWorld.Monsters(1)));
        w.Start();
        return w;
    }

    [Theory]
    [InlineData("SkillPrefab/" + nameof(PlayerSkill.Skill_RotatingFireBall), ParticleCachePool.SkillHitEffect)]
    [InlineData("SkillPrefab/" + nameof(PlayerSkill.Skill_RotatingIceSword), ParticleCachePool.SkillHitEffect)]
    [InlineData("Bullet/Bullet1", ParticleCachePool.SwordHitEffect)]
    public void HitsTakeTheirEffectFromThePoolAndReplayItFromTheStart(string template, ParticleCachePool kind)
    {
        using var w = Started();
        var gc = GameController.Instance;
        var monster = w.LiveMonsters().Single();
        var orbiter = EngineObject.Instantiate(Resources.Load<GameObject>(template)!);
        var hit = orbiter.GetComponentInChildren<RotatingBallBullet>(true)!;
        // A local function, so each call queries the pool again and sees effects added since the
        // last one.
        DeleyHide[] Pooled() => gc.CachePoolFind<DeleyHide>().Where(d => d.type == kind).ToArray();

        hit.HitMonster(monster);
        var effect = Assert.Single(Pooled());
        Assert.True(effect.GameObject.ActiveSelf);
        Assert.Equal(monster.Transform.Position, effect.Transform.Position);
        w.Host.StepSeconds(0.2f);
        var first = Look(effect);

        // its whole time, then idle; the next hit plays the same object from the start
        w.Host.StepSeconds(effect.deleyTime);
        Assert.False(effect.GameObject.ActiveSelf);
        hit.HitMonster(monster);
        Assert.Same(effect, Assert.Single(Pooled()));
        w.Host.StepSeconds(0.2f);
        // Equal snapshots 0.2 seconds into each play show that position, scale and opacity were
        // rewound; a leftover fade or offset would change the text.
        Assert.Equal(first, Look(effect));

        // no copy of the effect was made outside the pool
        Assert.Single(World.AllObjects(), go => go.Name == hit.hitEffect!.Name);
    }

    // where each part stands and how opaque it is
    static string Look(DeleyHide effect) => string.Join("; ", effect.GameObject.GetComponentsInChildren<Renderer>(true).Select(r =>
        FormattableString.Invariant($"{r.Transform.Position.X:0.000},{r.Transform.Position.Y:0.000},{r.Transform.Position.Z:0.000} {r.Transform.LossyScale.X:0.000} {Alpha(r):0.000}")));

    /// <summary>
    /// A sprite reports its own alpha, another renderer its material colour's, and one without a
    /// material counts as opaque.
    /// </summary>
    static float Alpha(Renderer r) => r is SpriteRenderer s ? s.Alpha : r.Material?.Color.A ?? 1f;

    [Fact]
    public void LearningAnOrbiterReadiesItsHitsBeforeTheFight()
    {
        using var w = Started();
        w.player.RotatingBall = new GameObject("RotatingBall", w.player.Transform).Transform;
        w.player.RotatingSword = new GameObject("RotatingSword", w.player.Transform).Transform;
        // Counts inactive effects, which are the ones free for a coming hit.
        int Ready() => GameController.Instance.CachePoolFind<DeleyHide>().Count(d => d.type == ParticleCachePool.SkillHitEffect && !d.GameObject.ActiveSelf);
        Assert.Equal(0, Ready());
        w.scene.SetPlayerSkill(PlayerSkill.Skill_RotatingFireBall);
        int one = Ready();
        Assert.True(one > 0, "no orb hits were made ready");
        w.scene.SetPlayerSkill(PlayerSkill.Skill_RotatingIceSword);
        Assert.True(Ready() > one, "a second orbiter readied no more");
        // Readying more effects must still respect the pool's limit per kind.
        Assert.True(Ready() <= GameController.MaxEffectsPerKind);
    }
}
