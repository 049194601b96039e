/*
 * Exercises the player character on its own, without the run scene: firing and pooling shots,
 * animation speeds, walking and facing, health and revival, dodging, bumps, orbs, the shield cycle
 * and the arrival. Each test creates a character at the origin, sets the shared attributes, calls
 * the controller directly and steps the host where the outcome needs time. Shots and flashes are
 * pooled, so object counts and identity tell reuse from creation. Reports and callbacks are read
 * from the world's recorder and counters.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Player;
using static Game.Foundation.DefineData;

namespace Game.Tests.Player;

public class PlayerControllerTests
{
    /// <summary>
    /// Returns a snapshot of the visible shots, so callers may hide them while looping. Hidden ones
    /// stay under the parent for reuse, which is why ChildCount and this list can differ.
    /// </summary>
    static List<PlayerBullet> ActiveShots(PlayerController pc) =>
        pc.bulletParent!.GameObject.GetComponentsInChildren<PlayerBullet>(true).Where(b => b.GameObject.ActiveSelf).ToList();

    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -0.075f, 0.075f })]
    [InlineData(3, new[] { -0.15f, 0f, 0.15f })]
    public void AVolleyStandsItsShotsSideBySideOnTheFrontPoint(int count, float[] xs)
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();
        // Index 0 is the front group. Shots stand 0.15 apart, centred on x 0: two give ±0.075,
        // three give −0.15, 0 and 0.15.
        w.Attr.PlayerBulletPosCount[0] = count;

        pc.CreateBullet(false);

        var shots = ActiveShots(pc).OrderBy(b => b.Transform.Position.X).ToList();
        Assert.Equal(xs.Length, shots.Count);
        for (int i = 0; i < xs.Length; i++)
        {
            var p = shots[i].Transform.Position;
            Assert.Equal(xs[i], p.X, 4);
            Assert.Equal(0.6f, p.Y, 4);
            Assert.Equal(0.45f, p.Z, 4);
            Assert.True(shots[i].isMove);
            // A fresh shot starts at half its top speed.
            Assert.Equal(shots[i].maxMoveSpeed * 0.5f, shots[i].curMoveSpeed, 3);
        }
    }

    [Fact]
    public void EveryGroupFiresAndHiddenShotsAreReusedBeforeNewOnesAreMade()
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();
        var counts = w.Attr.PlayerBulletPosCount;
        // Index 1 is counted for each front diagonal, so 2 there means four shots: 1 + 2 × 2 + 1 =
        // 6.
        counts[0] = 1; counts[1] = 2; counts[4] = 1;

        pc.CreateBullet(false);
        // one front, two from each front diagonal, one back
        Assert.Equal(6, ActiveShots(pc).Count);
        var back = ActiveShots(pc).Single(b => b.Transform.Position.Z < 0f);
        Assert.Equal(-1f, back.Transform.Forward.Z, 3);

        // With the whole first volley hidden, the second must reuse it: six children remain and
        // six are active again.
        foreach (var b in ActiveShots(pc)) b.Hide();
        pc.CreateBullet(false);
        Assert.Equal(6, pc.bulletParent!.ChildCount);
        Assert.Equal(6, ActiveShots(pc).Count);
        // the pool lives beside the character, so shots do not walk with it
        Assert.Null(pc.bulletParent.Parent);
    }

    [Fact]
    public void TheAttackFlashShowsAQuarterSecondAndIsShownAgainByTheNextAttack()
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();
        const string path = "Effect/Effect_attack/Effect_attack";
        float shown = Time.GameTime;
        var first = pc.CreatePlayerAttackEffect(path)!;
        // a second attack while the first flash still shows gets its own
        var second = pc.CreatePlayerAttackEffect(path)!;
        Assert.NotSame(first, second);
        Assert.True(w.Host.StepUntil(() => !first.ActiveSelf && !second.ActiveSelf, 1f));
        Assert.InRange(Time.GameTime - shown, 0.25f, 0.3f);

        // The character moves before the next flash, so a reused effect left at its old place
        // would fail the position check.
        pc.Transform.Position = new Vector3(2f, 0f, 1f);
        var again = pc.CreatePlayerAttackEffect(path)!;
        // Both flashes are hidden by now, and the earliest made is handed out first.
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(pc.armParent?.Position ?? pc.Transform.Position, again.Transform.Position);
    }

    [Fact]
    public void ContinuousAttackAddsOneSecondVolleyAfterAPause()
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();
        w.Attr.IsContinuousAttack = true;

        pc.CreateBullet(false);
        Assert.Single(ActiveShots(pc));
        // The follow-up comes between 0.1 and 0.2 seconds after the first volley. The longer wait
        // afterwards shows that it doesn't trigger a follow-up of its own.
        w.Host.StepSeconds(0.1f);
        Assert.Single(ActiveShots(pc));
        w.Host.StepSeconds(0.1f);
        Assert.Equal(2, ActiveShots(pc).Count);
        w.Host.StepSeconds(0.5f);
        Assert.Equal(2, pc.bulletParent!.ChildCount);
    }

    [Fact]
    public void TheAttackClipFiresOneVolleyPerCycleAtTheSpeedOfTheAttackValue()
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();
        // An attack speed of 20 plays the clip at 2.
        w.Attr.AttackSpeed = 20;

        pc.PlayAnimation(PlayerStutas.Attack);
        Assert.Equal(2f, pc.animator!.Speed, 4);
        w.Host.StepSeconds(1.05f);
        // a one-second clip at double speed: two attack events
        Assert.Equal(2, pc.bulletParent!.ChildCount);

        // Run sets 3, and Show is still at 3 right after it; Die gives 2 and Idle returns to 1, so
        // the attack speed doesn't leak into later states.
        pc.PlayAnimation(PlayerStutas.Run);
        Assert.Equal(3f, pc.animator.Speed);
        pc.PlayAnimation(PlayerStutas.Show);
        Assert.Equal(3f, pc.animator.Speed);
        pc.PlayAnimation(PlayerStutas.Die);
        Assert.Equal(2f, pc.animator.Speed);
        pc.PlayAnimation(PlayerStutas.Idle);
        Assert.Equal(1f, pc.animator.Speed);
        Assert.Equal((int)PlayerStutas.Idle, pc.animator.GetInteger(PlayerController.AniStutas));
    }

    [Fact]
    public void TheCharacterWalksAlongTheStickAndFacesItsTargetInsteadWhenItHasOne()
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();
        var cam = new GameObject("Camera").AddComponent<Camera>();
        pc.playerCamera = cam;

        // The stick's y becomes depth, and its length is dropped: (30, 40) has length 50, giving
        // (0.6, 0, 0.8).
        pc.SetDirection(new Vector3(30f, 40f, 0f));
        Assert.Equal(new Vector3(0.6f, 0f, 0.8f), pc.direction);
        w.Host.StepSeconds(1f);
        var p = pc.Transform.Position;
        Assert.Equal(0.6f * pc.moveSpeed, p.X, 1);
        Assert.Equal(0.8f * pc.moveSpeed, p.Z, 1);
        Assert.Equal(0.8f, pc.playerTarget!.Forward.Z, 2);
        // the camera keeps to x = 0 and follows height and depth
        var cp = pc.cameraPosition!.Position;
        Assert.Equal(new Vector3(0f, cp.Y, cp.Z), cam.Transform.Position);

        var monster = PlayerWorld.Dummy(p + new Vector3(-3f, 0f, 0f));
        // A target stops the walk even though the direction is still set, and both character and
        // camera hold their place while the model turns to face it.
        pc.SetAttackTarget(monster);
        var camAt = cam.Transform.Position;
        w.Host.StepSeconds(0.5f);
        Assert.Equal(p, pc.Transform.Position);
        Assert.Equal(-1f, pc.playerTarget.Forward.X, 2);
        Assert.Equal(camAt, cam.Transform.Position);

        // Death is flagged directly, with no hit. The controller drops the target within three
        // frames and walks on in the direction it still holds, so no new stick input is needed.
        monster.isDie = true;
        w.Host.Step(3);
        Assert.Null(pc.attackTarget);
        Assert.NotEqual(p, pc.Transform.Position);

        // A zero stick must give a zero direction, as normalising a zero vector would yield NaN.
        pc.SetDirection(Vector3.Zero);
        Assert.Equal(Vector3.Zero, pc.direction);
    }

    [Theory]
    [InlineData(0, 2.2f)]
    [InlineData(1, -2.5f)]
    [InlineData(14, -2.5f)]
    public void EachMapPutsTheCharacterAtTheStartOfItsStage(int stage, float z)
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();
        pc.Transform.Position = new Vector3(3f, 0f, 5f);
        w.Attr.StageNumber = stage;

        // The character is moved away first, so the start position must come from the reset. The
        // move effect is brought along and switched on.
        pc.RestPostion();

        Assert.Equal(new Vector3(0f, 0f, z), pc.Transform.Position);
        Assert.Equal(pc.Transform.Position, pc.moveEffect!.Transform.Position);
        Assert.True(pc.moveEffect.ActiveSelf);
    }

    [Theory]
    [InlineData(80f, 50f, 100f, false)]   // a heal beyond the missing health fills exactly to the maximum
    [InlineData(10f, -9f, 1f, false)]     // exactly 1 is alive
    [InlineData(10f, -9.1f, 0f, true)]    // 0.9 is death
    [InlineData(10f, -500f, 0f, true)]
    public void HealthChangesCapAtTheMaximumAndBelowOneIsDeath(float start, float change, float after, bool dead)
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();
        w.Attr.MaxBloodValue = 100f;
        w.Attr.BloodValue = start;

        pc.ChangeBlood(change);

        Assert.Equal(after, w.Attr.BloodValue, 4);
        // Falling below 1 sets health to 0 and freezes time while the revive is on offer; isDie
        // stays false until Saveme(false).
        Assert.Equal(dead ? 0f : 1f, Time.TimeScale);
        Assert.Equal(after / 100f, pc.bloodImg!.LocalScale.X, 4);
        Assert.Equal(((int)after).ToString(), pc.bloodText!.Text);
        // the revive is offered, nothing is reported yet
        Assert.False(pc.isDie);
        Assert.Empty(w.host.calls);
    }

    [Fact]
    public void ARevivedCharacterIsWholeAndADeclinedReviveIsReportedOnce()
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();
        w.Attr.SelectChapter = 2;
        w.Attr.StageNumber = 7;

        // Far more than any health set here, so the character drops to the revive offer.
        pc.ChangeBlood(-100000f);
        pc.Saveme(true);
        Assert.Equal(w.Attr.MaxBloodValue, w.Attr.BloodValue);
        Assert.Equal(1f, Time.TimeScale);

        pc.ChangeBlood(-100000f);
        pc.Saveme(false);
        // Declining again must not report the failure a second time. The checkpoint name joins
        // chapter 2 and stage 7, and time stays frozen.
        pc.Saveme(false);
        Assert.True(pc.isDie);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(new[] { "LevelFail(Checkpoint2_7)" }, w.host.calls);
    }

    [Theory]
    [InlineData(50f, true, 0f, 0)]      // dexterous at no health doubles 50 to a sure dodge
    [InlineData(0f, false, 100f, 20)]   // no dodge: every hit lands
    public void MonsterHitsRollTheDodge(float dodge, bool dexterous, float health, int landed)
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();
        w.Attr.MaxBloodValue = 100000f;
        w.Attr.BloodValue = health == 0f ? 0f : 100000f;
        w.Attr.DodgeValue = dodge;
        w.Attr.Dexterous = dexterous;
        float before = w.Attr.BloodValue;

        // The dodge chance is 100 or 0 in these cases, so twenty random rolls have a certain
        // outcome: none land, or each takes 1. The large health pool keeps the hits from reaching
        // death.
        for (int i = 0; i < 20; i++) pc.MosterAttackPlayer(-1f);

        Assert.Equal(before - landed, w.Attr.BloodValue);
    }

    [Fact]
    public void BumpingIntoTheAngelOrTheDevilCallsItsCallbackOnce()
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();
        PlayerWorld.Wall(new Vector3(0f, 0.5f, 1f), new Vector3(2f, 1f, 0.4f), "Angel");
        PlayerWorld.Wall(new Vector3(0f, 0.5f, -1f), new Vector3(2f, 1f, 0.4f), "Devil");
        PlayerWorld.Wall(new Vector3(2f, 0.5f, 0f), new Vector3(0.4f, 1f, 0.4f), "Untagged");

        pc.SetDirection(new Vector3(0f, 1f, 0f));
        // A full second of pushing against the angel still counts as one bump.
        w.Host.StepSeconds(1f);
        Assert.Equal(1, w.angels);
        Assert.Equal(0, w.devils);

        pc.SetDirection(new Vector3(0f, -1f, 0f));
        // Longer than the first walk, as the character now has to cross from one figure to the
        // other.
        w.Host.StepSeconds(1.5f);
        Assert.Equal(1, w.angels);
        Assert.Equal(1, w.devils);
    }

    [Theory]
    [InlineData(3, new[] { 0f, -60f, -120f })]
    [InlineData(7, new[] { 0f, -25f, -50f, -75f, -100f, -125f, -150f })]
    public void EachNewOrbReSpreadsAllOfThemByTheIntegerStep(int orbs, float[] angles)
    {
        using var w = new PlayerWorld();
        // a path of our own, so the skill objects' real templates stay as their owner registered them
        Resources.RegisterTemplate("SkillPrefab/" + PlayerSkill.Skill_Null, () => new GameObject("Orb"));
        var pc = w.CreatePlayer();

        // The step is 180 divided by the orb count in whole numbers: 3 gives 60, and 7 gives 25
        // instead of 25.7. Earlier orbs are turned again whenever one is added, so the final
        // angles fit the final count.
        for (int i = 0; i < orbs; i++) pc.CreateRotatingBall(PlayerSkill.Skill_Null);

        Assert.Equal(orbs, pc.RotatingBall!.ChildCount);
        for (int k = 0; k < orbs; k++)
        {
            var forward = pc.RotatingBall.GetChild(k).Forward;
            // Atan2 covers −180 to 180 degrees, so the furthest expected angle, −150, is read back
            // without wrapping.
            float yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
            Assert.Equal(angles[k], yaw, 2);
        }
        Assert.Equal(0, pc.RotatingSword!.ChildCount);
    }

    [Fact]
    public void TheBubbleCyclesFiveSecondsOnAndTenOff()
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer();

        pc.CreatInvincible();
        // Gives the cycle an object to switch if none was created, and must come before the first
        // step so that its activity can be followed.
        pc.invincible ??= new GameObject("Bubble", pc.Transform);
        Assert.True(w.Attr.Invincible);
        w.Host.StepSeconds(5.1f);
        Assert.False(w.Attr.Invincible);
        Assert.False(pc.invincible!.ActiveSelf);
        // 5.1 + 9.8 is 14.9 seconds, just short of the full cycle; another 0.3 passes 15 and the
        // shield is back.
        w.Host.StepSeconds(9.8f);
        Assert.False(w.Attr.Invincible);
        w.Host.StepSeconds(0.3f);
        Assert.True(w.Attr.Invincible);
        Assert.True(pc.invincible.ActiveSelf);
    }

    [Fact]
    public void TheArrivalDropsTheModelInAndReportsWhenItLands()
    {
        using var w = new PlayerWorld();
        var pc = w.CreatePlayer(show: false);
        Assert.False(pc.GameObject.ActiveSelf);

        pc.PlayerShowEffect();
        Assert.True(pc.GameObject.ActiveSelf);
        // The model alone is lifted by 5 in local space, while the character's root stays at its
        // place.
        Assert.Equal(5f, pc.playerModel!.Transform.LocalPosition.Y, 3);
        w.Host.StepSeconds(0.2f);
        Assert.Equal(Vector3.Zero, pc.playerModel.Transform.LocalPosition);
        // By the time the model is down, the init callback given to Init has run exactly once.
        Assert.Equal(1, w.inited);
        // the show clip hands over to standing at its end
        w.Host.StepSeconds(0.7f);
        Assert.Equal((int)PlayerStutas.Idle, pc.animator!.GetInteger(PlayerController.AniStutas));
        Assert.Contains(pc.Transform.Children, t => t.Name == "Effect_appear");
    }
}
