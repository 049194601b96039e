namespace Engine.RaylibBackend;

/// <summary>
/// Running totals of what the window drew, read by the bench between frames: a full-screen pass is
/// a draw that covers a whole target (a copy, a blur, a composite), the work software GL pays most for.
/// </summary>
public static class RenderStats
{
    public static long FullScreenPasses;
}
