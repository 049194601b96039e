namespace Game.Config;

/// <summary>A row of the account table: talent upgrade price and experience of one level.</summary>
public sealed class PlayerLevelDataCD
{
    public int IndexID;
    public int TalentsCoins;
    public int LevelUpExp;
}
