/*
 * Builds the arena's exit from the map's door cells: a blocker, the door picture, a boss icon, an
 * inactive glow, the corridor walls and the checkpoint. Build calls it after BuildTerrain, which
 * has already floored the corridor cells that these walls flank. Positions are local to the map
 * root, so they follow the shift Build gives it. The layout derives from the opening's middle, its
 * width and the outward direction.
 */
using System.Numerics;
using Engine;
using Engine.Physics;

namespace Game.Run.Maps;

// The door in the top wall, the corridor behind it and the checkpoint at its end.
public static partial class MapBuilder
{
    static void BuildDoor(MapData map, MapPalette pal, GameMap gameMap, int stage)
    {
        var doorCells = map.DoorCells;
        // Without a door the method leaves the GameMap door fields untouched; CheckpointCell is
        // null in just that case, so the second test serves to unwrap it.
        if (doorCells.Count == 0 || map.CheckpointCell is not { } cp) return;
        var root = gameMap.Transform;
        var first = map.CellToWorld(doorCells[0]);
        var last = map.CellToWorld(doorCells[^1]);
        var mid = (first + last) * 0.5f;
        // The end cells' centres lie one unit short of the full opening, hence the + 1: three door
        // cells are 2 apart and give a width of 3.
        float width = Vector3.Distance(first, last) + 1f;
        var cpPos = map.CellToWorld(cp);
        // Measured from the middle door cell, not from mid: with four cells mid falls between two
        // of them and the direction would come out slanted.
        var outward = Vector3.Normalize(cpPos - map.CellToWorld(doorCells[doorCells.Count / 2]));
        // True when the way out runs along Z, so the opening spans X; it picks the axis that gets
        // the width.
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
        // Half the opening plus half a wall block sets each wall flush with the opening: width 3
        // gives 2 units from the centre.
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
        // The box is 0.6 deep and starts at the corridor cell's centre, so it covers 1 to 1.6
        // units beyond the door line; the blocker ends at 0.5.
        checkpoint.Transform.LocalPosition = cpCentre + outward * 0.3f + new Vector3(0f, 0.5f, 0f);
        checkpoint.AddComponent<BoxCollider>().Size = across ? new Vector3(width, 1f, 0.6f) : new Vector3(0.6f, 1f, width);
    }
}
