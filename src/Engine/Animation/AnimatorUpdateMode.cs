namespace Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stands still while the game is paused.</summary>
    Normal,
    /// <summary>Real time: plays on while the game is paused (menus, dialogs).</summary>
    UnscaledTime,
}
