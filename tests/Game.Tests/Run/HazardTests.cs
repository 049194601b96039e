/*
 * Checks the dangers built into a room, the spikes and the gliding blades, and the boss marker on
 * its door. Each test gives RunWorld a map, starts it and steps the host, then reads the player's
 * health, the blades' positions or the marker. The hazard tests move the player by setting its
 * position, and MakeBody must have run first, since contact needs a collider on the player. Health
 * is compared with a value read just before the contact.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Run;

namespace Game.Tests.Run;

public class HazardTests
{
    /// <summary>
    /// One spike, two cells in from the left wall, with free floor around it so the player can step
    /// off to the side.
    /// </summary>
    static readonly string[] SpikeGrid =
    {
        "##DDD##",
        "#.....#",
        "#.....#",
        "#.....#",
        "#.^...#",
        "#.....#",
        "#.....#",
        "#.....#",
        "#######",
    };

    /// <summary>
    /// Kinematic, so that physics does not push or drop the player and only the test moves it. The
    /// capsule is 1.6 high with its centre at 0.8, so it stands on the player's position.
    /// </summary>
    static void MakeBody(RunWorld w)
    {
        var body = w.player.GameObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var col = w.player.GameObject.AddComponent<CapsuleCollider>();
        col.Radius = 0.3f;
        col.Height = 1.6f;
        col.Center = new Vector3(0f, 0.8f, 0f);
    }

    [Fact]
    public void SpikesCostAFifthOfMaximumHealthPerStepOntoThemAndNothingWhileInvincible()
    {
        using var w = new RunWorld();
        w.UseMap(0, RunWorld.Room(grid: SpikeGrid));
        w.Start();
        MakeBody(w);
        var spike = w.Map!.GetComponentsInChildren<Prick>()[0].Transform.Position;
        var away = spike + new Vector3(2f, 0f, 0f);
        w.player.Transform.Position = away;
        // These steps let the physics see the player off the spike, so that the next move counts
        // as a new contact.
        w.Host.Step(3);

        float before = w.Attr.BloodValue;
        w.player.Transform.Position = new Vector3(spike.X, 0f, spike.Z);
        w.Host.Step(5);
        Assert.Equal(before - 200f, w.Attr.BloodValue, 1);

        // standing there does not repeat it; stepping off and on again does
        w.Host.StepSeconds(0.5f);
        // Contact costs 200 on entry only: half a second of standing leaves the loss at 200, and a
        // second entry makes it 400.
        Assert.Equal(before - 200f, w.Attr.BloodValue, 1);
        w.player.Transform.Position = away;
        w.Host.Step(3);
        w.player.Transform.Position = new Vector3(spike.X, 0f, spike.Z);
        w.Host.Step(3);
        Assert.Equal(before - 400f, w.Attr.BloodValue, 1);

        // Set before stepping off, so the third entry happens wholly under invincibility.
        w.Attr.Invincible = true;
        w.player.Transform.Position = away;
        w.Host.Step(3);
        w.player.Transform.Position = new Vector3(spike.X, 0f, spike.Z);
        w.Host.Step(3);
        Assert.Equal(before - 400f, w.Attr.BloodValue, 1);
    }

    [Fact]
    public void BladesGlideBackAndForthSpinningEachWayAndHurtOnContact()
    {
        using var w = new RunWorld();
        w.UseMap(0, RunWorld.Room("\"gears\": [{ \"startPos\": [1, 3], \"endPos\": [5, 3], \"startDirection\": 1, \"gearSpeed\": 2 }]"));
        w.Start();
        var gg = w.Map!.GetComponentInChildren<GameGear>()!;
        var entry = gg.gears[0];
        var blade = entry.gear!.GetComponentInChildren<Gear>()!;
        var a = entry.startPos!.Position;
        var b = entry.endPos!.Position;

        // over a full round trip: out with one spin, back with the other, end to end
        float lastX = entry.gear.Position.X, minX = lastX, maxX = lastX;
        for (int i = 0; i < 300; i++)
        {
            w.Host.Step();
            float x = entry.gear.Position.X;
            // Moves smaller than the margin are skipped, as at a turning point the blade may stand
            // still and has no clear direction.
            if (x > lastX + 1e-4f) Assert.Equal(1f, blade.direction);
            if (x < lastX - 1e-4f) Assert.Equal(-1f, blade.direction);
            Assert.Equal(a.Z, entry.gear.Position.Z, 3);
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            lastX = x;
        }
        // The extremes show that the blade reached both ends, which also proves that the loop ran
        // long enough to see it turn.
        Assert.Equal(a.X, minX, 1);
        Assert.Equal(b.X, maxX, 1);

        // The body is added only now, so the blade could not hurt the player during the round
        // trip.
        MakeBody(w);
        // Off the blade's path first, so health is read before the contact.
        w.player.Transform.Position = new Vector3(0f, 0f, -3f);
        w.Host.Step(2);
        float before = w.Attr.BloodValue;
        w.player.Transform.Position = entry.gear.Position;
        w.Host.Step(2);
        Assert.Equal(before - 200f, w.Attr.BloodValue, 1);
    }

    [Fact]
    public void EachBladeKeepsTheSpeedItsMapGivesIt()
    {
        using var w = new RunWorld();
        w.UseMap(0, RunWorld.Room("\"gears\": [" +
            "{ \"startPos\": [1, 2], \"endPos\": [5, 2], \"startDirection\": 1, \"gearSpeed\": 1 }," +
            "{ \"startPos\": [1, 4], \"endPos\": [5, 4], \"startDirection\": 1, \"gearSpeed\": 4 }," +
            "{ \"startPos\": [1, 6], \"endPos\": [5, 6], \"startDirection\": -1, \"gearSpeed\": 1 }]"));
        w.Start();
        var movers = w.Map!.GetComponentsInChildren<GameGear>();
        // Flattens the movers to one entry per blade, as the test does not rely on how many blades
        // a mover holds.
        var blades = movers.SelectMany(m => m.gears.Select(e => (speed: m.gearSpeed, entry: e))).ToList();
        Assert.Equal(3, blades.Count);
        // The same order as the blades, because the distances below are matched by index before
        // sorting.
        var starts = blades.Select(b => b.entry.gear!.Position).ToList();

        w.Host.StepSeconds(0.5f);

        // half a second out: the slow blades have gone half a unit, the fast one two units
        var travelled = blades.Select((b, i) => (b.entry.startPos!.Position.Z, Vector3.Distance(starts[i], b.entry.gear!.Position)))
            .OrderBy(p => p.Z).ToList();
        // Speed times half a second: 1 gives 0.5 and 4 gives 2. The distance has no sign, so the
        // blade that starts the other way also expects 0.5.
        float[] expected = { 0.5f, 2f, 0.5f };
        for (int i = 0; i < 3; i++)
            Assert.Equal(expected[i], travelled[i].Item2, 1);
    }

    /// <summary>
    /// Shown at 9 and 19, hidden at 0, 10 and 20: the marker belongs to the stage just before a
    /// multiple of ten.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(19, true)]
    [InlineData(20, false)]
    [InlineData(10, false)]
    [InlineData(0, false)]
    public void TheBossMarkerShowsOnTheDoorBeforeABossStage(int stage, bool shown)
    {
        using var w = new RunWorld();
        w.UseMap(stage, RunWorld.Room());
        w.Attr.StageNumber = stage;
        w.Start();
        Assert.Equal(shown, w.Map!.bossIcon!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The count has gone up by one when the door opens. From 8 it becomes 9 and the marker fades
    /// to 0; from 9 it becomes 10 and the marker keeps its full alpha.
    /// </summary>
    [Theory]
    [InlineData(9, 1f)]
    [InlineData(8, 0f)]
    public void OpeningTheDoorFadesTheMarkerOnlyWhenTheAdvancedCountEndsInNine(int stage, float alpha)
    {
        using var w = new RunWorld();
        w.UseMap(stage, RunWorld.Room());
        w.Attr.StageNumber = stage;
        w.Start();
        // The room has no monsters, so the door opens by itself; the wait covers both the opening
        // and the whole fade.
        w.Host.StepSeconds(3.5f);
        Assert.Equal(alpha, w.Map!.bossIcon!.Color.A, 2);
    }
}
