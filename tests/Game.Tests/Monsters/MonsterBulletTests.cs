/*
 * Checks how monster shots fly, stop, hurt and go back to their spawner by stepping a small world
 * frame by frame. A test builds a MonsterWorld, sends a shot off through Fire, steps the world's
 * host and asks Gone whether the shot is finished. Where the last place in flight matters, the
 * position is read before the step, because that same step may end the shot. The frame limits in
 * the loops keep a shot that never ends from hanging the run.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Monsters;
using static Game.Foundation.DefineData;

namespace Game.Tests.Monsters;

public class MonsterBulletTests
{
    /// <summary>
    /// Finds the new shot by comparing the spawner's shots before and after the call, so Single
    /// throws if the call adds none or several. A reused shot is found too, provided Shots() leaves
    /// it out while it is switched off. The damage is fixed at 30, which the player's losses
    /// further down count on.
    /// </summary>
    static MonsterBullet Fire(MonsterWorld w, string shot, MonsterBulletOrbit orbit, Vector3 from, Vector3 to, float speed)
    {
        var template = Resources.Load<GameObject>("MonsterBullet/" + shot)!;
        var flying = w.Shots();
        w.spawner.CreateBullet(orbit, template, from, to, speed, 30f);
        return w.Shots().Except(flying).Single();
    }

    // a shot that is done goes back to its spawner, switched off
    static bool Gone(MonsterBullet? shot) => shot == null || !shot.GameObject.ActiveSelf;

    /// <summary>
    /// The second number is the speed left after the slow skill: a slow of 0.2 leaves 0.8, so a
    /// shot fired at 5 covers 5 × 0.8 / 60 = 0.067 units in its first frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.2f, 0.8f)]
    public void ALobbedShotArcsUpAndLandsOnItsPointGrowingWithHeight(float slow, float pace)
    {
        using var w = new MonsterWorld();
        w.Attr.MonsterBulletSlow = slow;
        var from = new Vector3(0, 0.5f, -2);
        var to = new Vector3(0, 0.5f, 3);
        var shot = Fire(w, "Shell", MonsterBulletOrbit.Orbit_Curve, from, to, 5f);
        // Read before the first step, because the scale changes with height as soon as the shell
        // climbs.
        var baseScale = shot.Transform.LocalScale;

        w.Host.Step();
        var first = shot.Transform.Position - from;
        // The flight stays in the plane X = 0, so Y against Z gives the full climb angle. Zero
        // decimals in the check below means 42 to the nearest degree.
        float climb = MathF.Atan2(first.Y, first.Z) * Mathf.Rad2Deg;
        Assert.Equal(42f, climb, 0);
        Assert.Equal(5f * pace / 60f, first.Length(), 3);

        Vector3 last = shot.Transform.Position;
        float top = 0f;
        // Starts at 1 because the step that measured the climb already belongs to the flight time.
        int frames = 1;
        while (!Gone(shot) && frames < 600)
        {
            last = shot.Transform.Position;
            float gain = last.Y - from.Y;
            top = MathF.Max(top, gain);
            // Each unit of height adds 0.1 to the scale: 0.8 units up makes it 0.08 larger.
            Assert.Equal(baseScale.X + gain * 0.1f, shot.Transform.LocalScale.X, 3);
            w.Host.Step();
            frames++;
        }
        Assert.True(Gone(shot), "the shell never landed");
        Assert.True(top > 0.8f, $"the arc only rose {top}");
        Assert.True(Vector3.Distance(last, to) < 0.1f, $"landed at {last}");
        // about 1.2 × the straight distance at the paced speed
        Assert.InRange(frames / 60f, 5f / (5f * pace), 1.6f * 5f / (5f * pace));
    }

    [Fact]
    public void StraightShotsIgnoreTheSlowSkillAndFlyPastTheirPointToTheWall()
    {
        using var w = new MonsterWorld();
        w.Attr.MonsterBulletSlow = 0.3f;
        var from = new Vector3(0, 0.5f, -2);
        var shot = Fire(w, "Arrow", MonsterBulletOrbit.Orbit_Line, from, new Vector3(0, 0.5f, 0), 6f);
        w.Host.Step();
        // Speed 6 gives 6 / 60 = 0.1 units a frame. If the slow of 0.3 applied, it would be 0.07.
        Assert.Equal(0.1f, Vector3.Distance(from, shot.Transform.Position), 3);

        // it flies past the point it was aimed at and stops at the far wall's face
        float furthest = 0f;
        for (int i = 0; i < 180 && !Gone(shot); i++)
        {
            furthest = shot.Transform.Position.Z;
            Assert.Equal(0f, shot.Transform.Position.X, 4);
            w.Host.Step();
        }
        Assert.True(Gone(shot), "the arrow went through the wall");
        // The position is from before the final step, so it may be a frame's travel short of where
        // the arrow stopped; the range leaves room for that.
        Assert.InRange(furthest, MonsterWorld.Length / 2f - 0.4f, MonsterWorld.Length / 2f + 0.2f);
    }

    [Fact]
    public void AShotThatReachesThePlayerHurtsOnceAndALandingShellHurtsNobody()
    {
        using var w = new MonsterWorld(playerAt: new Vector3(0, 0, 2));
        w.UseAsCurrentMap();
        // The capsule reaches from the floor to 1.4, so an arrow flying level at 0.5 meets it
        // instead of passing over.
        var body = w.player.GameObject.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0, 0.7f, 0);
        body.Height = 1.4f;
        body.Radius = 0.35f;
        var arrow = Fire(w, "Arrow", MonsterBulletOrbit.Orbit_Line, new Vector3(0, 0.5f, -2), new Vector3(0, 0.5f, 2), 6f);
        Assert.True(w.Host.StepUntil(() => Gone(arrow), 2f));
        Assert.Equal(30f, w.PlayerLoss);

        // The shell comes down more than four units from the player, so the loss must stay at the
        // arrow's 30.
        var shell = Fire(w, "Shell", MonsterBulletOrbit.Orbit_Curve, new Vector3(-3, 0.5f, -3), new Vector3(-3, 0.5f, -1), 5f);
        Assert.True(w.Host.StepUntil(() => Gone(shell), 3f));
        Assert.Equal(30f, w.PlayerLoss);

        // the arrow that hit is fired again, from its new muzzle, and hurts again
        var again = Fire(w, "Arrow", MonsterBulletOrbit.Orbit_Line, new Vector3(0, 0.5f, -1), new Vector3(0, 0.5f, 2), 6f);
        Assert.Same(arrow, again);
        Assert.Equal(new Vector3(0, 0.5f, -1), again.Transform.Position);
        Assert.True(w.Host.StepUntil(() => Gone(again), 2f));
        Assert.Equal(60f, w.PlayerLoss);
        // Three shots were fired but two objects exist, the arrow and the shell, since the third
        // shot reused the first. Passing true counts the switched-off ones as well.
        Assert.Equal(2, w.spawner.GetComponentsInChildren<MonsterBullet>(true).Count);
    }

    /// <summary>
    /// The tag decides, not whether the collider is a trigger: Shield and Monster are both triggers
    /// here, yet one stops the shot and the other does not.
    /// </summary>
    [Theory]
    [InlineData("Player", false, true)]
    [InlineData("GameWall", false, true)]
    [InlineData("GameBrick", false, true)]
    [InlineData("Shield", true, true)]
    [InlineData("Invincible", true, true)]
    [InlineData("Monster", true, false)]
    [InlineData("Untagged", true, false)]
    public void WhatAShotMeetsDecidesWhetherItStops(string tag, bool trigger, bool stops)
    {
        using var w = new MonsterWorld();
        var thing = new GameObject("Thing") { Tag = tag };
        thing.Transform.Position = new Vector3(0, 0.5f, 0);
        var box = thing.AddComponent<BoxCollider>();
        box.Size = new Vector3(2f, 2f, 0.4f);
        box.IsTrigger = trigger;
        var shot = Fire(w, "Orb", MonsterBulletOrbit.Orbit_Line, new Vector3(0, 0.5f, -2), new Vector3(0, 0.5f, 2), 5f);

        // At speed 5 the shot covers 3 units in 0.6 seconds. It would reach the box's near face at
        // z = -0.2 after 0.36 seconds, and if nothing stops it, it is near z = 1, well beyond the
        // far face.
        w.Host.StepSeconds(0.6f);
        Assert.Equal(stops, Gone(shot));
        if (!stops) Assert.True(shot!.Transform.Position.Z > 0.5f);
    }

    [Fact]
    public void WaterLetsShotsThrough()
    {
        using var w = new MonsterWorld();
        var water = new GameObject("Water") { Layer = LayerMask.NameToLayer("GameWater") };
        water.Transform.Position = new Vector3(0, 0, 0);
        var box = water.AddComponent<BoxCollider>();
        // The box's top lies at 0.1, the very height of the shot, so the path does touch the
        // water.
        box.Size = new Vector3(3f, 0.2f, 1f);
        box.IsTrigger = true;
        var shot = Fire(w, "Spike", MonsterBulletOrbit.Orbit_Line, new Vector3(0, 0.1f, -2), new Vector3(0, 0.1f, 2), 5f);
        w.Host.StepSeconds(0.8f);
        Assert.True(!Gone(shot) && shot.Transform.Position.Z > 1f);
    }

    [Fact]
    public void AStraightShotThatLeavesTheArenaIsDroppedOnceItHasFlownItsLongestFlight()
    {
        using var w = new MonsterWorld();
        var from = new Vector3(0, 3f, 0);
        const float speed = 20f;
        var shot = Fire(w, "CannonBall", MonsterBulletOrbit.Orbit_Line, from, new Vector3(0, 3f, 1), speed);
        // above the walls: nothing stops it but the distance
        float frame = speed * w.Host.FrameTime;
        float flown = 0f;
        for (int i = 0; i < 300 && !Gone(shot); i++)
        {
            flown = Vector3.Distance(from, shot.Transform.Position);
            w.Host.Step();
        }
        Assert.True(Gone(shot), "the shot was never dropped");
        // a straight shot is gone 30 units out: still flying a frame short of it, dropped in the frame that crosses it
        const float limit = 30f;
        Assert.InRange(flown, limit - frame - 1e-3f, limit + 1e-3f);
        // Reads the shot after it was dropped, so this also needs a dropped shot to keep its last
        // position until it is fired again.
        Assert.InRange(Vector3.Distance(from, shot.Transform.Position), limit, limit + frame + 1e-3f);
    }

    [Fact]
    public void AStraightShotIsDroppedAtTheEdgeOfTheCurrentMap()
    {
        using var w = new MonsterWorld();
        var map = w.UseAsCurrentMap();
        // The edge at x = 2 is far nearer than the 30-unit limit, and height 3 clears the walls,
        // so the map's bounds are what ends this flight. The aim point at x = 1 must not end it
        // either.
        map.arenaMin = new Vector2(-2f, -2f);
        map.arenaMax = new Vector2(2f, 2f);
        var shot = Fire(w, "Bolt", MonsterBulletOrbit.Orbit_Line, new Vector3(0, 3f, 0), new Vector3(1, 3f, 0), 6f);
        Vector3 last = default;
        for (int i = 0; i < 120 && !Gone(shot); i++)
        {
            last = shot.Transform.Position;
            w.Host.Step();
        }
        Assert.True(Gone(shot));
        Assert.InRange(last.X, 1.8f, 2f);
    }

    [Fact]
    public void ASpawnerWithoutATemplateOrWithABrokenOneFiresNothing()
    {
        using var w = new MonsterWorld();
        // Three bad calls in turn: no template, a template without a MonsterBullet, and an orbit
        // value outside the named ones. None may throw.
        w.spawner.CreateBullet(MonsterBulletOrbit.Orbit_Line, null, Vector3.Zero, Vector3.UnitZ, 1f, 1f);
        var broken = new GameObject("NotAShot");
        w.spawner.CreateBullet(MonsterBulletOrbit.Orbit_Curve, broken, Vector3.Zero, Vector3.UnitZ, 1f, 1f);
        w.spawner.CreateBullet((MonsterBulletOrbit)7, Resources.Load<GameObject>("MonsterBullet/Orb"), Vector3.Zero, Vector3.UnitZ, 1f, 1f);
        w.Host.Step();
        Assert.Empty(w.Shots());
        // Shots are parented to the spawner, so a half-made object left behind would show up here
        // even if it carried no MonsterBullet.
        Assert.Empty(w.spawner.Transform.Children);
    }
}
