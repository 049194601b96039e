namespace Engine.RaylibBackend;

/// <summary>
/// Where other modules plug their drawing into the frame. The renderer calls them after the 3D
/// world, in this order, with the content render target bound and pixel coordinates of the content.
/// </summary>
public static class RenderHooks
{
    /// <summary>Canvases placed in the world (health bars over heads and the like).</summary>
    public static Action? DrawWorldSpaceUi;

    /// <summary>The screen canvas: every menu, dialog and HUD element.</summary>
    public static Action? DrawCanvas;

    /// <summary>Drawn last, over everything (debug readouts, tools).</summary>
    public static Action? DrawOverlay;
}
