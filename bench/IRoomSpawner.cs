using System.Numerics;
using Engine;
using Game.Run.Maps;

namespace Bench;

/// <summary>
/// The one place each kind of thing in a benchmark room is made. The stand-ins build it from
/// engine parts; the game's own templates can take over kind by kind behind the same calls.
/// </summary>
public interface IRoomSpawner
{
    /// <summary>Layers, collision switches and shared assets; called once before anything spawns.</summary>
    void Prepare();

    GameObject SpawnCamera(MapData map);

    GameObject SpawnArena(MapData map, bool withMeshes);

    GameObject SpawnPlayer(Room room, Vector3 at);

    GameObject SpawnMonster(Room room, int index, Vector3 at);

    GameObject SpawnPlayerShot(Room room, int index);

    GameObject SpawnMonsterShot(Room room, int index);

    GameObject SpawnOrb(Room room, int index, int of);

    GameObject SpawnSword(Room room, int index, int of);

    GameObject SpawnPet(Room room, int index, Vector3 at);

    EffectPool SpawnEffectPool(Room room, int size);

    GameObject SpawnHud(Room room, int bars);
}
