namespace Game.Content.Monsters;

/// <summary>The bestiary: every monster template under "Monster/", their shots, and the bestiary scene.</summary>
public static class ContentMonsters
{
    public static void Register()
    {
    }
}
