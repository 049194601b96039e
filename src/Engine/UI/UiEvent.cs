namespace Engine.UI;

/// <summary>A list of listeners bound in code or by a scene builder; a listener that throws is logged and skipped.</summary>
public sealed class UiEvent : ICopyOnInstantiate
{
    readonly List<Action> listeners = new();

    public int Count => listeners.Count;

    /// <summary>A copied widget keeps the bindings made so far but gets its own list.</summary>
    public object CopyForInstance()
    {
        var copy = new UiEvent();
        copy.listeners.AddRange(listeners);
        return copy;
    }

    public void AddListener(Action a) { if (a is not null) listeners.Add(a); }

    public void RemoveListener(Action a) => listeners.Remove(a);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var a in listeners.ToArray())
        {
            try { a(); }
            catch (Exception e) { Log.Exception(e, "UI event listener"); }
        }
    }
}
