namespace Game.Content.Skills;

/// <summary>Skill icons, skill objects, body effects, the skill banner and the skill and bonus dialogs.</summary>
public static class ContentSkills
{
    public static void Register()
    {
        // TODO
    }
}
