using System.Diagnostics;
using Engine;
using Engine.Physics;

namespace Bench;

/// <summary>Steps a benchmark room headless through the real loop and times every frame.</summary>
public static class FrameBench
{
    public sealed record Result(RoomPlan Plan, FrameStats Frames, double BytesPerFrame, int FramesThatAllocated, int Gen0Collections,
        int Hits, int Effects, int Colliders, int Monsters, string Check);

    public const int WarmupMilliseconds = 3000;

    /// <param name="standIns">the engine-only room of stand-ins instead of the game's own objects.</param>
    public static Result Run(RoomPlan plan, int warmupFrames, int frames, AllocationTracer? tracer = null, bool standIns = false)
    {
        if (!standIns)
        {
            // a throwaway room first, long enough in wall time for the runtime to finish recompiling the
            // hot paths; the measured room then gets exactly warmupFrames, so two runs hold the same state
            var (jitHost, _) = StartGame(plan);
            var jit = Stopwatch.StartNew();
            while (jit.ElapsedMilliseconds < WarmupMilliseconds) jitHost.Step();
            Forget(jitHost);
        }
        HeadlessHost host;
        Room? room = null;
        GameRoomDriver? game = null;
        if (standIns)
        {
            host = new HeadlessHost();
            var scene = new BenchRoomScene(plan, new StandInSpawner(meshes: false), drawn: false);
            SceneManager.Register(scene.Name, () => scene);
            host.LoadScene(scene.Name);
            room = scene.Room!;
            // long enough in wall time too, so the runtime has finished recompiling the hot paths
            var warm = Stopwatch.StartNew();
            for (int i = 0; i < warmupFrames || warm.ElapsedMilliseconds < WarmupMilliseconds; i++) host.Step();
        }
        else
        {
            (host, game) = StartGame(plan);
            host.Step(warmupFrames);
        }
        if (game is not null) game.ShotFrames = game.BoltFrames = game.Frames = 0;
        int hits0 = room?.Hits ?? DamageDealt(game!), fx0 = room?.Effects?.Played ?? 0;

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var stats = new FrameStats(frames);
        int gc0 = GC.CollectionCount(0), allocating = 0;
        tracer?.Begin();
        // BENCH_ALLOC_PROBE=1: who allocates in the measured frames, to the byte (the engine's probe)
        bool probe = Environment.GetEnvironmentVariable("BENCH_ALLOC_PROBE") is { Length: > 0 };
        if (probe) AllocationProbe.Start();
        long total0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t = Stopwatch.GetTimestamp();
            host.Step();
            stats.AddTicks(Stopwatch.GetTimestamp() - t);
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - total0;
        if (probe)
        {
            AllocationProbe.Stop();
            Console.Error.WriteLine($"  allocation probe, {plan.Name}, {frames} frames, {bytes} B in all ({AllocationProbe.OwnBytes} B of them the probe's own):\n" + AllocationProbe.Report(frames));
        }
        if (tracer is not null)
            foreach (var (type, ticks) in tracer.End().Take(12)) Console.WriteLine($"    {ticks,5} x ~100 KB  {type}");
        int colliders = Engine.World.AllObjects().Sum(go => go.GetComponents<Collider>().Count);
        var result = game is not null
            ? new Result(plan, stats, bytes / (double)frames, allocating, GC.CollectionCount(0) - gc0,
                DamageDealt(game) - hits0, 0, colliders, game.Monsters.Count, game.Check())
            : new Result(plan, stats, bytes / (double)frames, allocating, GC.CollectionCount(0) - gc0,
                room!.Hits - hits0, (room.Effects?.Played ?? 0) - fx0, colliders, room.Monsters.Count, Check(room));
        Forget(host);
        return result;
    }

    static (HeadlessHost, GameRoomDriver) StartGame(RoomPlan plan)
    {
        var host = new HeadlessHost();
        var game = GameRoom.Start(plan, host.DataDir);
        if (!host.StepUntil(() => game.Ready, 10f)) throw new InvalidOperationException("the game room never got ready: " + string.Join(" | ", Log.Recent.TakeLast(5)));
        return (host, game);
    }

    static void Forget(HeadlessHost host)
    {
        try { Directory.Delete(host.DataDir, true); } catch (IOException) { }
    }

    /// <summary>Health taken off the room's monsters so far; the game's hits are counted by their damage.</summary>
    static int DamageDealt(GameRoomDriver game)
    {
        long sum = 0;
        foreach (var m in game.Monsters)
            if (m != null) sum += m.maxbloodValue - m.BloodValue;
        return (int)Math.Min(int.MaxValue, sum);
    }

    /// <summary>That the room is still doing what it should: everyone on the floor, everything in flight.</summary>
    static string Check(Room room)
    {
        var half = new System.Numerics.Vector2(room.Map.width * 0.5f, room.Map.length * 0.5f);
        bool Inside(System.Numerics.Vector3 p) => MathF.Abs(p.X) < half.X && MathF.Abs(p.Z) < half.Y;
        int onGrid = room.Monsters.Count(m => m.GetComponent<Engine.Navigation.NavMeshAgent>()!.IsOnNavMesh);
        int moving = room.Monsters.Count(m => m.GetComponent<Engine.Navigation.NavMeshAgent>()!.HasPath);
        int shots = room.Shots.Count(s => Inside(s.Transform.Position) && s.GetComponent<Rigidbody>()!.Velocity.Length() > 1f);
        int bolts = room.Bolts.Count(b => Inside(b.Transform.Position));
        return $"monsters on grid {onGrid}/{room.Monsters.Count} with path {moving}, shots flying in the room {shots}/{room.Shots.Count}, bolts in the room {bolts}/{room.Bolts.Count}";
    }
}
