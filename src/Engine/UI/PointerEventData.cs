using System.Numerics;

namespace Engine.UI;

/// <summary>One pointer's state as the handlers see it; positions are screen pixels, origin top left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }

    /// <summary>Movement since the last event, in screen pixels.</summary>
    public Vector2 Delta { get; set; }

    public Vector2 PressPosition { get; set; }

    /// <summary>The object under the pointer when it went down (the raycast hit itself).</summary>
    public GameObject? PointerPressRaycast { get; set; }

    /// <summary>The object that took the press (a down or click handler), if any.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object that takes the drag, if any.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>The top-most object under the pointer now.</summary>
    public GameObject? PointerCurrentRaycast { get; set; }

    public bool Dragging { get; set; }

    /// <summary>The press turned into a drag: no click follows it.</summary>
    public bool UsedDrag { get; set; }

    /// <summary>A handler set this to stop further handling of the event (scroll hand-off uses it).</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void ResetUsed() => Used = false;
}
