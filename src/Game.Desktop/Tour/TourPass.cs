namespace Game.Desktop.Tour;

/// <summary>One language at one window size; every stop is visited once per pass.</summary>
public sealed record TourPass(string Language, int LanguageCode, int Width, int Height)
{
    /// <summary>Folder of this pass under the tour's output folder, like "en-540x960".</summary>
    public string Folder => $"{Language}-{Width}x{Height}";
}
