namespace Engine;

/// <summary>A text file from the game's Resources folder.</summary>
public sealed class TextAsset(string name, string text)
{
    public string Name { get; } = name;

    public string Text { get; } = text;
}
