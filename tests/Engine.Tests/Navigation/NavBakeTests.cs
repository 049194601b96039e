/*
 * Checks what baking makes of scene colliders, explicit obstacles and bad settings. Piece builds
 * map objects with fixed boxes, a bake turns them into the static NavMesh, and the tests query
 * single points or paths on it. Baking and queries need no frames, so the hosts are created but
 * never stepped. Agent type 0 is the walker and type 1 the flyer.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;

namespace Engine.Tests.Navigation;

public class NavBakeTests
{
    const int WaterLayer = 4, BrickLayer = 9;

    /// <summary>
    /// The defaults describe a plain solid block one unit high standing on the ground; each test
    /// overrides just what should change how the piece is classified.
    /// </summary>
    static GameObject Piece(Transform root, string name, float minX, float minZ, float maxX, float maxZ,
        string tag = "Untagged", int layer = 0, bool trigger = false, float minY = 0f, float maxY = 1f)
    {
        var go = new GameObject(name, root) { Tag = tag, Layer = layer };
        var c = go.AddComponent<FixedBoxCollider>();
        c.Box = Bounds.FromMinMax(new Vector3(minX, minY, minZ), new Vector3(maxX, maxY, maxZ));
        c.IsTrigger = trigger;
        return go;
    }

    [Fact]
    public void A_scene_bake_reads_floor_walls_blocks_water_and_skips_characters_and_triggers()
    {
        new HeadlessHost();
        var map = new GameObject("Map");
        // Its top is at y = 0, level with the ground, and its 12 × 12 extent becomes the baked
        // region.
        Piece(map.Transform, "Floor", 0, 0, 12, 12, minY: -1f, maxY: 0f);
        Piece(map.Transform, "wall", 1, 1, 2, 2, tag: "GameWall");
        Piece(map.Transform, "brick", 3, 1, 4, 2, tag: "GameBrick");
        Piece(map.Transform, "brick by layer", 5, 1, 6, 2, layer: BrickLayer);
        // The water does not rise above the ground, so its layer has to identify it, not its
        // height.
        Piece(map.Transform, "water", 7, 1, 8, 2, layer: WaterLayer, minY: -0.5f, maxY: 0f);
        // It has no telling tag or layer, so an ordinary solid collider must stop both types.
        Piece(map.Transform, "pillar", 9, 1, 10, 2);
        Piece(map.Transform, "checkpoint", 1, 4, 2, 5, trigger: true);
        // At 0.05 high it is low enough to walk over, unlike the pillar.
        Piece(map.Transform, "rug", 3, 4, 4, 5, maxY: 0.05f);
        var monster = Piece(map.Transform, "monster", 5, 4, 6, 5, tag: "Monster");
        monster.AddComponent<NavMeshAgent>();
        // The arm has neither the tag nor an agent of its own; it is skipped because it hangs
        // under the monster.
        var limb = Piece(monster.Transform, "arm", 7, 4, 8, 5);
        var hidden = Piece(map.Transform, "hidden", 9, 4, 10, 5);
        hidden.SetActive(false);
        Piece(map.Transform, "switch that vanishes", 11, 4, 11.6f, 5, tag: "Vanishing");

        var classifier = new NavSceneClassifier { WaterLayer = WaterLayer, BrickLayer = BrickLayer, PassableTags = new[] { "Vanishing" } };
        Assert.True(NavMesh.BakeFromScene(map.Transform, new NavBakeSettings(), classifier.Classify));

        //                     x     walker  flyer
        var row1 = new (float x, bool walker, bool flyer)[]
        {
            (1.5f, false, false), (3.5f, false, true), (5.5f, false, true), (7.5f, false, true), (9.5f, false, false),
        };
        foreach (var (x, walker, flyer) in row1)
        {
            Assert.True(walker == NavMesh.IsWalkable(new Vector3(x, 0, 1.5f), 0), $"walker at x {x}");
            Assert.True(flyer == NavMesh.IsWalkable(new Vector3(x, 0, 1.5f), 1), $"flyer at x {x}");
        }
        // Each x is the middle of a piece in the second row, except 11.3, which stays clear of the
        // region's rim while still inside the vanishing switch.
        foreach (var x in new[] { 1.5f, 3.5f, 5.5f, 7.5f, 9.5f, 11.3f })
            Assert.True(NavMesh.IsWalkable(new Vector3(x, 0, 4.5f)), $"row 2 at x {x} should be open");
        // the floor collider spans the region, less the body's width at its rim
        Assert.True(NavMesh.IsWalkable(new Vector3(11.5f, 0, 11.5f)));
        // Only 0.1 from the edge this is closed, while 0.5 from it was open, so the margin lies
        // between the two; 12.5 is off the floor altogether.
        Assert.False(NavMesh.IsWalkable(new Vector3(11.9f, 0, 6f)));
        Assert.False(NavMesh.IsWalkable(new Vector3(12.5f, 0, 6f)));
    }

    [Fact]
    public void Without_a_floor_the_scene_bake_spans_its_obstacles()
    {
        new HeadlessHost();
        var map = new GameObject("Map");
        Piece(map.Transform, "south", 0, 0, 8, 0.5f, tag: "GameWall");
        Piece(map.Transform, "north", 0, 7.5f, 8, 8, tag: "GameWall");
        Assert.True(NavMesh.BakeFromScene(map.Transform, new NavBakeSettings()));
        Assert.True(NavMesh.IsWalkable(new Vector3(4, 0, 4)));
        // The two walls together span z 0 to 8, so 8.5 falls outside the region.
        Assert.False(NavMesh.IsWalkable(new Vector3(4, 0, 8.5f)));
    }

    [Fact]
    public void Rebaking_after_the_map_changes_takes_effect()
    {
        new HeadlessHost();
        var map = new GameObject("Map");
        Piece(map.Transform, "Floor", 0, 0, 10, 10, maxY: 0f);
        // The brick runs the full width of the floor, leaving no way round, so a search can reach
        // only its near side.
        var brick = Piece(map.Transform, "brick", 0, 4.5f, 10, 5.5f, tag: "GameBrick");
        var path = new NavMeshPath();

        NavMesh.BakeFromScene(map.Transform, new NavBakeSettings());
        NavMesh.CalculatePath(new Vector3(5, 0, 2), new Vector3(5, 0, 8), NavMesh.AllAreas, path);
        Assert.Equal(NavMeshPathStatus.PathPartial, path.Status);

        // No frame is stepped between the bakes, so the brick has to go at once or the second bake
        // would read it again.
        EngineObject.DestroyImmediate(brick);
        NavMesh.BakeFromScene(map.Transform, new NavBakeSettings());
        NavMesh.CalculatePath(new Vector3(5, 0, 2), new Vector3(5, 0, 8), NavMesh.AllAreas, path);
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // Two corners are just start and end: the straight line is open.
        Assert.Equal(2, path.Corners.Count);
    }

    [Fact]
    public void Unusable_settings_log_a_line_and_fall_back_or_leave_no_data()
    {
        new HeadlessHost();
        // Puts valid data in place first, so that the failed bake below can be seen to remove it.
        NavArena.Bake();

        var lines = NavArena.CaptureLog(() =>
            Assert.False(NavMesh.Bake(new NavBakeSettings { Region = null }, Array.Empty<NavObstacle>())));
        Assert.Single(lines);
        Assert.False(NavMesh.HasData); // the old map's ground must not linger

        lines = NavArena.CaptureLog(() =>
        {
            // Two of the three expected lines come from here, one for the NaN cell size and one
            // for the NaN box. The bake still succeeds with the default cell size and the good
            // box.
            Assert.True(NavMesh.Bake(new NavBakeSettings { Region = NavArena.Floor, CellSize = float.NaN },
                new[] { NavArena.Box(float.NaN, 0, 1, 1), NavArena.Box(4, 4, 6, 6) }));
            // Asked inside the capture because falling back from type 7 logs the third line.
            Assert.True(NavMesh.IsWalkable(new Vector3(9, 0, 9), 7)); // unknown type: the first one's grid
        });
        Assert.Equal(3, lines.Count);
        Assert.Equal(NavBakeSettings.DefaultCellSize, NavMesh.CellSize);
        Assert.False(NavMesh.IsWalkable(new Vector3(5, 0, 5)));

        lines = NavArena.CaptureLog(() =>
            Assert.True(NavMesh.Bake(new NavBakeSettings { Region = Bounds.FromMinMax(Vector3.Zero, new Vector3(1e5f, 0, 1e5f)), CellSize = 0.01f },
                Array.Empty<NavObstacle>())));
        Assert.Single(lines);
        Assert.True(NavMesh.CellSize > 0.01f);
    }
}
