namespace Engine.UI;

public enum CanvasRenderMode
{
    /// <summary>Covers the screen; menus, dialogs and the HUD.</summary>
    ScreenSpace,

    /// <summary>Follows its transform's world position on screen (health bars, floating numbers).</summary>
    WorldSpace,
}
