namespace Game.Run.Maps;

/// <summary>The angel or devil figure of a skill room.</summary>
public sealed class MapAngelOrDevil
{
    public const string Angel = "Angel";
    public const string Devil = "Devil";

    /// <summary>"Angel" or "Devil": also the tag of the figure's collider.</summary>
    public string kind = Angel;
    public MapCell cell;
}
