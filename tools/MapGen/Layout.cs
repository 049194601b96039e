namespace MapGen;

/// <summary>
/// A hand-drawn middle section of a room, 9 cells wide (the arena inside its walls).
/// 'o' obstacle (turned into blocks, walls or water by the chapter's look), 'w' water,
/// 's' a spike spot that harder rooms arm, '.' floor.
/// </summary>
public sealed class Layout(string name, params string[] rows)
{
    public const int Width = 9;

    public string Name { get; } = name;

    public string[] Rows { get; } = rows;

    public int Height => Rows.Length;
}
