using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Run.Maps;

// The floor, water, walls and blocks: merged into three meshes, with one collider per run of equal tiles.
public static partial class MapBuilder
{
    static void BuildTerrain(MapData map, MapPalette pal, Transform root)
    {
        var ground = new MeshBatch();
        var walls = new MeshBatch();
        var blocks = new MeshBatch();
        foreach (var cell in map.Cells())
        {
            var at = map.CellToWorld(cell);
            char tile = map.TileAt(cell);
            switch (tile)
            {
                case MapTiles.Floor:
                case MapTiles.Spikes:
                case MapTiles.Door:
                    FloorTile(ground, pal, at, cell);
                    break;
                case MapTiles.Water:
                    ground.Box(at + new Vector3(0f, -WaterDepth - 0.1f, 0f), new Vector3(1f, 0.2f, 1f), pal.water);
                    // a glint or two on the surface so it reads as water, not a hole
                    if (((cell.col * 7 + cell.row * 3) & 3) != 0)
                        ground.Sphere(at + new Vector3(((cell.row & 1) - 0.5f) * 0.4f, -WaterDepth + 0.005f, ((cell.col & 1) - 0.5f) * 0.3f),
                            new Vector3(0.34f, 0.01f, 0.09f), Color.Lerp(pal.water, Color.White, 0.45f));
                    break;
                case MapTiles.Brick:
                    FloorTile(ground, pal, at, cell);
                    blocks.Box(at + new Vector3(0f, BrickHeight * 0.45f, 0f), new Vector3(0.92f, BrickHeight * 0.9f, 0.92f), pal.brick);
                    blocks.Box(at + new Vector3(0f, BrickHeight * 0.95f, 0f), new Vector3(0.8f, BrickHeight * 0.1f, 0.8f), pal.brickTop);
                    break;
                case MapTiles.Wall:
                {
                    // the wall nearest the camera is kept low so it never hides the ranger's side of the room
                    float h = cell.row == map.grid.Count - 1 ? NearWallHeight : WallHeight;
                    walls.Box(at + new Vector3(0f, h * 0.5f, 0f), new Vector3(1f, h, 1f), pal.wall);
                    walls.Box(at + new Vector3(0f, h + 0.06f, 0f), new Vector3(1.04f, 0.12f, 1.04f), pal.wallTop);
                    // now and then a tuft of the chapter's growth on top
                    if (h == WallHeight && ((cell.col * 5 + cell.row * 11) % 7) == 0)
                        walls.Sphere(at + new Vector3(0f, h + 0.16f, 0f), new Vector3(0.55f, 0.3f, 0.55f), pal.tree);
                    break;
                }
            }
        }
        // water edges: a pale rim where water meets floor reads as a shore
        foreach (var cell in map.CellsOf(MapTiles.Water))
        {
            var at = map.CellToWorld(cell);
            foreach (var (dc, dr) in new[] { (1, 0), (-1, 0), (0, 1), (0, -1) })
            {
                char n = map.TileAt(new MapCell(cell.col + dc, cell.row + dr));
                if (n == MapTiles.Water) continue;
                var c = at + new Vector3(dc * 0.46f, -0.04f, -dr * 0.46f);
                var size = dc != 0 ? new Vector3(0.08f, 0.1f, 1f) : new Vector3(1f, 0.1f, 0.08f);
                ground.Box(c, size, pal.waterEdge);
            }
        }

        // the corridor behind the door, closed by walls, floored up to the checkpoint
        if (map.CheckpointCell is { } cp)
        {
            var door = map.DoorCells;
            foreach (var d in door)
            {
                var beyond = new MapCell(d.col + (cp.col - door[door.Count / 2].col), d.row + (cp.row - door[door.Count / 2].row));
                FloorTile(ground, pal, map.CellToWorld(beyond), beyond);
            }
        }

        walls.BuildObject("Walls", root);
        blocks.BuildObject("Blocks", root);
        ground.BuildObject("Ground", root);

        // one thin floor box under the whole grid for the navigation bake: a trigger so nothing rests
        // on it, just below the surface so rays along the ground never graze it
        var floor = new GameObject("Floor", root) { Layer = LayerMask.NameToLayer("Ignore Raycast") };
        var fc = floor.AddComponent<BoxCollider>();
        fc.IsTrigger = true;
        fc.Center = new Vector3(0f, -0.07f, 0f);
        fc.Size = new Vector3(map.width, 0.1f, map.length);

        RunColliders(map, MapTiles.Wall, "Walls", root, "GameWall", 0, WallHeight + 0.5f);
        RunColliders(map, MapTiles.Brick, "Bricks", root, "GameBrick", LayerMask.NameToLayer("GameBrick"), BrickHeight);
        RunColliders(map, MapTiles.Water, "Water", root, "Untagged", LayerMask.NameToLayer("GameWater"), 1f);
    }

    static void FloorTile(MeshBatch b, MapPalette pal, Vector3 at, MapCell cell)
    {
        bool odd = ((cell.col + cell.row) & 1) == 1;
        b.Box(at + new Vector3(0f, -0.06f, 0f), new Vector3(1f, 0.1f, 1f), pal.grout);
        b.Tile(at + new Vector3(0f, 0.001f, 0f), 0.94f, 0.94f, odd ? pal.floorA : pal.floorB);
    }

    // one box per horizontal run of equal tiles keeps the collider count low
    static void RunColliders(MapData map, char tile, string name, Transform root, string tag, int layer, float height)
    {
        var holder = new GameObject(name + "Colliders", root);
        for (int r = 0; r < map.grid.Count; r++)
        {
            int c = 0;
            while (c < map.grid[r].Length)
            {
                if (map.grid[r][c] != tile) { c++; continue; }
                int end = c;
                while (end + 1 < map.grid[r].Length && map.grid[r][end + 1] == tile) end++;
                var go = new GameObject(name, holder.Transform) { Tag = tag, Layer = Math.Max(0, layer) };
                var centre = (map.CellToWorld(c, r) + map.CellToWorld(end, r)) * 0.5f;
                go.Transform.LocalPosition = centre + new Vector3(0f, height * 0.5f, 0f);
                go.AddComponent<BoxCollider>().Size = new Vector3(end - c + 1, height, 1f);
                c = end + 1;
            }
        }
    }
}
