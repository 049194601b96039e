namespace Engine;

/// <summary>
/// The switched-on members of one kind the backend draws. Pooled effects switch on and off every
/// frame, so neither searches the list: an entry stays until the list is next read (or half of it
/// is stale), and the order read is that of the latest switch-on, as if each member had been taken
/// out when switched off and appended when switched on again.
/// </summary>
internal sealed class EnabledRegistry<T> where T : Component
{
    readonly List<T> items = new();
    long enables;
    int stale;
    bool reordered;

    public EnabledRegistry() => EnabledRegistries.Add(Tidy);

    public void Enabled(T c)
    {
        c.registryStamp = ++enables;
        if (!c.registryListed) { c.registryListed = true; items.Add(c); }
        else reordered = true;
    }

    public void Disabled()
    {
        // half the list stale at most: a list nobody reads (a headless host draws nothing) must not
        // keep dozens of destroyed members, each holding the whole object it hung in
        if (++stale > 8 && stale > items.Count / 2) Tidy();
    }

    public IReadOnlyList<T> Items
    {
        get
        {
            Tidy();
            if (reordered)
            {
                items.Sort(static (a, b) => a.registryStamp.CompareTo(b.registryStamp));
                reordered = false;
            }
            return items;
        }
    }

    void Tidy()
    {
        int kept = 0;
        for (int i = 0; i < items.Count; i++)
        {
            var c = items[i];
            if (c.IsDestroyed || !c.IsActiveAndEnabled) { c.registryListed = false; continue; }
            items[kept++] = c;
        }
        items.RemoveRange(kept, items.Count - kept);
        stale = 0;
    }

    public void Clear()
    {
        foreach (var c in items) c.registryListed = false;
        items.Clear();
        stale = 0;
        reordered = false;
    }
}

/// <summary>Every draw list, so a packing collection can first let go of what they hold of destroyed objects.</summary>
internal static class EnabledRegistries
{
    static readonly List<Action> tidies = new();

    public static void Add(Action tidy)
    {
        lock (tidies) tidies.Add(tidy);
    }

    public static void TidyAll()
    {
        lock (tidies) foreach (var tidy in tidies) tidy();
    }
}
