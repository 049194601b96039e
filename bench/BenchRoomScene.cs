/*
 * Builds a benchmark room in one pass from a plan, leaving the making of each object to the
 * spawner it was given. The order matters: the map is loaded first, the arena is baked before
 * anything that walks is spawned, and the Room handed to each spawn call collects the result for
 * the caller to read.
 */
using System.Numerics;
using Engine;
using Game.Run.Maps;

namespace Bench;

/// <summary>A benchmark room as a scene: the map, its bake, then every kind the plan asks for.</summary>
public sealed class BenchRoomScene : Scene
{
    readonly RoomPlan plan;
    readonly IRoomSpawner spawner;
    readonly bool drawn;

    public BenchRoomScene(RoomPlan plan, IRoomSpawner spawner, bool drawn)
    {
        this.plan = plan;
        this.spawner = spawner;
        this.drawn = drawn;
    }

    public override string Name => "Bench-" + plan.Name;

    /// <summary>
    /// Null until Build has loaded the map.
    /// </summary>
    public Room? Room { get; private set; }

    public override void Build()
    {
        var map = MapCatalog.Load(plan.Map) ?? throw new InvalidOperationException("map " + plan.Map + " did not load");
        var room = Room = new Room(plan, map);
        spawner.Prepare();
        if (drawn) spawner.SpawnCamera(map);
        var arena = spawner.SpawnArena(map, drawn);
        ArenaBuilder.Bake(arena);

        var start = map.player is { } p ? map.CellToWorld(p) : Vector3.Zero;
        spawner.SpawnPlayer(room, start);
        // Keeps monsters more than 2 units beyond the start along Z. A plan with monsters needs at
        // least one such cell, or the indexing below throws.
        var cells = map.CellsOf(MapTiles.Floor).Where(c => map.CellToWorld(c).Z > start.Z + 2f).ToList();
        for (int i = 0; i < plan.Monsters; i++)
        {
            // spread evenly over the open floor, a little off the cell centres
            var cell = cells[(int)((long)i * cells.Count / Math.Max(1, plan.Monsters))];
            spawner.SpawnMonster(room, i, map.CellToWorld(cell) + new Vector3((i % 3 - 1) * 0.2f, 0f, 0f));
        }
        for (int i = 0; i < plan.PlayerShots; i++) spawner.SpawnPlayerShot(room, i);
        for (int i = 0; i < plan.MonsterShots; i++) spawner.SpawnMonsterShot(room, i);
        for (int i = 0; i < plan.Orbs; i++) spawner.SpawnOrb(room, i, plan.Orbs);
        for (int i = 0; i < plan.Swords; i++) spawner.SpawnSword(room, i, plan.Swords);
        for (int i = 0; i < plan.Pets; i++) spawner.SpawnPet(room, i, start + new Vector3(i == 0 ? -1f : 1f, 0f, -0.5f));
        spawner.SpawnEffectPool(room, 32);
        if (plan.HudBars > 0) spawner.SpawnHud(room, plan.HudBars);
    }
}
