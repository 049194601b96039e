namespace Game.Player.Skills;

/// <summary>Scatter Shot: arrows burst on impact and hurt the monsters around the one they hit.</summary>
public sealed class ScatterShot : StackedSkill
{
    public float radius = 2f;
    // share of the hit's damage per stack
    public float share = 0.3f;
}
