namespace Game.Run.Maps;

/// <summary>
/// One entry of the bestiary: what the monster template of that name must be, as far as maps care.
/// Attack modes, bullet shapes and orbits use the monster enumeration member names.
/// </summary>
public sealed class MonsterKind
{
    public string name = "";
    public string attackMode = "Near_Mode";
    /// <summary>Bullet shape for ranged kinds; null for melee and dashers.</summary>
    public string? bulletQueue;
    public string? bulletOrbit;
    public int bulletCount = 1;
    /// <summary>Flies: ignores water and blocks.</summary>
    public bool isNoLand;
    public bool isBoos;
    /// <summary>First chapter whose maps may use it.</summary>
    public int firstChapter = 1;
    /// <summary>Rough danger, 1 (fodder) to 5; the map generator spends a budget of it.</summary>
    public int threat = 1;
    /// <summary>For bosses: the chapter they end.</summary>
    public int bossChapter;
    public string description = "";

    /// <summary>Template path of the monster.</summary>
    public string TemplatePath => MonsterRoster.TemplatePrefix + name;
}
