namespace Game.Run.Maps;

/// <summary>The timed-wave machinery of a wave room.</summary>
public sealed class MapWaves
{
    /// <summary>Cell of the trigger that starts the waves when the player steps on it.</summary>
    public MapCell? RefreshTrigger;
    /// <summary>Spawn points; every one receives a copy of each wave.</summary>
    public List<MapCell> RefreshPos = new();
    public int refreshMaxTime = 30;
    /// <summary>Starting countdown; above 0 it runs before the trigger is touched.</summary>
    public int refreshTime;
    public List<MapWave> waveTemplates = new();
}
