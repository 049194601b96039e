namespace Game.Save;

/// <summary>
/// What the player must hear about the save files: which ones start-up found broken (restored
/// from their backup or started again), and whether saving is failing right now.
/// </summary>
public sealed class SaveReport
{
    /// <summary>File names put back from their backup at start-up.</summary>
    public readonly List<string> restoredFiles = new();

    /// <summary>File names that had no readable backup and start from their defaults.</summary>
    public readonly List<string> resetFiles = new();

    /// <summary>The start-up notice was shown; once per application start.</summary>
    public bool noticeShown;

    /// <summary>The last save wrote nothing.</summary>
    public bool writeFailing;

    /// <summary>The player was told of the current failure; cleared by the next good save.</summary>
    public bool failureShown;

    public bool HasDamage => restoredFiles.Count > 0 || resetFiles.Count > 0;

    internal void Damaged(string fileName, bool restored) =>
        (restored ? restoredFiles : resetFiles).Add(fileName);

    internal void SaveFinished(bool written)
    {
        if (written)
        {
            writeFailing = false;
            failureShown = false;
        }
        else writeFailing = true;
    }
}
