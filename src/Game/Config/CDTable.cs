using Game.Save;

namespace Game.Config;

/// <summary>The reading every table shares: a JSON array of rows, kept as is if it does not parse.</summary>
public abstract class CDTable<T> where T : class
{
    protected List<T> data = new();

    public void ReadData(string filename)
    {
        var rows = IOHelper.ReadConfigData<List<T>>(filename);
        if (rows is not null) data = rows.Where(r => r is not null).ToList();
    }

    internal IReadOnlyList<T> Rows => data;

    /// <summary>Puts rows in directly (tests and tools).</summary>
    internal void SetData(List<T> rows) => data = rows;

    protected T? Find(Func<T, bool> match)
    {
        foreach (var r in data)
            if (match(r)) return r;
        return null;
    }
}
