using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Lobby;
using Game.Monsters;
using Game.Rules;
using Game.Run;
using Game.Run.Maps;
using static Game.Foundation.DefineData;

namespace Game.Run.Maps;

/// <summary>
/// Turns a map file into the arena: merged floor, walls, blocks and hazards (a handful of draw
/// calls), their colliders with the right tags and layers, the door, the special objects, the
/// wave machinery and the monsters.
/// </summary>
public static class MapBuilder
{
    public const float WallHeight = 1.1f;
    public const float NearWallHeight = 0.45f;
    public const float BrickHeight = 0.9f;
    public const float WaterDepth = 0.12f;
    /// <summary>Where the character stands on the first stage and on every later one (the player's own rule).</summary>
    public const float FirstStageStartZ = 2.2f, StageStartZ = -2.5f;

    static readonly HashSet<string> missingMonsters = new();

    public static GameObject Build(MapData map, int chapter, int stage)
    {
        var pal = MapPalette.Of(chapter);
        var root = new GameObject(map.name.Length > 0 ? map.name : "Map");
        var gameMap = root.AddComponent<GameMap>();
        gameMap.gameMode = map.gameMode == MapData.Refresh_Mode ? GameMode.Refresh_Mode : GameMode.Standard_Mode;
        gameMap.stageType = map.stageType switch
        {
            MapData.Angle_Devil_Stage => StageType.Angle_Devil_Stage,
            MapData.Bouns_Stage => StageType.Bouns_Stage,
            _ => StageType.Normal_Stage,
        };

        // the map slides along its length so that its start row is where the character is put;
        // it stays centred across, because the camera does
        var start = map.player is { } p ? map.CellToWorld(p) : Vector3.Zero;
        float startZ = stage == 0 ? FirstStageStartZ : StageStartZ;
        root.Transform.LocalPosition = new Vector3(0f, 0f, startZ - start.Z);
        var offset = root.Transform.LocalPosition;
        var min = map.CellToWorld(0, map.length - 1) + offset;
        var max = map.CellToWorld(map.width - 1, 0) + offset;
        gameMap.arenaMin = new Vector2(min.X - 0.5f, min.Z - 0.5f);
        gameMap.arenaMax = new Vector2(max.X + 0.5f, max.Z + 0.5f);

        BuildTerrain(map, pal, root.Transform);
        BuildDoor(map, pal, gameMap, stage);
        BuildScenery(map, pal, root.Transform, chapter);
        BuildHazards(map, pal, root.Transform);

        var registryGo = new GameObject("MonsterController", root.Transform);
        var registry = registryGo.AddComponent<MonsterController>();
        gameMap.monsterController = registry;
        var bullets = new GameObject("MonsterBullets", root.Transform);
        registry.monsterBulletController = bullets.AddComponent<MonsterBulletController>();

        foreach (var m in map.monsters)
            SpawnMonster(m.name, map.CellToWorld(m.cell), registryGo.Transform);

        if (map.angelOrDevil is { } figure)
            gameMap.angelOrDevil = MapProps.Figure(figure.kind == MapAngelOrDevil.Devil, map.CellToWorld(figure.cell), root.Transform);
        if (map.gameBonus is { } bonus)
            gameMap.gameBonus = MapProps.BonusWheel(map.CellToWorld(bonus), root.Transform);
        if (map.monsterWaves is { } waves)
            gameMap.monsterWaves = BuildWaves(map, waves, root.Transform);
        if (map.levelText is { } label)
        {
            var go = new GameObject("MapLevelText", root.Transform);
            go.Transform.LocalPosition = map.CellToWorld(label) + new Vector3(0f, 0.05f, 0f);
            var text = go.AddComponent<TextMesh>();
            text.FontSize = 60;
            text.CharacterSize = 1.2f;
            text.Color = new Color(1f, 1f, 1f, 0.75f);
            go.AddComponent<MapLevelText>();
        }
        return root;
    }

    /// <summary>A monster of the roster at a local position under the registry; a missing template is named once.</summary>
    public static GameObject? SpawnMonster(string name, Vector3 localPos, Transform parent)
    {
        var template = Resources.Load<GameObject>(MonsterRoster.TemplatePath(name));
        if (template == null)
        {
            lock (missingMonsters)
                if (missingMonsters.Add(name)) Log.Warning($"map: monster template \"{MonsterRoster.TemplatePath(name)}\" is missing; left out");
            return null;
        }
        var m = EngineObject.Instantiate(template, parent);
        m.Transform.LocalPosition = localPos;
        return m;
    }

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

    static void BuildDoor(MapData map, MapPalette pal, GameMap gameMap, int stage)
    {
        var doorCells = map.DoorCells;
        if (doorCells.Count == 0 || map.CheckpointCell is not { } cp) return;
        var root = gameMap.Transform;
        var first = map.CellToWorld(doorCells[0]);
        var last = map.CellToWorld(doorCells[^1]);
        var mid = (first + last) * 0.5f;
        float width = Vector3.Distance(first, last) + 1f;
        var cpPos = map.CellToWorld(cp);
        var outward = Vector3.Normalize(cpPos - map.CellToWorld(doorCells[doorCells.Count / 2]));
        bool across = MathF.Abs(outward.Z) > 0.5f;

        // blocker across the opening
        var box = new GameObject("DoorBox", root) { Tag = "GameWall" };
        box.Transform.LocalPosition = mid + new Vector3(0f, WallHeight * 0.5f, 0f);
        box.AddComponent<BoxCollider>().Size = across ? new Vector3(width, WallHeight + 0.5f, 1f) : new Vector3(1f, WallHeight + 0.5f, width);
        gameMap.doorBox = box;

        // the closed door's picture stands in the opening, facing into the room
        var doorGo = new GameObject("Door", root);
        doorGo.Transform.LocalPosition = mid + new Vector3(0f, 0.85f, 0f) - outward * 0.05f;
        doorGo.Transform.LocalRotation = Mathf.LookRotation(outward, Vector3.UnitY);
        var door = doorGo.AddComponent<SpriteRenderer>();
        door.Billboard = false;
        door.Sprite = Resources.Load<Sprite>(RunSprites.Door);
        doorGo.Transform.LocalScale = new Vector3(width / 3f, 1f, 1f);
        gameMap.door = door;

        var iconGo = new GameObject("BossIcon", root);
        iconGo.Transform.LocalPosition = mid + new Vector3(0f, WallHeight + 0.75f, 0f) - outward * 0.1f;
        var icon = iconGo.AddComponent<SpriteRenderer>();
        icon.Sprite = Resources.Load<Sprite>(RunSprites.BossIcon);
        icon.SortingOrder = 2;
        gameMap.bossIcon = icon;

        // the way on glows once the door is open
        var effect = new GameObject("EffectDoor", root);
        effect.Transform.LocalPosition = mid + outward * 0.6f + new Vector3(0f, 0.8f, 0f);
        var glow = effect.AddComponent<SpriteRenderer>();
        glow.Sprite = Resources.Load<Sprite>(RunSprites.Portal);
        glow.Billboard = false;
        glow.SortingOrder = 1;
        effect.Transform.LocalRotation = Mathf.LookRotation(outward, Vector3.UnitY);
        effect.Transform.LocalScale = new Vector3(width / 3f, 1f, 1f);
        effect.AddComponent<GlowPulse>();
        effect.SetActive(false);
        gameMap.effectDoor = effect;

        // the corridor's side walls and its far end carry the checkpoint
        var corridor = new MeshBatch();
        var side = across ? new Vector3(width * 0.5f + 0.5f, 0f, 0f) : new Vector3(0f, 0f, width * 0.5f + 0.5f);
        var cpCentre = mid + outward;
        foreach (var s in new[] { side, -side })
        {
            var at = cpCentre + s;
            corridor.Box(at + new Vector3(0f, WallHeight * 0.5f, 0f), new Vector3(1f, WallHeight, 1f), pal.wall);
            corridor.Box(at + new Vector3(0f, WallHeight + 0.06f, 0f), new Vector3(1.04f, 0.12f, 1.04f), pal.wallTop);
            var wall = new GameObject("CorridorWall", root) { Tag = "GameWall" };
            wall.Transform.LocalPosition = at + new Vector3(0f, WallHeight * 0.5f, 0f);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1f, WallHeight + 0.5f, 1f);
        }
        corridor.BuildObject("Corridor", root);

        var checkpoint = new GameObject("CheckPoint", root) { Tag = "CheckPoint" };
        checkpoint.Transform.LocalPosition = cpCentre + outward * 0.3f + new Vector3(0f, 0.5f, 0f);
        checkpoint.AddComponent<BoxCollider>().Size = across ? new Vector3(width, 1f, 0.6f) : new Vector3(0.6f, 1f, width);
    }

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
            col.IsTrigger = true;
            col.Size = new Vector3(0.8f, 0.5f, 0.8f);
            go.AddComponent<Prick>();
        }

        if (map.gears.Count > 0)
        {
            var gearRoot = new GameObject("GameGear", root);
            var gg = gearRoot.AddComponent<GameGear>();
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
                if (len > 0.01f)
                    spikes.Box((a + b) * 0.5f + new Vector3(0f, 0.012f, 0f), new Vector3(0.16f, 0.02f, len + 0.3f),
                        Mathf.LookRotation(Vector3.Normalize(b - a), Vector3.UnitY), Color.Lerp(pal.grout, Color.Black, 0.35f));
                var assembly = new GameObject("GearAssembly" + i, gearRoot.Transform);
                assembly.Transform.LocalPosition = a;
                // the blade faces along its path, spinning about its own x axis
                var facing = len > 0.01f ? Mathf.LookRotation(Vector3.Normalize(b - a), Vector3.UnitY) : Quaternion.Identity;
                var pivot = new GameObject("Pivot", assembly.Transform);
                pivot.Transform.LocalRotation = facing;
                var blade = MapProps.Blade(pal, pivot.Transform);
                gg.gears.Add(new GearList { startPos = from.Transform, endPos = to.Transform, gear = assembly.Transform, startDirection = g.startDirection });
                gg.gearSpeed = g.gearSpeed;
                _ = blade;
            }
        }
        spikes.BuildObject("Hazards", root);
    }

    static MonsterWaves BuildWaves(MapData map, MapWaves waves, Transform root)
    {
        var go = new GameObject("MonsterWaves", root);
        var mw = go.AddComponent<MonsterWaves>();
        mw.refreshMaxTime = waves.refreshMaxTime;
        mw.refreshTime = waves.refreshTime;
        mw.Monsters = new GameObject("Monsters", go.Transform).Transform;
        var points = new GameObject("RefreshPos", go.Transform);
        foreach (var p in waves.RefreshPos)
            new GameObject("Point", points.Transform).Transform.LocalPosition = map.CellToWorld(p);
        mw.RefreshPos = points.Transform;
        for (int i = 0; i < waves.waveTemplates.Count; i++)
        {
            string path = WaveTemplatePath(map.name, i);
            var wave = waves.waveTemplates[i];
            Resources.RegisterTemplate(path, () => BuildWaveGroup(wave));
            var t = Resources.Load<GameObject>(path);
            if (t != null) mw.waveTemplates.Add(t);
        }
        if (waves.RefreshTrigger is { } cell)
            mw.RefreshTrigger = MapProps.WaveTrigger(map.CellToWorld(cell), root);
        return mw;
    }

    public static string WaveTemplatePath(string mapName, int wave) => "MapWave/" + mapName + "/" + wave;

    /// <summary>One wave's group: its members on a small ring round the group's origin.</summary>
    public static GameObject BuildWaveGroup(MapWave wave)
    {
        var group = new GameObject("Wave");
        var offsets = MapWave.GroupOffsets(wave.GroupSize);
        int k = 0;
        foreach (var m in wave.monsters)
            for (int i = 0; i < Math.Max(0, m.count) && k < offsets.Count; i++, k++)
                SpawnMonster(m.name, new Vector3(offsets[k].dc, 0f, -offsets[k].dr), group.Transform);
        return group;
    }

    static void BuildScenery(MapData map, MapPalette pal, Transform root, int chapter)
    {
        var b = new MeshBatch();
        // the land round the arena, a little below the floor
        float w = map.width + 14f, l = map.length + 16f;
        b.Box(new Vector3(0f, -0.35f, 1f), new Vector3(w, 0.4f, l), pal.ground);
        // trees and rocks along both sides, placed by a fixed hash so every visit looks the same
        var rng = new Random(chapter * 7919 + map.width * 31 + map.length);
        for (int side = -1; side <= 1; side += 2)
            for (float z = -map.length * 0.5f - 2f; z < map.length * 0.5f + 3f; z += 1.3f + (float)rng.NextDouble())
            {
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

    /// <summary>The stage number a map template path names, or -1.</summary>
    public static (int chapter, int stage) ParsePath(string path)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        if (!name.StartsWith("Map")) return (-1, -1);
        var parts = name[3..].Split('-');
        if (parts.Length == 2 && int.TryParse(parts[0], out int c) && int.TryParse(parts[1], out int s)) return (c, s);
        return (-1, -1);
    }
}
