using Engine;

namespace Game.Desktop.Tour;

/// <summary>The throw-away data folder a tour plays in.</summary>
public static class TourData
{
    public static string CreateFolder()
    {
        string dir = Path.Combine(Path.GetTempPath(), "bramble-tour-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>Keeps the tour's log beside its pictures and removes the folder.</summary>
    public static void Finish(string dir, string outDir)
    {
        try
        {
            string log = Path.Combine(dir, "log.txt");
            if (File.Exists(log))
            {
                Directory.CreateDirectory(outDir);
                File.Copy(log, Path.Combine(outDir, "tour-log.txt"), true);
            }
            Directory.Delete(dir, true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"tour: could not remove {dir}: {e.Message}"); }
    }
}
