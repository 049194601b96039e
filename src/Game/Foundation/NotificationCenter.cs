namespace Game.Foundation;

/// <summary>Process-wide publish/subscribe hub keyed by event number.</summary>
public sealed class NotificationCenter
{
    static NotificationCenter? notificationCenter;
    static readonly object locker = new();

    readonly Dictionary<uint, List<NotificationDelegate>> eventListeners = new();

    public static NotificationCenter Instance
    {
        get
        {
            if (notificationCenter is null)
                lock (locker) notificationCenter ??= new NotificationCenter();
            return notificationCenter;
        }
    }

    internal static void ResetInstance()
    {
        lock (locker) notificationCenter = null;
    }

    public void AddEventListener(uint eventKey, NotificationDelegate listener)
    {
        if (!eventListeners.TryGetValue(eventKey, out var chain))
            eventListeners[eventKey] = chain = new List<NotificationDelegate>();
        chain.Add(listener);
    }

    /// <summary>Removes the most recent appearance of the listener; the last one out removes the key.</summary>
    public void RemoveEventListener(uint eventKey, NotificationDelegate listener)
    {
        if (!eventListeners.TryGetValue(eventKey, out var chain)) return;
        int i = chain.LastIndexOf(listener);
        if (i < 0) return;
        chain.RemoveAt(i);
        if (chain.Count == 0) eventListeners.Remove(eventKey);
    }

    public void RemoveEventListener(uint eventKey) => eventListeners.Remove(eventKey);

    public void PostDispatchEvent(uint eventKey, object? data)
    {
        if (!eventListeners.TryGetValue(eventKey, out var chain)) return;
        // a copy: listeners that subscribe or leave during the post count from the next one
        foreach (var listener in chain.ToArray()) listener(data);
    }

    public void PostDispatchEvent(uint eventKey) => PostDispatchEvent(eventKey, null);

    public bool HasEventListener(uint eventKey) => eventListeners.ContainsKey(eventKey);

    /// <summary>Listeners subscribed to all events together; a number that keeps rising means some never unsubscribe.</summary>
    public int ListenerCount => eventListeners.Values.Sum(l => l.Count);

    public void AddEventListener(DefineData.NotificationEvent e, NotificationDelegate listener) => AddEventListener((uint)e, listener);

    public void RemoveEventListener(DefineData.NotificationEvent e, NotificationDelegate listener) => RemoveEventListener((uint)e, listener);

    public void RemoveEventListener(DefineData.NotificationEvent e) => RemoveEventListener((uint)e);

    public void PostDispatchEvent(DefineData.NotificationEvent e, object? data) => PostDispatchEvent((uint)e, data);

    public void PostDispatchEvent(DefineData.NotificationEvent e) => PostDispatchEvent((uint)e, null);

    public bool HasEventListener(DefineData.NotificationEvent e) => HasEventListener((uint)e);
}
