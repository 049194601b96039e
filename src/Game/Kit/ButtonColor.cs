namespace Game.Kit;

/// <summary>Button fills: green for go, orange for buy, blue for secondary, red for danger, gray for off.</summary>
public enum ButtonColor { Green, Orange, Blue, Red, Gray }
