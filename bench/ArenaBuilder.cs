/*
 * Turns a map's tile grid into box objects under one root, then bakes navigation from them. Build
 * lays the floor and scans each row for runs of equal tiles; Run picks the tag, layer and height
 * for a run, and Box creates the object. Bake takes the root Build returned, and its classifier
 * uses the same two layer lookups the boxes were given, so both sides must keep agreeing on them.
 */
using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Game.Run.Maps;

namespace Bench;

/// <summary>
/// A stand-in for the game's map builder: a floor, and one box per run of equal tiles in a grid
/// row (walls and the closed door, brick blocks, low water, spike triggers), ready to bake.
/// </summary>
public static class ArenaBuilder
{
    public const float WallHeight = 1f;

    /// <summary>
    /// Filled by the first build with meshes that needs each one, then shared by later builds;
    /// builds without meshes leave them untouched.
    /// </summary>
    static Material? floorMat, wallMat, brickMat, waterMat, spikeMat;

    public static int WaterLayer => LayerMask.NameToLayer("GameWater");

    public static int BrickLayer => LayerMask.NameToLayer("GameBrick");

    public static GameObject Build(MapData map, bool withMeshes)
    {
        var root = new GameObject("Map");
        var floorSize = new Vector3(map.width, 0.1f, map.length);
        // Centred half its thickness below zero, so the top face lies at height 0, where the other
        // boxes stand.
        Box(root, "Floor", "Untagged", 0, Vector3.Zero with { Y = -0.05f }, floorSize, false, withMeshes ? floorMat ??= Material.Lit(new Color(0.42f, 0.62f, 0.33f)) : null);
        for (int row = 0; row < map.grid.Count; row++)
        {
            string line = map.grid[row];
            int col = 0;
            while (col < line.Length)
            {
                char tile = line[col];
                // Both ends are inclusive: for tiles A A B, col 0 gives end 1, and the scan
                // resumes at 2. Merging a run keeps the number of colliders down.
                int end = col;
                while (end + 1 < line.Length && line[end + 1] == tile) end++;
                // Floor and void tiles get no box of their own; the one slab already spans the
                // whole map, void included.
                if (tile != MapTiles.Floor && tile != MapTiles.Void)
                    Run(root, map, tile, row, col, end, withMeshes);
                col = end + 1;
            }
        }
        return root;
    }

    static void Run(GameObject root, MapData map, char tile, int row, int from, int to, bool withMeshes)
    {
        var a = map.CellToWorld(from, row);
        var b = map.CellToWorld(to, row);
        // The midpoint of the two end cells centres the box over the run: cells 3 to 5 give the
        // centre of cell 4 and a length of 3.
        var centre = (a + b) * 0.5f;
        float length = to - from + 1;
        switch (tile)
        {
            case MapTiles.Wall:
            case MapTiles.Door:
                Box(root, "Wall", "GameWall", 0, centre with { Y = WallHeight * 0.5f }, new Vector3(length, WallHeight, 1f), false,
                    withMeshes ? wallMat ??= Material.Lit(new Color(0.62f, 0.5f, 0.38f)) : null);
                break;
            case MapTiles.Brick:
                Box(root, "Brick", "GameBrick", BrickLayer, centre with { Y = WallHeight * 0.5f }, new Vector3(length, WallHeight, 1f), false,
                    withMeshes ? brickMat ??= Material.Lit(new Color(0.7f, 0.35f, 0.25f)) : null);
                break;
            case MapTiles.Water:
                // low enough that shots fly over it
                Box(root, "Water", "Untagged", WaterLayer, centre with { Y = 0.1f }, new Vector3(length, 0.2f, 1f), false,
                    withMeshes ? waterMat ??= Material.Lit(new Color(0.25f, 0.5f, 0.85f)) : null);
                break;
            case MapTiles.Spikes:
                // The only trigger among the boxes, so bodies pass through it and are reported
                // instead of being blocked.
                Box(root, "Spikes", "Untagged", 0, centre with { Y = 0.05f }, new Vector3(length, 0.1f, 1f), true,
                    withMeshes ? spikeMat ??= Material.Lit(new Color(0.6f, 0.6f, 0.65f)) : null);
                break;
        }
    }

    static void Box(GameObject root, string name, string tag, int layer, Vector3 at, Vector3 size, bool trigger, Material? material)
    {
        var go = new GameObject(name, root.Transform) { Tag = tag, Layer = layer };
        go.Transform.Position = at;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        // Without a material the box stays a bare collider, enough for physics and baking in a
        // room that is not drawn.
        if (material is null) return;
        go.AddComponent<MeshFilter>().Mesh = Primitives.Box(size);
        go.AddComponent<MeshRenderer>().Materials.Add(material);
    }

    /// <summary>Walkers and flyers, as the run bakes them after loading a map.</summary>
    public static bool Bake(GameObject root) =>
        NavMesh.BakeFromScene(root.Transform, new NavBakeSettings(),
            new NavSceneClassifier { WaterLayer = WaterLayer, BrickLayer = BrickLayer }.Classify);
}
