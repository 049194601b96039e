/*
 * Follows a monster from its scaling at the start through its volleys, its reaction to hits and
 * its death to the health bar above it. MonsterWorld supplies the player, the registry, the
 * spawner and the run's attributes. Values passed through tune, and the chapter and stage, must be
 * set before InitAll, which scales health and attack from them. Push, punch, flash and death take
 * time, so those tests step the host and compare the state at chosen moments.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Monsters;
using static Game.Foundation.DefineData;

namespace Game.Tests.Monsters;

public class MonsterTests
{
    /// <summary>
    /// The factor is 1 + 0.2 × (chapter - 1 + stage / 10), with the stage divided in whole numbers.
    /// Chapter 2, stage 25 gives 1 + 0.2 × (1 + 2) = 1.6, so 100 becomes 160. Stage 9 adds nothing
    /// yet, and 7 × 1.2 = 8.4 is cut to 8.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 100, 100)]
    [InlineData(1, 9, 100, 100)]
    [InlineData(1, 10, 100, 120)]
    [InlineData(2, 25, 100, 160)]
    [InlineData(3, 47, 100, 220)]
    [InlineData(2, 0, 7, 8)]
    public void HealthGrowsAFifthPerChapterAndPerTenStages(int chapter, int stage, int template, int expected)
    {
        using var w = new MonsterWorld();
        w.Attr.SelectChapter = chapter;
        w.Attr.StageNumber = stage;
        var m = w.Bare(Vector3.Zero, tune: m => m.maxbloodValue = template);
        Assert.Equal(expected, m.GetCurValueInt(template));

        w.InitAll();
        Assert.Equal((expected, expected), (m.maxbloodValue, m.BloodValue));
    }

    [Fact]
    public void ScalingHappensOnceWithTheStageOfTheMomentOfInitialisation()
    {
        using var w = new MonsterWorld();
        w.Attr.StageNumber = 9;
        var first = w.Bare(new Vector3(-2, 0, 0), tune: m => m.attackValue = 2f);
        w.InitAll();
        w.Attr.StageNumber = 10;
        var later = w.Bare(new Vector3(2, 0, 0), tune: m => m.attackValue = 2f);
        // Both calls run at stage 10. Scaling the first monster again would lift it to 120, and
        // scaling the later one twice would give 144.
        w.InitAll();
        w.InitAll();

        Assert.Equal((100, 2f), (first.maxbloodValue, first.attackValue));
        Assert.Equal(120, later.maxbloodValue);
        Assert.Equal(2.4f, later.attackValue, 4);
    }

    /// <summary>
    /// Drops the height from both directions, so the result is the turn on the ground between the
    /// muzzle's facing and the target.
    /// </summary>
    static float Heading(Vector3 from, Vector3 to, Vector3 forward) =>
        Mathf.SignedAngle(forward with { Y = 0 }, (to - from) with { Y = 0 }, Vector3.UnitY);

    /// <summary>
    /// A fan is centred on the facing: two shots 14 degrees apart go to -7 and 7. Queue_Sputtering
    /// shares out the full circle, so four shots lie 90 degrees apart, starting at -135.
    /// Queue_Alone gives one target whatever the count, and a count of zero gives an empty list in
    /// the other two shapes.
    /// </summary>
    [Theory]
    [InlineData(MonsterBulletQueue.Queue_Fan, 3, 30f, new[] { -30f, 0f, 30f })]
    [InlineData(MonsterBulletQueue.Queue_Fan, 2, 14f, new[] { -7f, 7f })]
    [InlineData(MonsterBulletQueue.Queue_Sputtering, 4, 30f, new[] { -135f, -45f, 45f, 135f })]
    [InlineData(MonsterBulletQueue.Queue_Sputtering, 3, 30f, new[] { -120f, 0f, 120f })]
    [InlineData(MonsterBulletQueue.Queue_Alone, 5, 30f, new[] { 0f })]
    [InlineData(MonsterBulletQueue.Queue_Fan, 0, 30f, new float[0])]
    [InlineData(MonsterBulletQueue.Queue_Sputtering, 0, 30f, new float[0])]
    public void ShotShapesSpreadAroundTheMuzzlesFacing(MonsterBulletQueue queue, int count, float step, float[] degrees)
    {
        using var w = new MonsterWorld();
        var m = w.Bare(Vector3.Zero, tune: m => { m.bulletQueue = queue; m.bulletCount = count; m.fanAngleStep = step; });
        // the monster has turned to its aim point, off the world axes on purpose
        var aim = new Vector3(3f, 0f, 4f);
        m.Transform.LookAt(aim);
        var muzzle = m.bulletPos!;
        // Works out the targets from the muzzle's present position and facing, so the monster has
        // to be turned first.
        m.SetBulletTargetPos(aim);

        var targets = m.AttackTargetPosList;
        Assert.Equal(degrees.Length, targets.Count);
        for (int i = 0; i < targets.Count; i++)
        {
            Assert.Equal(degrees[i], Heading(muzzle.Position, targets[i], muzzle.Forward), 2);
            // Targets lie level with the muzzle, although the aim point is on the ground.
            Assert.Equal(muzzle.Position.Y, targets[i].Y, 3);
        }
        if (queue == MonsterBulletQueue.Queue_Fan && count > 0)
            Assert.All(targets, t => Assert.Equal(Vector3.Distance(muzzle.Position, aim), Vector3.Distance(muzzle.Position, t), 3));
        // The step passed in is overwritten: 30 becomes 90 for four shots.
        if (queue == MonsterBulletQueue.Queue_Sputtering && count > 0) Assert.Equal(360f / count, m.fanAngleStep, 3);
        if (queue == MonsterBulletQueue.Queue_Alone) Assert.Equal(new Vector3(aim.X, muzzle.Position.Y, aim.Z), targets[0]);
    }

    [Fact]
    public void AVolleyLeavesFromTheMuzzleOneShotPerTarget()
    {
        using var w = new MonsterWorld();
        var m = w.Spawn("Totem", Vector3.Zero);
        w.InitAll();
        // CreateBullet fires at the stored targets, so they have to be set before it is called.
        m.SetBulletTargetPos(w.player.Position);
        m.CreateBullet();

        var shots = w.Shots();
        Assert.Equal(8, shots.Count);
        Assert.All(shots, s => Assert.Same(w.spawner.Transform, s.Transform.Parent));
        // No step has run since the volley, so the shots must still be exactly at the muzzle.
        Assert.All(shots, s => Assert.Equal(m.bulletPos!.Position, s.Transform.Position));
    }

    [Fact]
    public void AProjectileKillEndsTheMonsterOnceAndItGoesWhenItsDeathAnimationEnds()
    {
        using var w = new MonsterWorld();
        var m = w.Spawn("Sproutling", new Vector3(0, 0, 3), m => m.maxbloodValue = 5);
        w.InitAll();
        var bar = m.GetComponentInChildren<MonsterBlood>(true)!;
        Assert.True(bar.GameObject.ActiveSelf);

        m.SetBlood(-8);
        Assert.True(m.isDie);
        // The blow takes 8 from a health of 5, but the one that kills leaves 0 and not -3.
        Assert.Equal(0, m.BloodValue);
        Assert.False(m.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(m.GetComponent<Engine.Navigation.NavMeshAgent>()!.Enabled);
        Assert.False(bar.GameObject.ActiveSelf);
        Assert.Equal(new[] { m }, w.deaths);

        // area damage still reaches the dying, but neither kills it again nor shows its bar
        m.SetBlood(-5);
        Assert.Single(w.deaths);
        Assert.False(bar.GameObject.ActiveSelf);

        w.Host.Step(5);
        Assert.True(m != null, "removed before its death animation ended");
        Assert.Equal((int)MonsterState.State_Die, MonsterWorld.State(m));
        // The variable is never reassigned; the comparison turns true because a destroyed engine
        // object counts as equal to null.
        Assert.True(w.Host.StepUntil(() => m == null, 3f));
        Assert.NotNull(GameObject.Find("Effect_die"));
        Assert.Single(w.deaths);
    }

    [Fact]
    public void AStrayDieEventCannotRemoveALivingMonster()
    {
        using var w = new MonsterWorld();
        var m = w.Spawn("Boar", new Vector3(0, 0, 3));
        w.InitAll();
        // Calls the handler for the end of the death animation on a monster with full health; it
        // has to do nothing while isDie is false.
        m.OnMonsterDieCallFunc();
        w.Host.Step(2);
        Assert.True(m != null);
        Assert.False(m.isDie);
    }

    [Theory]
    [InlineData("Sproutling", true)]
    [InlineData("Archer", true)]
    [InlineData("BossThornBoar", false)]
    [InlineData("Totem", false)]
    public void HitsPushOrdinaryMonstersAwayButNotBossesOrTurrets(string name, bool pushed)
    {
        using var w = new MonsterWorld();
        var m = w.Spawn(name, new Vector3(0, 0, 2));
        // no target: the monster stands, so only the hit can move it
        var before = m.Transform.Position;
        // The argument is the place the hit came from, and the push leads away from it: from z = 0
        // to a monster at z = 2 means along +Z. The second hit comes from the side and would push
        // along X, but it lands during the first push and must not change it.
        m.ShowInjuredEffect(new Vector3(0, 0.5f, 0));
        m.ShowInjuredEffect(new Vector3(1, 0.5f, 2));
        w.Host.StepSeconds(0.3f);
        var moved = m.Transform.Position - before;
        if (pushed)
        {
            // After 0.3 seconds the full distance is covered, but the knock-back still counts as
            // running; it has ended by the later check at 0.6.
            Assert.True(m.IsRepel);
            Assert.Equal(m.repelValue, moved.Z, 2);
            Assert.Equal(0f, moved.X, 3);
            Assert.Equal(0f, moved.Y, 3);
        }
        else Assert.Equal(Vector3.Zero, moved);

        w.Host.StepSeconds(0.3f);
        Assert.False(m.IsRepel);
        Assert.Equal(Vector3.One, m.Transform.LocalScale);
    }

    [Fact]
    public void ACopyOfAHitMonsterIsPushedByItsOwnHitsAndLeavesTheOriginalWhereItStands()
    {
        using var w = new MonsterWorld();
        var original = w.Spawn("Sproutling", new Vector3(-2, 0, 2));
        original.ShowInjuredEffect(original.Transform.Position + new Vector3(0, 0.5f, -1));
        // Waits until the original's push and punch are over, so that anything moving it later
        // must come from the copy.
        w.Host.StepSeconds(0.6f);
        // a copy starts with the original's fields, its kept push and punch among them
        var copy = EngineObject.Instantiate(original.GameObject, w.registry.Transform).GetComponent<Monster>()!;
        copy.Transform.Position = new Vector3(2, 0, 2);
        w.Host.Step();
        var originalAt = original.Transform.Position;

        copy.ShowInjuredEffect(copy.Transform.Position + new Vector3(0, 0.5f, -1));
        w.Host.StepSeconds(0.3f);
        Assert.Equal(originalAt, original.Transform.Position);
        Assert.Equal(Vector3.One, original.Transform.LocalScale);
        Assert.Equal(copy.repelValue, copy.Transform.Position.Z - 2f, 2);
    }

    [Fact]
    public void AKnockBackThatEndsMidAttackLetsTheAgentGoAndThePoseRunAgain()
    {
        using var w = new MonsterWorld(playerAt: new Vector3(0, 0, 0));
        var boar = w.Spawn("Boar", new Vector3(0, 0, 1f));
        w.InitAll();
        // The attack has to be running before the hit, since it is the attack that stopped the
        // agent.
        Assert.True(w.Host.StepUntil(() => MonsterWorld.State(boar) == (int)MonsterState.State_Attack, 3f));
        var agent = boar.GetComponent<Engine.Navigation.NavMeshAgent>()!;
        var animator = boar.GetComponentInChildren<Engine.Animation.Animator>()!;
        Assert.True(agent.IsStopped);

        boar.ShowInjuredEffect(w.player.Position);
        w.Host.Step();
        // The knock-back freezes the pose by setting the animator's speed to 0. When it ends, it
        // has to restore both speed and agent, although isAttacking is still true.
        Assert.Equal(0f, animator.Speed);
        w.Host.StepSeconds(boar.repelTime);
        Assert.True(boar.isAttacking);
        Assert.False(agent.IsStopped);
        Assert.Equal(1f, animator.Speed);
    }

    [Fact]
    public void AHitFlashesTheSecondMaterialForAFifthOfASecond()
    {
        using var w = new MonsterWorld();
        var m = w.Spawn("Golem", new Vector3(0, 0, 2));
        var skin = m.GetComponentInChildren<SkinnedMeshRenderer>()!;
        // A renderer with a single material, placed under the monster before the hit. The flash
        // looks for a second material and must pass over this one without failing or lighting its
        // only material.
        var plain = new GameObject("Prop", m.Transform).AddComponent<SkinnedMeshRenderer>();
        plain.Materials.Add(Material.Lit(Color.White));
        var rim = skin.Materials[1];

        m.ShowInjuredEffect(m.Transform.Position + new Vector3(0, 0, -1));
        w.Host.Step();
        Assert.Equal(monsterHurt.AllPower, rim.GetFloat(Material.AllPower));
        Assert.Equal(monsterHurt.RimColor, rim.GetColor(Material.RimColor));
        Assert.Equal(0f, plain.Materials[0].GetFloat(Material.AllPower));

        // lit for the whole fifth of a second, dark within the frame after it
        w.Host.StepSeconds(0.2f - 2 * w.Host.FrameTime);
        Assert.Equal(monsterHurt.AllPower, rim.GetFloat(Material.AllPower));
        w.Host.Step(2);
        Assert.Equal(0f, rim.GetFloat(Material.AllPower));
        Assert.Equal(Color.White, rim.GetColor(Material.InnerColor));
    }

    [Fact]
    public void AStormOfHitsKeepsOneFlashLitAndEndsAtRestWithTheModelAtScaleOne()
    {
        using var w = new MonsterWorld();
        var m = w.Spawn("Golem", new Vector3(0, 0, 2));
        var rim = m.GetComponentInChildren<SkinnedMeshRenderer>()!.Materials[1];
        var from = m.Transform.Position + new Vector3(0, 0, -1);

        // a hit every frame for a second: lit all along, never swollen past one punch
        float largest = 0f, pushedAt = 0f;
        bool recoveredOnTime = false;
        for (int i = 0; i < 60; i++)
        {
            m.ShowInjuredEffect(from);
            // Noted at the first hit only, so the recovery is timed from the first push however
            // many hits follow.
            if (i == 0) pushedAt = Engine.Time.GameTime;
            w.Host.Step();
            Assert.Equal(monsterHurt.AllPower, rim.GetFloat(Material.AllPower));
            largest = MathF.Max(largest, m.Transform.LocalScale.X);
            // Later hits may start a new push once the first is over, so it is enough that one
            // frame after repelTime finds the monster free.
            if (Engine.Time.GameTime - pushedAt >= m.repelTime + 0.02f && !m.IsRepel) recoveredOnTime = true;
        }
        // Punches that added up would swell the model a little more with each hit; a new one may
        // not go beyond PunchGrow.
        Assert.InRange(largest, 1f, 1f + Monster.PunchGrow + 1e-4f);
        // hits during a knock-back neither push again nor hold the monster frozen
        Assert.True(recoveredOnTime);

        w.Host.StepSeconds(Monster.FlashSeconds + 0.05f);
        Assert.Equal(0f, rim.GetFloat(Material.AllPower));
        Assert.Equal(Color.White, rim.GetColor(Material.RimColor));
        Assert.False(m.IsFlashing);
        Assert.Equal(Vector3.One, m.Transform.LocalScale);
        // The last hits may have started another push, so it gets its full time to run out.
        w.Host.StepSeconds(m.repelTime);
        Assert.False(m.IsRepel);
    }

    [Fact]
    public void TheDeathBombHitsEveryMonsterWithinTwoUnitsDyingOnesIncluded()
    {
        using var w = new MonsterWorld();
        w.UseAsCurrentMap();
        w.Attr.MonsterDieBomb = true;
        // The bomb's damage is the attack value with its fraction cut off: 50.7 takes 50 health,
        // where rounding would take 51.
        w.Attr.AttackValue = 50.7f;
        var victim = w.Spawn("Sproutling", new Vector3(0, 0, 2));
        var near = w.Bare(new Vector3(1.9f, 0, 2), "Near");
        var edge = w.Bare(new Vector3(0, 0, 4), "Edge");
        var far = w.Bare(new Vector3(0, 0, 4.1f), "Far");
        // an animator without clips: its death lasts until the test ends
        var dying = w.Bare(new Vector3(-1, 0, 2), "Dying", m => { m.maxbloodValue = 10; m.GameObject.AddComponent<Engine.Animation.Animator>(); });
        w.InitAll();
        dying.SetBlood(-10);

        victim.SetBlood(-100000);
        Assert.True(w.Host.StepUntil(() => victim == null, 3f));

        Assert.Equal(50, near.maxbloodValue - near.BloodValue);
        Assert.Equal(50, edge.maxbloodValue - edge.BloodValue);
        Assert.Equal(0, far.maxbloodValue - far.BloodValue);
        // It was already at 0 when the bomb went off, so its health goes on down to -50.
        Assert.Equal(-50, dying.BloodValue);
    }

    [Fact]
    public void WithoutTheBombSkillADeathHurtsNobody()
    {
        using var w = new MonsterWorld();
        w.UseAsCurrentMap();
        // Set so that a bomb going off by mistake would show up as lost health on the neighbour
        // one unit away.
        w.Attr.AttackValue = 50f;
        var victim = w.Spawn("Sproutling", new Vector3(0, 0, 2));
        var near = w.Bare(new Vector3(1, 0, 2));
        w.InitAll();
        victim.SetBlood(-100000);
        Assert.True(w.Host.StepUntil(() => victim == null, 3f));
        Assert.Equal(near.maxbloodValue, near.BloodValue);
    }

    [Fact]
    public void TheHealthBarShowsTheFillFractionAndTheNumber()
    {
        using var w = new MonsterWorld();
        var m = w.Spawn("Boar", new Vector3(0, 0, 2), m => m.maxbloodValue = 400);
        w.InitAll();
        var bar = m.GetComponentInChildren<MonsterBlood>(true)!;
        m.SetBlood(-100);
        Assert.Equal(0.75f, bar.blood!.LocalScale.X, 4);
        Assert.Equal("300", bar.bloodText!.Text);

        // The bar's SetBlood takes the present and the full health, unlike the monster's, which
        // takes a change. A negative value and a full health of 0 must both give an empty bar, not
        // a flipped or undefined scale.
        bar.SetBlood(-20, 400);
        Assert.Equal(0f, bar.blood.LocalScale.X);
        bar.SetBlood(5, 0);
        Assert.Equal(0f, bar.blood.LocalScale.X);

        m.Transform.Rotation = Mathf.Euler(0, 77, 0);
        w.Host.Step();
        // The bar keeps its tilt of 60 degrees in world space, however the monster under it is
        // turned.
        Assert.True(Mathf.QuaternionAngle(Mathf.Euler(60, 0, 0), bar.blood.Parent!.Rotation) < 0.01f);
    }

    [Theory]
    [InlineData(-20)]
    [InlineData(0)]
    [InlineData(7)]
    [InlineData(9_999)]
    [InlineData(10_000)]
    [InlineData(10_000_000)]
    public void TheBarShowsTheHealthAsItsPlainNumberWhateverItsSize(int value)
    {
        using var w = new MonsterWorld();
        var m = w.Spawn("Boar", new Vector3(0, 0, 2), m => m.maxbloodValue = 400);
        w.InitAll();
        var bar = m.GetComponentInChildren<MonsterBlood>(true)!;
        bar.SetBlood(value, 400);
        // The invariant culture keeps the expected text the same on machines with other number
        // formats. Large values must appear in full, without separators or short forms.
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.bloodText!.Text);
        bar.bloodText.Text = "stale";
        // Passing the same value again must still write the text, so a bar that skips unchanged
        // values without looking at its label would fail here.
        bar.SetBlood(value, 400);
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), bar.bloodText.Text);
        bar.SetBlood(value + 1, 400);
        Assert.Equal((value + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), bar.bloodText.Text);
    }
}
