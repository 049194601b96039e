/*
 * Builds the spike tiles and saw blades of a map. Spike geometry and blade grooves collect in one
 * MeshBatch that becomes a single object at the very end, while each spike cell gets its own
 * trigger and each blade its own moving assembly. Blades are grouped under GameGear movers, which
 * receive their end points as transforms below the map root.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Run.Maps;

// Spikes and the saw blades with the grooves they run in.
public static partial class MapBuilder
{
    static void BuildHazards(MapData map, MapPalette pal, Transform root)
    {
        var spikes = new MeshBatch();
        var holder = new GameObject("Pricks", root);
        foreach (var cell in map.CellsOf(MapTiles.Spikes))
        {
            var at = map.CellToWorld(cell);
            spikes.Box(at + new Vector3(0f, 0.03f, 0f), new Vector3(0.86f, 0.06f, 0.86f), Color.Lerp(pal.spike, Color.Black, 0.45f));
            for (int i = 0; i < 3; i++)
                for (int j = 0; j < 3; j++)
                    spikes.Cone(at + new Vector3(-0.27f + i * 0.27f, 0.05f, -0.27f + j * 0.27f), 0.09f, 0.34f, pal.spike, 5);
            var go = new GameObject("Prick", holder.Transform);
            go.Transform.LocalPosition = at + new Vector3(0f, 0.25f, 0f);
            var col = go.AddComponent<BoxCollider>();
            // A trigger reports contact without blocking movement; at 0.8 wide it stays 0.1 inside
            // each cell edge, so brushing a neighbouring tile does not touch it.
            col.IsTrigger = true;
            col.Size = new Vector3(0.8f, 0.5f, 0.8f);
            go.AddComponent<Prick>();
        }

        if (map.gears.Count > 0)
        {
            var gearRoot = new GameObject("GameGear", root);
            // one mover per speed: a mover has a single speed, and each blade keeps the one its map gives it
            var movers = new Dictionary<float, GameGear>();
            for (int i = 0; i < map.gears.Count; i++)
            {
                var g = map.gears[i];
                var a = map.CellToWorld(g.startPos);
                var b = map.CellToWorld(g.endPos);
                var from = new GameObject("GearStart" + i, gearRoot.Transform);
                from.Transform.LocalPosition = a;
                var to = new GameObject("GearEnd" + i, gearRoot.Transform);
                to.Transform.LocalPosition = b;
                // the groove the blade runs in
                var len = Vector3.Distance(a, b);
                // Normalizing a zero vector gives NaN, so a blade whose start and end are the same
                // cell gets no groove. Otherwise the groove reaches 0.15 past both end centres: a
                // path of 4 gives 4.3. Its underside, at 0.002, clears the floor tiles at 0.001.
                if (len > 0.01f)
                    spikes.Box((a + b) * 0.5f + new Vector3(0f, 0.012f, 0f), new Vector3(0.16f, 0.02f, len + 0.3f),
                        Mathf.LookRotation(Vector3.Normalize(b - a), Vector3.UnitY), Color.Lerp(pal.grout, Color.Black, 0.35f));
                var assembly = new GameObject("GearAssembly" + i, gearRoot.Transform);
                assembly.Transform.LocalPosition = a;
                // the blade faces along its path, spinning about its own x axis
                var facing = len > 0.01f ? Mathf.LookRotation(Vector3.Normalize(b - a), Vector3.UnitY) : Quaternion.Identity;
                var pivot = new GameObject("Pivot", assembly.Transform);
                // The facing goes on the child pivot, so the assembly handed to the mover stays
                // unrotated.
                pivot.Transform.LocalRotation = facing;
                MapProps.Blade(pal, pivot.Transform);
                // Speeds are matched exactly: blades at 2, 2 and 3 give two GameGear components on
                // the same object, holding two blades and one.
                if (!movers.TryGetValue(g.gearSpeed, out var mover))
                {
                    mover = gearRoot.AddComponent<GameGear>();
                    mover.gearSpeed = g.gearSpeed;
                    movers.Add(g.gearSpeed, mover);
                }
                mover.gears.Add(new GearList { startPos = from.Transform, endPos = to.Transform, gear = assembly.Transform, startDirection = g.startDirection });
            }
        }
        // Must stay after the gear loop, because the grooves go into this batch too.
        spikes.BuildObject("Hazards", root);
    }
}
