/*
 * Checks NavMeshAgent movement on the NavArena floor: routing, speed, stopping, turning, spacing
 * and refusal of bad input. A test bakes the ground, places an agent and sets a destination; the
 * search itself happens in a later host step, so path details are read after stepping. WalkToRest
 * returns the positions passed on the way, which lets tests judge the route as well as its end.
 * Agents share the static NavMesh and the host's clock.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavMeshAgentTests
{
    /// <summary>
    /// Closes z 4.75 to 5.25 from x = 1.5 to the far edge, so the gap from x 0 to 1.5 is the one
    /// way between the halves. As a wall it stops flyers too.
    /// </summary>
    static readonly NavObstacle CrossWall = NavArena.Box(1.5f, 4.75f, 10f, 5.25f);

    [Theory]
    [InlineData(0, 0f)]
    [InlineData(0, 1.5f)]
    [InlineData(1, 0f)]
    [InlineData(1, 1.5f)]
    public void Walks_round_a_wall_and_stops_within_its_stopping_distance(int type, float stopping)
    {
        var host = new HeadlessHost();
        NavArena.Bake(CrossWall);
        var agent = NavArena.Agent(new Vector3(5, 0, 2), type);
        agent.StoppingDistance = stopping;
        var goal = new Vector3(5, 0, 8);
        Assert.True(agent.SetDestination(goal));

        var trail = NavArena.WalkToRest(host, agent);

        // Growing the wall by 0.25 makes this a test of clearance, not merely of staying out of
        // the wall.
        Assert.DoesNotContain(trail, p => NavArena.Inside(CrossWall, p, -0.25f));
        Assert.Contains(trail, p => p.X < 1.5f); // went round the open end
        float left = Vector3.Distance(agent.Transform.Position, goal);
        // The agent may stop up to 0.1 inside its stopping distance but hardly outside it: for 1.5
        // that is 1.4 to 1.501.
        Assert.InRange(left, stopping - 0.1f, stopping + 1e-3f);
        // More time after arrival must not make it drift or set off again.
        host.StepSeconds(0.5f);
        Assert.Equal(trail[^1], agent.Transform.Position);
    }

    [Fact]
    public void Speeds_up_no_faster_than_its_acceleration_and_never_past_its_speed()
    {
        var host = new HeadlessHost();
        NavArena.Bake();
        var agent = NavArena.Agent(new Vector3(1, 0, 1), speed: 2f);
        agent.Acceleration = 4f;
        agent.SetDestination(new Vector3(9, 0, 9));
        host.Step();
        // One step from rest can add at most acceleration times frame time; the lower bound shows
        // that it did start.
        Assert.InRange(agent.Velocity.Length(), 0.01f, 4f * host.FrameTime + 1e-3f);
        float top = 0f;
        // Full speed needs 2 / 4 = 0.5 s, and the 11.3-unit diagonal leaves a long stretch at it,
        // so the peak must come close to 2 without passing it.
        for (int i = 0; i < 300; i++) { host.Step(); top = MathF.Max(top, agent.Velocity.Length()); }
        Assert.InRange(top, 1.9f, 2f + 1e-3f);
    }

    [Theory]
    [InlineData(NavArea.Water, 0, false)]
    [InlineData(NavArea.Water, 1, true)]
    [InlineData(NavArea.Block, 0, false)]
    [InlineData(NavArea.Block, 1, true)]
    public void Walkers_go_round_water_and_blocks_and_flyers_cross_them(NavArea area, int type, bool crosses)
    {
        var host = new HeadlessHost();
        // The strip lies across the straight line at x = 2 and leaves x 7 to 10 open. Walkers
        // therefore need extra corners, while flyers keep a two-corner path through it.
        var strip = NavArena.Box(0f, 4f, 7f, 6f, area);
        NavArena.Bake(strip);
        var agent = NavArena.Agent(new Vector3(2, 0, 2), type);
        agent.SetDestination(new Vector3(2, 0, 8));

        var trail = NavArena.WalkToRest(host, agent);

        Assert.Equal(crosses, trail.Exists(p => NavArena.Inside(strip, p)));
        Assert.Equal(crosses, agent.PathCorners.Count == 2);
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(2, 0, 8)) < 1e-3f);
    }

    [Fact]
    public void Stands_still_while_game_time_is_paused()
    {
        var host = new HeadlessHost();
        NavArena.Bake();
        var agent = NavArena.Agent(new Vector3(1, 0, 1));
        agent.SetDestination(new Vector3(9, 0, 9));
        host.StepSeconds(0.2f);
        var before = agent.Transform.Position;

        Time.TimeScale = 0f;
        // A new goal given during the pause must be searched for without moving the agent, so it
        // is ready to go when time runs again.
        agent.SetDestination(new Vector3(9, 0, 1));
        host.StepSeconds(1f);
        Assert.Equal(before, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        Assert.False(agent.PathPending); // paths are still worked out while paused

        Time.TimeScale = 1f;
        host.StepSeconds(0.2f);
        Assert.NotEqual(before, agent.Transform.Position);
    }

    [Fact]
    public void A_rebake_reroutes_an_agent_already_on_its_way()
    {
        var host = new HeadlessHost();
        NavArena.Bake();
        var agent = NavArena.Agent(new Vector3(5, 0, 1));
        agent.SetDestination(new Vector3(5, 0, 9));
        host.StepSeconds(0.3f);
        Assert.Equal(2, agent.PathCorners.Count);

        // No new SetDestination follows: the agent has to notice the changed mesh and replace its
        // straight path by itself. After 0.3 s it is still well short of the wall.
        NavArena.Bake(CrossWall);
        var trail = NavArena.WalkToRest(host, agent);

        Assert.DoesNotContain(trail, p => NavArena.Inside(CrossWall, p, -0.25f));
        Assert.True(Vector3.Distance(agent.Transform.Position, new Vector3(5, 0, 9)) < 1e-3f);

        // With no mesh left there is no ground to stand on, and a destination is refused by
        // returning false.
        NavMesh.Clear();
        Assert.False(agent.IsOnNavMesh);
        Assert.False(agent.SetDestination(new Vector3(1, 0, 1)));
    }

    [Fact]
    public void Pending_stop_resume_reset_and_disable_behave_like_switches()
    {
        var host = new HeadlessHost();
        NavArena.Bake(CrossWall);
        var agent = NavArena.Agent(new Vector3(5, 0, 2));

        // Without a path the distance is 0, so zero alone does not prove arrival.
        Assert.Equal(0f, agent.RemainingDistance);
        agent.SetDestination(new Vector3(5, 0, 8));
        // The request is only accepted here; the next step does the search and clears the flag.
        Assert.True(agent.PathPending);
        host.Step();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.True(agent.RemainingDistance > 6f); // along the detour, not the straight 6

        agent.IsStopped = true;
        var held = agent.Transform.Position;
        host.StepSeconds(0.5f);
        Assert.Equal(held, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // The path survived the stop, so the agent goes on without a new destination.
        agent.IsStopped = false;
        host.StepSeconds(0.2f);
        Assert.NotEqual(held, agent.Transform.Position);

        // Unlike IsStopped, this drops the path itself, so further steps have nothing to follow.
        agent.ResetPath();
        Assert.False(agent.HasPath);
        held = agent.Transform.Position;
        host.StepSeconds(0.3f);
        Assert.Equal(held, agent.Transform.Position);

        agent.SetDestination(new Vector3(5, 0, 8));
        // Disabled straight after a request was accepted: that request must not move the agent,
        // and new ones are refused until it is enabled again.
        agent.Enabled = false;
        Assert.False(agent.SetDestination(new Vector3(5, 0, 8)));
        host.StepSeconds(0.3f);
        Assert.Equal(held, agent.Transform.Position);
        agent.Enabled = true;
        Assert.True(agent.SetDestination(new Vector3(5, 0, 8)));
        host.StepSeconds(0.3f);
        Assert.NotEqual(held, agent.Transform.Position);
    }

    [Fact]
    public void A_small_move_of_the_destination_keeps_the_path_and_moves_its_end()
    {
        var host = new HeadlessHost();
        NavArena.Bake(CrossWall);
        var agent = NavArena.Agent(new Vector3(5, 0, 2));
        agent.SetDestination(new Vector3(5, 0, 8));
        host.Step();
        int corners = agent.PathCorners.Count;

        // A shift of 0.3 only replaces the last corner, so a follower chasing a moving target is
        // not left waiting for a search at each small change.
        Assert.True(agent.SetDestination(new Vector3(5.3f, 0, 8)));
        Assert.False(agent.PathPending);
        Assert.Equal(corners, agent.PathCorners.Count);
        Assert.Equal(new Vector3(5.3f, 0, 8), agent.PathCorners[^1]);

        agent.SetDestination(new Vector3(5, 0, 0.5f)); // far off: a fresh search
        Assert.True(agent.PathPending);
        host.Step();
        // The new goal is on the agent's own side of the wall, so the route is straight.
        Assert.Equal(2, agent.PathCorners.Count);
    }

    [Fact]
    public void Turns_toward_its_heading_at_its_angular_speed_only_when_asked()
    {
        var host = new HeadlessHost();
        NavArena.Bake();
        var turner = NavArena.Agent(new Vector3(1, 0, 5));
        turner.AngularSpeed = 90f;
        var fixedOne = NavArena.Agent(new Vector3(1, 0, 1));
        fixedOne.UpdateRotation = false;
        turner.SetDestination(new Vector3(9, 0, 5)); // +X: a quarter turn from the start facing
        fixedOne.SetDestination(new Vector3(9, 0, 1));

        host.Step(2);
        float turned = Mathf.Angle(Vector3.UnitZ, turner.Transform.Forward);
        // Two steps at 90 degrees a second allow 180 times the frame time, plus a small tolerance;
        // the lower bound shows the turn is under way.
        Assert.InRange(turned, 0.5f, 90f * host.FrameTime * 2 + 0.1f);
        // The quarter turn takes 1 s at this rate, so 1.2 s is enough to finish it while the agent
        // is still walking its 8 units.
        host.StepSeconds(1.2f);
        Assert.True(Mathf.Angle(Vector3.UnitX, turner.Transform.Forward) < 1f);
        Assert.Equal(Quaternion.Identity, fixedOne.Transform.Rotation);
    }

    [Fact]
    public void Without_position_updates_only_the_agent_moves_and_outside_moves_stay_on_the_ground()
    {
        var host = new HeadlessHost();
        var wall = NavArena.Box(4, 4, 6, 6);
        NavArena.Bake(wall);
        var agent = NavArena.Agent(new Vector3(1, 0, 1));
        agent.UpdatePosition = false;
        agent.SetDestination(new Vector3(1, 0, 8));
        host.StepSeconds(1f);
        Assert.Equal(new Vector3(1, 0, 1), agent.Transform.Position);
        // Speed 3 is reached after 0.375 s, so one second covers about 2.4 units and brings the
        // agent's own position to about z = 3.4 while the transform stays put.
        Assert.True(agent.NextPosition.Z > 2.5f);

        agent.UpdatePosition = true; // picked up where the transform stands
        Assert.Equal(new Vector3(1, 0, 1), agent.NextPosition);

        agent.ResetPath();
        agent.Transform.Position = new Vector3(5, 0, 4.3f); // knocked into the wall
        host.Step();
        var p = agent.Transform.Position;
        Assert.True(NavMesh.IsWalkable(p));
        // The wall starts at z = 4, so a push of 0.3 to 0.8 leaves the agent between 3.5 and 4, at
        // the near side and not across the wall.
        Assert.InRange(4.3f - p.Z, 0.3f, 0.8f);

        // This point is inside the wall too, but ground is near enough for Warp to settle there;
        // (50, 50) has none in reach and fails.
        Assert.True(agent.Warp(new Vector3(5, 0, 5.8f)));
        Assert.True(NavMesh.IsWalkable(agent.Transform.Position));
        Assert.False(agent.Warp(new Vector3(50, 0, 50)));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void Agents_sent_to_one_point_keep_a_little_apart(float stopping)
    {
        var host = new HeadlessHost();
        NavArena.Bake();
        var a = NavArena.Agent(new Vector3(2, 0, 2));
        // They start 0.1 apart, closer than their radii allow, and share a goal about 7 units off;
        // at speed 3 the 5 s below leave time to arrive and settle.
        var b = NavArena.Agent(new Vector3(2.1f, 0, 2));
        a.Radius = b.Radius = 0.4f;
        a.StoppingDistance = b.StoppingDistance = stopping;
        var goal = new Vector3(7, 0, 7);
        a.SetDestination(goal);
        b.SetDestination(goal);
        host.StepSeconds(5f);
        float apart = Vector3.Distance(a.Transform.Position, b.Transform.Position);
        Assert.True(apart > 0.4f, $"only {apart} apart");
        // and each still ends closer than its stopping distance, as followers test for
        if (stopping > 0f)
            foreach (var agent in new[] { a, b }) Assert.True(agent.RemainingDistance < stopping);
    }

    [Fact]
    public void Bad_numbers_are_refused_with_a_log_line()
    {
        var host = new HeadlessHost();
        NavArena.Bake();
        var agent = NavArena.Agent(new Vector3(1, 0, 1));
        var lines = NavArena.CaptureLog(() =>
        {
            agent.Speed = float.NaN;
            agent.StoppingDistance = -2f;
            Assert.False(agent.SetDestination(new Vector3(float.NaN, 0, 1)));
        });
        // The refused NaN leaves the speed that NavArena.Agent set.
        Assert.Equal(3f, agent.Speed);
        Assert.Equal(0f, agent.StoppingDistance);
        Assert.Equal(3, lines.Count(l => l.Contains("navigation")));
        // A refused destination must leave nothing behind that a later step could act on, such as
        // a NaN position.
        host.Step();
        Assert.Equal(new Vector3(1, 0, 1), agent.Transform.Position);
    }

    [Fact]
    public void A_copied_agent_walks_its_own_path()
    {
        var host = new HeadlessHost();
        NavArena.Bake(CrossWall);
        var original = NavArena.Agent(new Vector3(5, 0, 2));
        original.SetDestination(new Vector3(5, 0, 8));
        host.Step();

        // Copied while the original is on its way, so a path shared between the two would show as
        // soon as the copy gets another goal.
        var copy = EngineObject.Instantiate(original);
        copy.SetDestination(new Vector3(9, 0, 1));
        host.Step();

        Assert.Equal(2, copy.PathCorners.Count);
        Assert.True(original.PathCorners.Count > 2);
        // Stepping the host moves both agents. The copy's way of about 4 units is shorter than the
        // detour, so it has arrived by the time the original rests.
        NavArena.WalkToRest(host, original);
        Assert.True(Vector3.Distance(original.Transform.Position, new Vector3(5, 0, 8)) < 1e-3f);
        Assert.True(Vector3.Distance(copy.Transform.Position, new Vector3(9, 0, 1)) < 1e-3f);
    }
}
