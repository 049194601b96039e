using System.Numerics;
using Engine;

namespace Game.Player;

/// <summary>A list of listeners taking the stick's offset, bound when the scene is built.</summary>
public abstract class StickEvent : ICopyOnInstantiate
{
    readonly List<Action<Vector3>> listeners = new();

    public void AddListener(Action<Vector3> listener)
    {
        if (listener is not null) listeners.Add(listener);
    }

    public void RemoveListener(Action<Vector3> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public int ListenerCount => listeners.Count;

    public void Invoke(Vector3 offset)
    {
        // one broken listener must not stop the stick for the others
        foreach (var l in listeners.ToArray())
        {
            try { l(offset); }
            catch (Exception e) { Log.Exception(e, "joystick listener"); }
        }
    }

    public object CopyForInstance()
    {
        var copy = (StickEvent)MemberwiseClone();
        copy.listeners.Clear();
        copy.listeners.AddRange(listeners);
        return copy;
    }
}
