namespace Game.Foundation;

/// <summary>A listener on the event bus; the payload is null, a text or an integer.</summary>
public delegate void NotificationDelegate(object? data);
