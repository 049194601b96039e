using System.Numerics;
using Engine;
using Game.Run.Maps;

namespace Bench;

/// <summary>
/// What the stand-ins share in a benchmark room: the map, the player, the live monsters and the
/// fixed rings of shots the room keeps in flight (the oldest is fired again, nothing is created).
/// </summary>
public sealed class Room
{
    public Room(RoomPlan plan, MapData map)
    {
        Plan = plan;
        Map = map;
    }

    public RoomPlan Plan { get; }

    public MapData Map { get; }

    public Transform? Player { get; set; }

    public List<StandInMonster> Monsters { get; } = new();

    public List<StandInShot> Shots { get; } = new();

    public List<StandInBolt> Bolts { get; } = new();

    public EffectPool? Effects { get; set; }

    public int Hits { get; set; }

    int nextShot, nextBolt, nextShooter;

    /// <summary>Half the walkable floor, in world units, a cell in from the walls.</summary>
    public Vector2 HalfFloor => new((Map.width - 3) * 0.5f, (Map.length - 3) * 0.5f);

    public Vector3 PlayerPosition => Player?.Position ?? Vector3.Zero;

    public StandInMonster? NearestMonster(Vector3 from)
    {
        StandInMonster? best = null;
        float bestD = float.PositiveInfinity;
        foreach (var m in Monsters)
        {
            float d = Vector3.DistanceSquared(m.Transform.Position, from);
            if (d < bestD) { bestD = d; best = m; }
        }
        return best;
    }

    public void FireShot(Vector3 from, Vector3 direction)
    {
        if (Shots.Count == 0) return;
        Shots[nextShot].Launch(from, direction);
        nextShot = (nextShot + 1) % Shots.Count;
    }

    public void FireBolt(Vector3 from, Vector3 at)
    {
        if (Bolts.Count == 0) return;
        Bolts[nextBolt].Launch(from, at - from);
        nextBolt = (nextBolt + 1) % Bolts.Count;
    }

    /// <summary>A monster, picked by turn, fires the bolt again at the player.</summary>
    public void Relaunch(StandInBolt bolt)
    {
        if (Monsters.Count == 0) return;
        var m = Monsters[nextShooter];
        nextShooter = (nextShooter + 1) % Monsters.Count;
        bolt.Launch(m.Transform.Position + new Vector3(0f, 0.5f, 0f), PlayerPosition - m.Transform.Position);
    }

    public void Hit(StandInMonster monster, Vector3 at)
    {
        Hits++;
        monster.Hit();
        Effects?.Play(at);
    }
}
