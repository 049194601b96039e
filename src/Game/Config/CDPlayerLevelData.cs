namespace Game.Config;

public sealed class CDPlayerLevelData : CDTable<PlayerLevelDataCD>
{
    /// <summary>Price of talent upgrade number `index`; 0 past the table means no further upgrade.</summary>
    public int GetTalentsCoins(int index) => Find(r => r.IndexID == index)?.TalentsCoins ?? 0;

    public List<int> GetPlayerExpList() => data.Select(r => r.LevelUpExp).ToList();
}
