/*
 * Dresses the surroundings of the arena with a slab of land and two rows of trees and rocks, all
 * merged into one mesh without colliders.
 */
using System.Numerics;
using Engine;

namespace Game.Run.Maps;

public static partial class MapBuilder
{
    static void BuildScenery(MapData map, MapPalette pal, Transform root, int chapter)
    {
        var b = new MeshBatch();
        // the land round the arena, a little below the floor
        float w = map.width + 14f, l = map.length + 16f;
        // The slab's top is at -0.15, just under the water's surface at -0.12, and props are
        // placed at that height.
        b.Box(new Vector3(0f, -0.35f, 1f), new Vector3(w, 0.4f, l), pal.ground);
        // trees and rocks along both sides, placed by a fixed hash so every visit looks the same
        var rng = new Random(chapter * 7919 + map.width * 31 + map.length);
        // Both sides draw from one generator in sequence, so adding or removing a draw changes
        // everything placed after it. Maps of equal size in a chapter share their scenery.
        for (int side = -1; side <= 1; side += 2)
            for (float z = -map.length * 0.5f - 2f; z < map.length * 0.5f + 3f; z += 1.3f + (float)rng.NextDouble())
            {
                // Props stand 0.9 to 3.4 units outside the grid, within the 7 units of land on
                // each side.
                float x = side * (map.width * 0.5f + 0.9f + (float)rng.NextDouble() * 2.5f);
                var at = new Vector3(x, -0.15f, z);
                if (rng.NextDouble() < 0.75)
                {
                    float h = 1.2f + (float)rng.NextDouble() * 1.4f;
                    b.Cylinder(at, 0.12f, 0.5f, pal.trunk, 6);
                    b.Cone(at + new Vector3(0f, 0.35f, 0f), 0.55f + h * 0.12f, h, rng.NextDouble() < 0.5 ? pal.tree : pal.treeDark, 7);
                }
                else
                {
                    b.Sphere(at + new Vector3(0f, 0.1f, 0f), new Vector3(0.7f, 0.45f, 0.6f), Color.Lerp(pal.wall, Color.White, 0.15f));
                }
            }
        b.BuildObject("Scenery", root);
    }
}
