namespace Game.Player;

/// <summary>Raised every step while the stick is held off centre.</summary>
public sealed class DragEvent : StickEvent { }
