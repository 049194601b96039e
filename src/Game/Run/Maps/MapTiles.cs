namespace Game.Run.Maps;

/// <summary>The characters of a map grid and what stands on them.</summary>
public static class MapTiles
{
    public const char Floor = '.';
    public const char Wall = '#';
    public const char Brick = 'B';
    public const char Water = '~';
    public const char Spikes = '^';
    public const char Door = 'D';
    public const char Void = ' ';

    public const string All = ".#B~^D ";

    public static bool IsKnown(char c) => All.IndexOf(c) >= 0;

    /// <summary>Where a walking character can stand (spikes hurt but do not block).</summary>
    public static bool IsWalkable(char c) => c is Floor or Spikes or Door;

    /// <summary>Where a flyer can hover: it ignores water and blocks, never walls.</summary>
    public static bool IsFlyable(char c) => c is Floor or Spikes or Door or Water or Brick;

    /// <summary>Player and monster shots stop at walls and blocks.</summary>
    public static bool StopsShots(char c) => c is Wall or Brick;
}
