using Engine;

namespace Game.Config;

public sealed class CDShopBoxData : CDTable<ShopBoxCD>
{
    /// <summary>A content id of the box type drawn by weight; both ends of a row's range select it.</summary>
    public int GetIndex(int boxtype)
    {
        int sum = data.Where(r => r.BoxType == boxtype).Sum(r => r.Chance);
        return IndexForRoll(boxtype, sum > 0 ? Rand.Range(0, sum) : 0);
    }

    internal int IndexForRoll(int boxtype, int a)
    {
        var rows = data.Where(r => r.BoxType == boxtype);
        int t = 0;
        foreach (var r in rows)
        {
            if (t <= a && a <= t + r.Chance) return r.IndexID;
            t += r.Chance;
        }
        return 0;
    }

    public ShopBoxCD? GetDataRandom(int boxtype)
    {
        int index = GetIndex(boxtype);
        return Find(r => r.IndexID == index);
    }
}
