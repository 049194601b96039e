/*
 * Runs whole pets through loading, following, wandering, attacking, choosing a new target and
 * reusing their shots. Most tests get a ready pet from PetWorld.Pets, give it a target and a state
 * with SetStutas, and then step the host while watching its position, animator integer and state.
 * Time limits in StepUntil only bound the wait; the exact timings are checked with StepSeconds.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Game.Pets;
using static Game.Foundation.DefineData;

namespace Game.Tests.Pets;

public class PetsTests
{
    /// <summary>
    /// The animator's integer shows what the pet is doing at the moment, which can differ from
    /// Stutas: an idling pet may be running.
    /// </summary>
    static int Animation(Game.Pets.Pets pet) => pet.GetComponentInChildren<Animator>()!.GetInteger(Game.Pets.Pets.AniStutas);

    [Fact]
    public void ThePetsOfTheWornSlotsLoadOnceAndWaitHidden()
    {
        using var w = new PetWorld();
        var pack = Game.Save.SaveData.Instance.packData;
        pack.SetEquipment(PropID.PropID_Pets21, EquipmentType.Type_Pets2, EquipmentGrade.Grade_Level_White, true);
        var c = new GameObject("PetsController").AddComponent<PetsController>();
        c.Init();
        // The repeated call must not load another pet, which Assert.Single checks below, hidden
        // objects included.
        c.Init();
        w.Host.Step();

        Assert.Null(c.pet1);
        Assert.NotNull(c.pet2);
        Assert.Equal(EquipmentType.Type_Pets2, c.pet2!.type);
        Assert.Equal(PetsAttackMode.Ray_Mode, c.pet2.mode);
        Assert.Single(c.GetComponentsInChildren<Game.Pets.Pets>(true));
        Assert.False(c.pet2.GameObject.ActiveSelf);
        Assert.NotNull(c.pet2.NavigationAgent);

        // an empty slot is skipped by every order
        c.ResetPetPosition();
        c.SetPetAgentEnabled(true);
        c.SetPetActive(true);
        c.SetPetStutas(w.player, PetsStutas.Follow_Stutas);
        w.Host.Step();
        Assert.True(c.pet2.GameObject.ActiveSelf);
    }

    [Fact]
    public void APetBesideAStandingCharacterIdlesAfterFiveSecondsThenWandersNearby()
    {
        using var w = new PetWorld();
        var pet = w.Pets(PropID.PropID_Pets11).pet1!;
        pet.SetStutas(w.player, PetsStutas.Follow_Stutas);

        // The pet starts 2 units to one side, so it has to come closer and stop first; its idle
        // countdown is measured from about this moment.
        Assert.True(w.Host.StepUntil(() => Flat(pet.Transform.Position, w.player.Position) < 1.5f && Animation(pet) == (int)PetsAnimator.Idle, 5f));
        // 4.8 s is just short of the five seconds and 4.8 + 0.3 = 5.1 s just past them, which pins
        // the change of state between the two.
        w.Host.StepSeconds(4.8f);
        Assert.Equal(PetsStutas.Follow_Stutas, pet.Stutas);
        w.Host.StepSeconds(0.3f);
        Assert.Equal(PetsStutas.Idle_Stutas, pet.Stutas);

        // Wandering is measured from where the pet began to idle, not from the character.
        var centre = pet.Transform.Position;
        float farthest = 0f;
        bool walked = false;
        for (int i = 0; i < 600; i++)
        {
            w.Host.Step();
            farthest = Math.Max(farthest, Flat(pet.Transform.Position, centre));
            walked |= Animation(pet) == (int)PetsAnimator.Run;
        }
        Assert.True(walked);
        // The lower bound proves that it really moved and did not just play the run animation; the
        // upper one keeps it near its centre.
        Assert.InRange(farthest, 0.05f, 3.3f);
    }

    [Fact]
    public void APetAttacksFromFiveUnitsFacingItsMonsterAndWandersOnceNoneIsLeft()
    {
        using var w = new PetWorld();
        var pet = w.Pets(PropID.PropID_Pets11).pet1!;
        // Both pet points lie at z = -4, at least 8 units from this monster, so the pet has to
        // walk before it is in range.
        var monster = w.Monster(new Vector3(-2f, 0f, 4f), 60);
        pet.SetStutas(monster.Transform, PetsStutas.Attack_Stutas);

        Assert.True(w.Host.StepUntil(() => Animation(pet) == (int)PetsAnimator.Attack, 6f));
        float d = Flat(pet.Transform.Position, monster.Transform.Position);
        Assert.InRange(d, 4f, 5f);
        // Leaves time for the turn, because the attack animation may begin before the pet faces
        // its target.
        w.Host.Step(30);
        var toMonster = Vector3.Normalize(Flat3(monster.Transform.Position - pet.Transform.Position));
        // A dot product above 0.95 allows about 18 degrees of error.
        Assert.True(Vector3.Dot(Flat3(pet.Transform.Forward), toMonster) > 0.95f);

        // its bombs land: each blast takes the first pet's 20
        Assert.True(w.Host.StepUntil(() => monster.BloodValue < 60, 5f));
        // 60 blood at 20 a blast takes three blasts, hence the longer limit.
        Assert.True(w.Host.StepUntil(() => monster.isDie, 10f));
        w.Host.Step(2);
        Assert.Equal(PetsStutas.Idle_Stutas, pet.Stutas);
    }

    [Fact]
    public void APetWhoseMonsterDiesTurnsToTheNearestLivingOne()
    {
        using var w = new PetWorld();
        var pet = w.Pets(PropID.PropID_Pets21).pet2!;
        var first = w.Monster(new Vector3(0f, 0f, 3f));
        // Created before the nearer monster, so picking the first survivor in order of creation
        // would choose this one and fail the test.
        var far = w.Monster(new Vector3(4f, 0f, 5f));
        var near = w.Monster(new Vector3(-1f, 0f, 2f));
        pet.SetStutas(first.Transform, PetsStutas.Attack_Stutas);
        w.Host.Step(5);

        // The amount is a change and not a new value; it far exceeds the 100 blood the monster
        // has.
        first.SetBlood(-1000);
        w.Host.Step(2);
        Assert.Same(near.Transform, pet.MoveTarget);
        Assert.Equal(PetsStutas.Attack_Stutas, pet.Stutas);
    }

    [Theory]
    [InlineData(PropID.PropID_Pets11)] // a bomb: grows as it climbs
    [InlineData(PropID.PropID_Pets21)] // a ray: shrinks and thins as it fades
    public void APetsShotSwitchesOffWhenDoneAndIsFiredAgainAsNew(PropID id)
    {
        using var w = new PetWorld();
        var c = w.Pets(id);
        // Only one slot is worn in each case, so the other one is null.
        var pet = (c.pet1 ?? c.pet2)!;
        var monster = w.Monster(new Vector3(0f, 0f, 0f), 1000);
        // a target without the attack, so only these two shots fly
        pet.SetStutas(monster.Transform, PetsStutas.Idle_Stutas);

        pet.CreateBullet();
        var shot = Assert.Single(pet.Shots);
        // Scale and line widths are recorded before the first step, while the shot is still as
        // new, to compare with the second firing.
        var scale = shot.Transform.LocalScale;
        var widths = shot.GetComponentsInChildren<LineRenderer>(true).Select(l => l.StartWidth).ToArray();
        // A shot made by its pet is switched off when done and kept, unlike the loose shots of
        // PetsBulletTests, which are destroyed.
        Assert.True(w.Host.StepUntil(() => !shot.GameObject.ActiveSelf, 5f));
        int firstHurt = 1000 - monster.BloodValue;
        Assert.True(firstHurt > 0);

        pet.CreateBullet();
        Assert.Same(shot, Assert.Single(pet.Shots));
        Assert.True(shot.GameObject.ActiveSelf && shot.IsMoving);
        Assert.Equal(scale.X, shot.Transform.LocalScale.X, 2); // a bomb has climbed one step by now
        Assert.Equal(widths, shot.GetComponentsInChildren<LineRenderer>(true).Select(l => l.StartWidth).ToArray());
        Assert.True(w.Host.StepUntil(() => !shot.GameObject.ActiveSelf, 5f));
        // the same monster is hit again: the kept shot forgot whom it hit last time
        Assert.Equal(2 * firstHurt, 1000 - monster.BloodValue);
    }

    /// <summary>
    /// Distance on the ground plane; height is left out so that a pet and its target at different
    /// heights still compare by walking distance.
    /// </summary>
    static float Flat(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    static Vector3 Flat3(Vector3 v) => new(v.X, 0f, v.Z);
}
