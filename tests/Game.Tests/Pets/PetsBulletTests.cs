/*
 * Fires single pet projectiles without a pet and checks their flight, their damage and their end.
 * Each test takes a shot from PetWorld, launches it with FireCurve, FireRay or FireReturn, and
 * steps the host until the object is destroyed. Damage is read from the dummies' remaining blood,
 * which starts at 100, so a loss of 20 is a blast by the first pet's attack value.
 */
using System.Numerics;
using Engine;
using Game.Pets;
using static Game.Foundation.DefineData;

namespace Game.Tests.Pets;

public class PetsBulletTests
{
    static readonly Vector3 Start = new(0f, 0.6f, -3f);

    [Fact]
    public void ABombHitsWhatItTouchesWithItsOwnAttackAndBlastsWithTheFirstPets()
    {
        using var w = new PetWorld();
        // Stands directly under Start, so the bomb touches it on launch, while the landing point
        // is 5 units away. The other two stand 1.5 and 3 units from that point, one inside the
        // blast and one outside.
        var touched = w.Monster(new Vector3(0f, 0f, -3f));
        var nearBlast = w.Monster(new Vector3(1.5f, 0f, 2f));
        var farAway = w.Monster(new Vector3(-3f, 0f, 2f));
        var bomb = w.Shot(PetTemplates.BombPath);

        // thrown by the second pet: its contact hits use its attack, the blast the first pet's
        bomb.FireCurve(PetsAttackMode.Bombo_Mode, Start, new Vector3(0f, 0f, 2f), 9f, w.Attr.Pet2AttackValue);
        Assert.True(w.Host.StepUntil(() => bomb == null, 5f));

        // 7 is the second pet's 7.6 and 20 the first pet's 20.9, both without their fraction. Each
        // dummy takes just one of the two kinds of damage.
        Assert.Equal(100 - 7, touched.BloodValue);
        Assert.Equal(100 - 20, nearBlast.BloodValue);
        Assert.Equal(100, farAway.BloodValue);
    }

    /// <summary>
    /// The factor is 0.5 plus the slow value, with that value capped at 0.5: 0.25 gives 0.75, and
    /// 0.9 gives 1, the same as 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(0.5f, 1f)]
    [InlineData(0.9f, 1f)] // the slowing skill stops at 0.5
    public void ABombFliesFasterTheMoreShotsAreSlowed(float slow, float factor)
    {
        using var w = new PetWorld();
        w.Attr.MonsterBulletSlow = slow;
        var bomb = w.Shot(PetTemplates.BombPath);
        bomb.FireCurve(PetsAttackMode.Bombo_Mode, Start, new Vector3(0f, 0f, 4f), 6f, 1f);
        var before = bomb.Transform.Position;
        w.Host.Step();
        Assert.Equal(6f * factor * w.Host.FrameTime, Vector3.Distance(before, bomb.Transform.Position), 3);
    }

    [Fact]
    public void ABombAtItsTargetExplodesAtOnceWithoutMoving()
    {
        using var w = new PetWorld();
        var m = w.Monster(new Vector3(1f, 0f, -3f));
        var bomb = w.Shot(PetTemplates.BombPath);
        bomb.FireCurve(PetsAttackMode.Bombo_Mode, Start, Start + new Vector3(0.05f, 0f, 0f), 9f, 1f);
        // Read before any step, since one step later the bomb no longer exists.
        Assert.Equal(Start, bomb.Transform.Position);
        Assert.False(bomb.IsMoving);
        w.Host.Step();
        Assert.True(bomb == null);
        // The bomb was fired with an attack of 1, yet the loss is 20, because the blast ignores
        // that argument and uses the first pet's attack.
        Assert.Equal(100 - 20, m.BloodValue);
    }

    [Fact]
    public void ARayHitsOnContactOnceAndFades()
    {
        using var w = new PetWorld();
        var target = w.Monster(new Vector3(0f, 0f, 1f));
        var aside = w.Monster(new Vector3(3f, 0f, -1f));
        var ray = w.Shot(PetTemplates.RayPath);
        ray.FireRay(PetsAttackMode.Ray_Mode, Start, target.Transform.Position, 12.7f);
        var line = ray.GetComponentInChildren<LineRenderer>()!;
        w.Host.Step(3);
        Assert.Equal(Start, line.GetPosition(0));
        Assert.Equal(ray.Transform.Position, line.GetPosition(1));
        Assert.True(line.StartWidth < 0.16f);

        Assert.True(w.Host.StepUntil(() => ray == null, 1f));
        // 12.7 becomes 12, taken a single time although the ray lives on for several frames after
        // contact.
        Assert.Equal(100 - 12, target.BloodValue);
        Assert.Equal(100, aside.BloodValue);
    }

    [Fact]
    public void AReturningThrowComesBackAndIsGone()
    {
        using var w = new PetWorld();
        var m = w.Monster(new Vector3(0f, 0f, 1f));
        var home = new GameObject("Hand").Transform;
        home.Position = Start;
        var shot = w.Shot(PetTemplates.BombPath);
        shot.FireReturn(Start, m.Transform.Position, home, 8f, 5f);

        // The turning point has the target's x and z but keeps the launch height of 0.6, so the
        // throw flies level and does not dive to the monster's feet.
        Assert.True(w.Host.StepUntil(() => Vector3.Distance(shot.Transform.Position, new Vector3(0f, 0.6f, 1f)) < 0.01f, 2f));
        Assert.True(w.Host.StepUntil(() => shot == null, 3f));
        Assert.Equal(100 - 5, m.BloodValue); // each monster once a throw
    }
}
