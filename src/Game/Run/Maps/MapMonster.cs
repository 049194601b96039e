namespace Game.Run.Maps;

/// <summary>A monster present from the start of a standard room.</summary>
public sealed class MapMonster
{
    public string name = "";
    public MapCell cell;
}
