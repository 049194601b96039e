namespace Game.Player;

/// <summary>Raised when the stick starts moving; carries the knob offset.</summary>
public sealed class DragBeginEvent : StickEvent { }
