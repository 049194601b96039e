/*
 * Checks when trigger callbacks fire, who receives them and how they end. Scenes come from
 * PhysicsKit: one side is a trigger, the other usually carries the Rigidbody that a pair needs to
 * raise anything. Stepping the host runs the physics, and Recorder logs on both sides are then
 * compared. Later tests switch off, destroy or copy objects while they are live, or throw inside a
 * handler, and check that the remaining callbacks stay correct.
 */
using System.Numerics;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsKit;

namespace Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void Enter_fires_once_per_entry_and_exit_when_separated()
    {
        var host = Host();
        var zone = Wall("Zone", new Vector3(0, 0, 5), new Vector3(2, 2, 2), tag: "Prick");
        zone.GetComponent<BoxCollider>()!.IsTrigger = true;
        var zoneLog = Record(zone);
        var player = Ball("Player", Vector3.Zero);
        var playerLog = Record(player);
        // The zone spans z 4 to 6 and the ball's radius is 0.5, so they overlap while the ball is
        // between z 3.5 and 6.5.
        var mover = Move(player, new Vector3(0, 0, 5));

        host.Step(100); // through the zone and out the other side (z 0 → 10)
        mover.Velocity = new Vector3(0, 0, -5);
        host.Step(100); // and back again

        Assert.Equal(2, playerLog.Count("TriggerEnter Zone"));
        Assert.Equal(2, playerLog.Count("TriggerExit Zone"));
        Assert.Equal(2, zoneLog.Count("TriggerEnter Player"));
        Assert.Equal(2, zoneLog.Count("TriggerExit Player"));
        // One pass covers 3 units at 0.1 per step, about 30 steps, so the bound of 10 leaves
        // plenty of room.
        Assert.True(playerLog.Count("TriggerStay") > 10);
        // every entry is followed by its exit before the next entry
        var order = playerLog.Log.Where(l => !l.StartsWith("TriggerStay")).ToList();
        Assert.Equal(new[] { "TriggerEnter Zone", "TriggerExit Zone", "TriggerEnter Zone", "TriggerExit Zone" }, order);
    }

    [Fact]
    public void Pairs_without_a_rigid_body_raise_nothing()
    {
        var host = Host();
        // The two overlap and one is a trigger, which leaves the missing Rigidbody as the reason
        // for the silence.
        var spikes = Ball("Spikes", Vector3.Zero, body: false, trigger: true);
        var wall = Wall("Wall", Vector3.Zero, Vector3.One);
        var a = Record(spikes);
        var b = Record(wall);
        host.Step(5);
        Assert.Empty(a.Log);
        Assert.Empty(b.Log);
    }

    [Fact]
    public void Callbacks_reach_the_rigid_bodys_object_as_well_as_the_colliders()
    {
        var host = Host();
        var root = new GameObject("Player");
        // The body sits on the parent and the collider on the child, so the engine has to look up
        // the hierarchy to connect them.
        root.AddComponent<Rigidbody>();
        var rootLog = Record(root);
        var child = new GameObject("Hitbox", root.Transform);
        child.AddComponent<SphereCollider>().Radius = 0.5f;
        var childLog = Record(child);
        var zone = Ball("Zone", Vector3.Zero, body: false, trigger: true);
        var zoneLog = Record(zone);

        host.Step();

        // Exact lists after a single step also show that the entering step raises no Stay.
        Assert.Equal(new[] { "TriggerEnter Zone" }, rootLog.Log);
        Assert.Equal(new[] { "TriggerEnter Zone" }, childLog.Log);
        Assert.Equal(root.GetComponent<Rigidbody>(), child.GetComponent<SphereCollider>()!.AttachedRigidbody);
        // The other side is told of the collider's own object, Hitbox, and not of the body's
        // object, Player.
        Assert.Equal(new[] { "TriggerEnter Hitbox" }, zoneLog.Log);
    }

    public enum Ending { DisableCollider, DeactivateObject, DestroyObject }

    [Theory]
    [InlineData(Ending.DisableCollider)]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DestroyObject)]
    public void Leaving_by_switching_off_gives_one_exit_and_then_silence(Ending ending)
    {
        var host = Host();
        var monster = Ball("Monster", Vector3.Zero, radius: 1f, body: false, trigger: true);
        var monsterLog = Record(monster);
        var shot = Ball("Shot", Vector3.Zero, radius: 0.1f);
        var shotLog = Record(shot);
        host.Step(3);
        Assert.Equal(1, monsterLog.Count("TriggerEnter Shot"));

        switch (ending)
        {
            case Ending.DisableCollider: shot.GetComponent<SphereCollider>()!.Enabled = false; break;
            case Ending.DeactivateObject: shot.SetActive(false); break;
            default: EngineObject.Destroy(shot); break; // gone at the end of the next frame
        }
        host.Step();
        // Counted after one more step, because the shot may still receive calls during the step in
        // which it leaves.
        int shotCalls = shotLog.Log.Count;
        host.Step(10);

        Assert.Equal(1, monsterLog.Count("TriggerExit Shot"));
        // With the exit as the last line, no Stay can have followed it.
        Assert.Equal("TriggerExit Shot", monsterLog.Log[^1]);
        // A disabled collider leaves its object active, so only the deactivated and destroyed
        // cases demand that the shot's log stops growing.
        if (ending != Ending.DisableCollider) Assert.Equal(shotCalls, shotLog.Log.Count);
    }

    [Fact]
    public void A_collider_switched_off_by_a_callback_gets_no_further_entries_that_step()
    {
        var host = Host();
        // Each monster's centre is 0.3 from the shot and the radii add up to 0.6, so the shot
        // touches both in the same step. The monsters overlap too, but neither has a body, so they
        // raise nothing between themselves.
        var a = Ball("MonsterA", new Vector3(-0.3f, 0, 0), radius: 0.5f, body: false, trigger: true);
        var b = Ball("MonsterB", new Vector3(0.3f, 0, 0), radius: 0.5f, body: false, trigger: true);
        var logA = Record(a);
        var logB = Record(b);
        var shot = Ball("Shot", Vector3.Zero, radius: 0.1f);
        var shotCollider = shot.GetComponent<SphereCollider>()!;
        var shotLog = Record(shot);
        shotLog.OnEnter = _ => shotCollider.Enabled = false; // a shot that stops at its first monster

        host.Step(3);

        Assert.Equal(1, shotLog.Count("TriggerEnter"));
        // Taking the exits away leaves one line across both logs: a single Enter and no Stay.
        // Which monster gets it is left open.
        Assert.Equal(1, logA.Log.Count + logB.Log.Count - logA.Count("TriggerExit") - logB.Count("TriggerExit"));
        // the monster never told of the entry hears no exit either
        Assert.True(logA.Log.Count == 0 || logB.Log.Count == 0);
    }
}

/// <summary>
/// Covers a handler that throws and a copy made from an object already taking part in physics.
/// </summary>
public class TriggerRobustnessTests
{
    sealed class Thrower : Component
    {
        protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_other_side_still_hears()
    {
        var host = Host();
        // The recent log is shared, so it is emptied first; a "boom" found later must come from
        // this test.
        Engine.Log.ClearRecent();
        var zone = Ball("Zone", Vector3.Zero, body: false, trigger: true);
        // Added before the zone's Recorder, so the exception must not stop later components on the
        // same object either.
        zone.AddComponent<Thrower>();
        var zoneLog = Record(zone);
        var player = Ball("Player", Vector3.Zero);
        var playerLog = Record(player);
        host.Step();
        Assert.Equal(new[] { "TriggerEnter Player" }, zoneLog.Log);
        Assert.Equal(new[] { "TriggerEnter Zone" }, playerLog.Log);
        Assert.Contains(Engine.Log.Recent, l => l.Contains("boom"));
    }

    [Fact]
    public void A_copy_of_a_live_object_takes_part_on_its_own()
    {
        var host = Host();
        var original = Ball("Shot", Vector3.Zero, radius: 0.1f);
        // This step brings the original into the physics world before it is copied, so the copy is
        // made from a live collider.
        host.Step();
        var copy = EngineObject.Instantiate(original);
        copy.Transform.Position = new Vector3(3, 0, 0);
        var zone = Ball("Zone", new Vector3(3, 0, 0), body: false, trigger: true);
        var zoneLog = Record(zone);
        // Destroying the original must not take the copy's registration with it.
        EngineObject.Destroy(original);
        host.Step(3);
        // Triggers are excluded, which hides the zone and leaves the copy as the only collider
        // within 5 units.
        Assert.Single(PhysicsWorld.OverlapSphere(Vector3.Zero, 5f, includeTriggers: false));
        Assert.Equal(1, zoneLog.Count("TriggerEnter Shot"));
    }
}
