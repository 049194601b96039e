using Engine;

namespace Game.Desktop;

/// <summary>A throw-away data folder for one start, removed afterwards however the start ends.</summary>
public static class ScratchFolder
{
    /// <summary>
    /// Runs <paramref name="play"/> in a fresh folder under the system's temporary folder;
    /// <paramref name="beforeRemove"/> may keep something from it first. The folder goes also when
    /// <paramref name="play"/> throws.
    /// </summary>
    public static int Use(string prefix, Func<string, int> play, Action<string>? beforeRemove = null)
    {
        string dir = Path.Combine(Path.GetTempPath(), prefix + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(dir);
        try { return play(dir); }
        finally
        {
            try { beforeRemove?.Invoke(dir); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"could not keep files from {dir}: {e.Message}"); }
            try { Directory.Delete(dir, true); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { Log.Warning($"could not remove {dir}: {e.Message}"); }
        }
    }
}
