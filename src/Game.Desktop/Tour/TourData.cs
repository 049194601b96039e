namespace Game.Desktop.Tour;

/// <summary>The throw-away data folder a tour plays in.</summary>
public static class TourData
{
    public const string FolderPrefix = "bramble-tour-";

    public const string LogName = "tour-log.txt";

    /// <summary>Runs the tour in a fresh data folder, keeps its log beside the pictures and removes the folder, also when the tour fails.</summary>
    public static int Play(string outDir, Func<string, int> tour)
        => ScratchFolder.Use(FolderPrefix, tour, dir => KeepLog(dir, outDir));

    static void KeepLog(string dir, string outDir)
    {
        string log = Path.Combine(dir, "log.txt");
        if (!File.Exists(log)) return;
        Directory.CreateDirectory(outDir);
        File.Copy(log, Path.Combine(outDir, LogName), true);
    }
}
