using System.Diagnostics;
using Engine;
using Engine.Navigation;
using Game.Run.Maps;

namespace Bench;

/// <summary>Loads a map the way a stage starts: read and parse the file, build its colliders, bake navigation.</summary>
public static class MapLoadBench
{
    public sealed record Result(string Map, FrameStats Total, FrameStats Parse, FrameStats Build, FrameStats Bake, int Colliders, int Walkable);

    public static Result Run(string mapName, int rounds)
    {
        var host = new HeadlessHost();
        Engine.Physics.LayerMask.NameToLayer("GameWater");
        Engine.Physics.LayerMask.NameToLayer("GameBrick");
        FrameStats total = new(rounds), parse = new(rounds), build = new(rounds), bake = new(rounds);
        int colliders = 0;
        for (int i = -5; i < rounds; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            // from disk each time, as the first visit of a stage reads it
            Resources.ClearTextCache();
            var map = MapCatalog.Load(mapName) ?? throw new InvalidOperationException("map " + mapName + " did not load");
            long t1 = Stopwatch.GetTimestamp();
            var root = ArenaBuilder.Build(map, withMeshes: true);
            long t2 = Stopwatch.GetTimestamp();
            if (!ArenaBuilder.Bake(root)) throw new InvalidOperationException("bake failed for " + mapName);
            long t3 = Stopwatch.GetTimestamp();
            colliders = root.GetComponentsInChildren<Engine.Physics.Collider>().Count;
            EngineObject.DestroyImmediate(root);
            // the game runs frames between stages; they let the loop forget the destroyed objects
            host.Step();
            if (i < 0) continue;
            parse.AddTicks(t1 - t0); build.AddTicks(t2 - t1); bake.AddTicks(t3 - t2); total.AddTicks(t3 - t0);
        }
        int walkable = NavMesh.SamplePosition(System.Numerics.Vector3.Zero, out _, 50f, NavMesh.AllAreas) ? 1 : 0;
        return new Result(mapName, total, parse, build, bake, colliders, walkable);
    }
}
