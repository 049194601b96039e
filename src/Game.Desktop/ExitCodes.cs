namespace Game.Desktop;

/// <summary>What the executable's exit code tells a script.</summary>
public static class ExitCodes
{
    public const int Ok = 0;

    /// <summary>The game ran but its job failed (a picture not written, a soak that grew), or it could not start.</summary>
    public const int Failed = 1;

    /// <summary>A flag or its value was refused before anything started.</summary>
    public const int BadFlag = 2;

    /// <summary>Another running game holds the data folder.</summary>
    public const int FolderInUse = 3;
}
