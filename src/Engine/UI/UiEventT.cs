namespace Engine.UI;

/// <summary>A list of listeners taking one value; a listener that throws is logged and skipped.</summary>
public sealed class UiEvent<T> : ICopyOnInstantiate
{
    readonly List<Action<T>> listeners = new();

    public int Count => listeners.Count;

    /// <summary>A copied widget keeps the bindings made so far but gets its own list.</summary>
    public object CopyForInstance()
    {
        var copy = new UiEvent<T>();
        copy.listeners.AddRange(listeners);
        return copy;
    }

    public void AddListener(Action<T> a) { if (a is not null) listeners.Add(a); }

    public void RemoveListener(Action<T> a) => listeners.Remove(a);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var a in listeners.ToArray())
        {
            try { a(value); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
    }
}
