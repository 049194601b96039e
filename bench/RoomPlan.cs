namespace Bench;

/// <summary>How many of each thing a benchmark room holds, and which map it stands on.</summary>
public sealed record RoomPlan(string Name, string Map, int Monsters, int PlayerShots, int MonsterShots, int Orbs, int Swords, int Pets, int HudBars)
{
    /// <summary>The worst case a late chapter can reach with a full skill build.</summary>
    public static RoomPlan Stress(string map) => new("stress", map, Monsters: 40, PlayerShots: 150, MonsterShots: 60, Orbs: 4, Swords: 4, Pets: 2, HudBars: 3);

    /// <summary>An ordinary standard room early in a run.</summary>
    public static RoomPlan Normal(string map) => new("normal", map, Monsters: 6, PlayerShots: 12, MonsterShots: 6, Orbs: 0, Swords: 0, Pets: 1, HudBars: 3);
}
