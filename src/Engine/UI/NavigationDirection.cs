namespace Engine.UI;

/// <summary>Where a key or the pad asks the focus to go, on the screen (up is towards the top).</summary>
public enum NavigationDirection { None, Up, Down, Left, Right }
