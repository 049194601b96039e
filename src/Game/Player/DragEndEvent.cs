namespace Game.Player;

/// <summary>Raised when the stick is let go; always reports the zero offset.</summary>
public sealed class DragEndEvent : StickEvent { }
