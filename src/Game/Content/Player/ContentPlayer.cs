namespace Game.Content.Player;

/// <summary>The character, its clothes, weapons, shots, skill objects and effects.</summary>
public static class ContentPlayer
{
    public static void Register()
    {
        // TODO
    }
}
