namespace Game.Run.Maps;

/// <summary>One kind of monster in a wave, and how many of it come to each spawn point.</summary>
public sealed class MapWaveMonster
{
    public string name = "";
    public int count = 1;
}
