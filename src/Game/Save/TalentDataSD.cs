namespace Game.Save;

/// <summary>The level of one talent; 0 is not learned.</summary>
public sealed class TalentDataSD
{
    public int indexID;
    public int level;
}
