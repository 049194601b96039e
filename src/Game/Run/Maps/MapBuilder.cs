using System.Numerics;
using Engine;
using Game.Lobby;
using Game.Monsters;
using static Game.Foundation.DefineData;

namespace Game.Run.Maps;

/// <summary>
/// Turns a map file into the arena: merged floor, walls, blocks and hazards (a handful of draw
/// calls), their colliders with the right tags and layers, the door, the special objects, the
/// wave machinery and the monsters.
/// </summary>
public static partial class MapBuilder
{
    public const float WallHeight = 1.1f;
    public const float NearWallHeight = 0.45f;
    public const float BrickHeight = 0.9f;
    public const float WaterDepth = 0.12f;
    /// <summary>Where the character stands on the first stage and on every later one (the player's own rule).</summary>
    public const float FirstStageStartZ = 2.2f, StageStartZ = -2.5f;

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
