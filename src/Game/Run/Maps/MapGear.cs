namespace Game.Run.Maps;

/// <summary>A saw blade travelling back and forth between two cells.</summary>
public sealed class MapGear
{
    public MapCell startPos;
    public MapCell endPos;
    /// <summary>Spin direction on the way out (1 or -1); reversed on the way back.</summary>
    public float startDirection = 1;
    /// <summary>Travel speed in units per second.</summary>
    public float gearSpeed = 2;
}
