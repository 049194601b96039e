namespace Game.Desktop.Tour;

/// <summary>
/// One screen of the tour: <see cref="Prepare"/> runs before <see cref="Scene"/> loads,
/// <see cref="Act"/> at <see cref="ActAt"/> seconds after it is up (open a dialog, turn a page), and the
/// picture is taken at <see cref="ShotAt"/> seconds, once the screen's motion has settled.
/// </summary>
public sealed record TourStop(string Name, string Scene, float ShotAt, Action? Prepare = null, float ActAt = 0f, Action? Act = null)
{
    /// <summary>Frames after the scene is up, on the tour's steady 60 Hz clock.</summary>
    public int ShotFrame => Math.Max(1, (int)MathF.Round(ShotAt * TourRunner.FramesPerSecond));

    public int ActFrame => Math.Max(1, (int)MathF.Round(ActAt * TourRunner.FramesPerSecond));
}
