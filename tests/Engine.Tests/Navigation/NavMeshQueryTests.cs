using System.Numerics;
using Engine;
using Engine.Navigation;

namespace Engine.Tests.Navigation;

public class NavMeshQueryTests
{
    // a 2 × 2 pillar in the middle; walkers are baked 0.3 wide, so its walkable edge is 0.3 out
    static readonly NavObstacle Pillar = NavArena.Box(4, 4, 6, 6);

    [Theory]
    [InlineData(2f, 2f, 1f, true, 0f)]        // already walkable: the point itself
    [InlineData(5f, 4.2f, 1f, true, 0.5f)]    // inside the pillar: out through the near side
    [InlineData(5f, 4.2f, 0.3f, false, 0f)]   // ... but not within so small a radius
    [InlineData(5f, 5f, 1.5f, true, 1.3f)]    // the pillar's middle
    [InlineData(-1f, 5f, 2f, true, 1.3f)]     // off the floor to the west
    [InlineData(-5f, 5f, 2f, false, 0f)]      // too far off
    public void Nearest_walkable_point_respects_the_radius(float x, float z, float radius, bool found, float distance)
    {
        new HeadlessHost();
        NavArena.Bake(Pillar);
        var source = new Vector3(x, 0, z);

        Assert.Equal(found, NavMesh.SamplePosition(source, out var hit, radius, NavMesh.AllAreas));
        if (!found) return;
        Assert.True(NavMesh.IsWalkable(hit.Position));
        Assert.True(hit.Distance <= radius);
        // the grid is exact to a cell
        Assert.InRange(hit.Distance, distance - NavMesh.CellSize, distance + 1e-3f);
        Assert.Equal(hit.Distance, Vector3.Distance(source, hit.Position), 3);
        if (distance == 0f) Assert.Equal(source, hit.Position);
    }

    [Fact]
    public void Sampling_finds_nothing_without_data_or_outside_the_area_mask()
    {
        new HeadlessHost();
        Assert.False(NavMesh.SamplePosition(new Vector3(2, 0, 2), out _, 5f, NavMesh.AllAreas));
        NavArena.Bake();
        Assert.False(NavMesh.SamplePosition(new Vector3(2, 0, 2), out _, 5f, 0));
        Assert.True(NavMesh.SamplePosition(new Vector3(2, 0, 2), out _, 5f, 1));
        Assert.False(NavMesh.SamplePosition(new Vector3(2, 0, 2), out _, float.NaN, 1));
    }

    [Fact]
    public void Paths_go_straight_when_clear_and_round_corners_in_sight_of_each_other()
    {
        new HeadlessHost();
        NavArena.Bake(Pillar);
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(1, 0, 1), new Vector3(9, 0, 2), NavMesh.AllAreas, path));
        Assert.Equal(2, path.Corners.Count);

        Assert.True(NavMesh.CalculatePath(new Vector3(5, 0, 1), new Vector3(5, 0, 9), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        Assert.InRange(path.Corners.Count, 3, 5);
        float length = 0f;
        for (int i = 1; i < path.Corners.Count; i++)
        {
            Assert.False(NavMesh.Raycast(path.Corners[i - 1], path.Corners[i], out _, NavMesh.AllAreas));
            length += Vector3.Distance(path.Corners[i - 1], path.Corners[i]);
        }
        // round a pillar 2 wide plus the body: hugging it, not wandering (straight would be 8)
        Assert.InRange(length, 8.2f, 9.2f);
    }

    [Fact]
    public void A_sealed_goal_gives_a_partial_path_to_the_nearest_reachable_point()
    {
        new HeadlessHost();
        // a closed pen around (8, 8)
        NavArena.Bake(
            NavArena.Box(6, 6, 10, 6.5f), NavArena.Box(6, 6, 6.5f, 10));
        var path = new NavMeshPath();

        Assert.True(NavMesh.CalculatePath(new Vector3(2, 0, 2), new Vector3(8, 0, 8), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);
        // the pen's outside is 0.3 off its walls: nearest is level with the goal, 2.3 away
        var end = path.Corners[^1];
        Assert.InRange(Vector3.Distance(end, new Vector3(8, 0, 8)), 2.3f - NavMesh.CellSize, 2.3f + 1e-3f);
        Assert.True(MathF.Abs(end.X - 8f) < 0.3f || MathF.Abs(end.Z - 8f) < 0.3f);
    }

    [Fact]
    public void Rays_stop_at_the_first_unwalkable_cell()
    {
        new HeadlessHost();
        NavArena.Bake(Pillar);

        Assert.True(NavMesh.Raycast(new Vector3(1, 0, 5), new Vector3(9, 0, 5), out var hit, NavMesh.AllAreas));
        Assert.InRange(hit.Position.X, 3.45f, 3.76f);
        Assert.False(NavMesh.Raycast(new Vector3(1, 0, 1), new Vector3(9, 0, 1), out hit, NavMesh.AllAreas));
        Assert.Equal(new Vector3(9, 0, 1), hit.Position);
        // diagonal through a cell corner between two blocked cells is not a way through
        NavArena.Bake(NavArena.Box(0, 0, 5, 5), NavArena.Box(5, 5, 10, 10));
        Assert.True(NavMesh.Raycast(new Vector3(2, 0, 8), new Vector3(8, 0, 2), out _, NavMesh.AllAreas));
    }
}
