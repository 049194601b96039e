namespace Engine.UI;

public enum ImageType
{
    Simple,

    /// <summary>Nine-slice: corners keep their size, edges and centre stretch (from the sprite's border).</summary>
    Sliced,

    /// <summary>Only part of the picture shows, by <see cref="Image.FillAmount"/>.</summary>
    Filled,
}
