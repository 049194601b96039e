using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Engine;

namespace Game.Save;

/// <summary>
/// How a save file meets the disk: written beside its real target, atomically where the folder
/// takes new files and in place where it does not, keeping the last good copy as "NAME.bak";
/// a broken file is moved aside rather than overwritten.
/// </summary>
static partial class SaveFiles
{
    public const string BackupSuffix = ".bak";
    public const string BrokenMarker = ".broken-";
    const int BrokenKept = 3;

    // a temporary file this old whose process is gone is a leftover of a crash
    static readonly TimeSpan StaleAge = TimeSpan.FromHours(1);

    static readonly UTF8Encoding Utf8NoBom = new(false);

    /// <summary>
    /// Asked before a file is opened for writing, with whether the open would make a new file;
    /// true refuses it as the disk would. Tests use it, since root writes into read-only folders.
    /// </summary>
    internal static Func<string, bool, bool>? RefuseWrite;

    public static string TempName(string path) => $"{path}.{Environment.ProcessId}.tmp";

    /// <summary>The file a symlinked save points to, so the write lands there and the link stays a link.</summary>
    public static string Target(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is null) return path;
            return info.ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return path;
        }
    }

    /// <summary>The file's text; "" when it is missing, null when it could not be read (logged).</summary>
    public static string? ReadText(string path)
    {
        if (!File.Exists(path)) return "";
        try { return File.ReadAllText(path, Utf8NoBom); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"save file {path} not read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Writes <paramref name="text"/> to the file, first copying the file as it stands to the
    /// backup when <paramref name="isGood"/> accepts it. False when nothing could be written (logged).
    /// </summary>
    public static bool Write(string path, string text, Func<string, bool>? isGood)
    {
        string target = Target(path);
        string backup = target + BackupSuffix;
        byte[] bytes = Utf8NoBom.GetBytes(text);
        byte[]? previous = null;
        if (isGood is not null && ReadText(target) is { Length: > 0 } old && isGood(old))
            previous = Utf8NoBom.GetBytes(old);

        // backup first: whenever the file is cut short, the copy beside it is whole
        try
        {
            if (previous is not null) Atomic(backup, previous);
            Atomic(target, bytes);
            return true;
        }
        catch (Exception atomic) when (atomic is IOException or UnauthorizedAccessException)
        {
            // in place, a cut-short write breaks the file: only with a whole copy beside it, or when
            // the folder merely refused a new name (a full disk would cut the write and the only copy)
            bool guarded = previous is null || File.Exists(backup) || atomic is UnauthorizedAccessException;
            if (!guarded)
            {
                Log.Warning($"save file {target} not written: {atomic.Message}");
                return false;
            }
            try
            {
                if (previous is not null && File.Exists(backup)) InPlace(backup, previous);
                InPlace(target, bytes);
                Log.Warning($"save file {target} written in place: no temporary file beside it ({atomic.Message})");
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"save file {target} not written: {e.Message}");
                return false;
            }
        }
    }

    /// <summary>Puts a backup's text back as the file, without touching the backup.</summary>
    public static bool Restore(string path, string text)
    {
        string target = Target(path);
        byte[] bytes = Utf8NoBom.GetBytes(text);
        try { Atomic(target, bytes); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"save file {target} not restored on disk: {e.Message}");
            return false;
        }
    }

    static void Atomic(string target, byte[] bytes)
    {
        string temp = TempName(target);
        try
        {
            using (var stream = Open(temp, FileMode.Create))
            {
                stream.Write(bytes, 0, bytes.Length);
                stream.Flush(true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch (Exception) when (Forget(temp)) { throw; }
    }

    // never makes a file: this is the road for a folder that refuses new ones
    static void InPlace(string target, byte[] bytes)
    {
        using var stream = Open(target, FileMode.Open);
        stream.Write(bytes, 0, bytes.Length);
        stream.SetLength(bytes.Length);
        stream.Flush(true);
    }

    static FileStream Open(string path, FileMode mode)
    {
        if (RefuseWrite is { } refuse && refuse(path, !File.Exists(path)))
            throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        return new FileStream(path, mode, FileAccess.Write, FileShare.None);
    }

    static bool Forget(string temp)
    {
        try { if (File.Exists(temp)) File.Delete(temp); } catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return false;
    }

    /// <summary>Renames an unreadable file to "NAME.broken-TIME", keeping the newest three such copies; null if it stayed.</summary>
    public static string? MoveAside(string path)
    {
        string target = Target(path);
        string stamp = Clock.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string aside = target + BrokenMarker + stamp;
        for (int n = 1; File.Exists(aside); n++) aside = $"{target}{BrokenMarker}{stamp}-{n}";
        try { File.Move(target, aside); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"save file {target} could not be moved aside: {e.Message}");
            return null;
        }
        PruneBroken(target);
        return aside;
    }

    static void PruneBroken(string target)
    {
        string dir = Path.GetDirectoryName(target) ?? ".";
        string prefix = Path.GetFileName(target) + BrokenMarker;
        var copies = Directory.GetFiles(dir, prefix + "*")
            .Select(f => (file: f, key: BrokenOrder(Path.GetFileName(f)[prefix.Length..])))
            .OrderByDescending(c => c.key.stamp, StringComparer.Ordinal).ThenByDescending(c => c.key.n)
            .Skip(BrokenKept);
        foreach (var (file, _) in copies)
        {
            try { File.Delete(file); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"old broken save {file} not removed: {e.Message}");
            }
        }
    }

    static (string stamp, int n) BrokenOrder(string suffix)
    {
        int dash = suffix.LastIndexOf('-');
        // "20260304-120000" has one dash; a second one carries the collision counter
        if (dash > 8 && int.TryParse(suffix[(dash + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int n))
            return (suffix[..dash], n);
        return (suffix, 0);
    }

    [GeneratedRegex(@"^.+\.json(\.bak)?(\.(?<pid>\d+))?\.tmp$")]
    private static partial Regex TempPattern();

    /// <summary>Removes temporary files of ours that a crash left: another process's, only once it is gone and the file is old.</summary>
    public static void SweepTemps(string folder)
    {
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.GetFiles(folder, "*.tmp"))
        {
            var m = TempPattern().Match(Path.GetFileName(file));
            if (!m.Success) continue;
            if (m.Groups["pid"].Success && int.TryParse(m.Groups["pid"].Value, out int pid))
            {
                if (pid == Environment.ProcessId || IsRunning(pid)) continue;
            }
            try
            {
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(file) < StaleAge) continue;
                File.Delete(file);
                Log.Info($"removed the leftover temporary save file {file}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"leftover temporary save file {file} not removed: {e.Message}");
            }
        }
    }

    static bool IsRunning(int pid)
    {
        try
        {
            using var p = Process.GetProcessById(pid);
            return !p.HasExited;
        }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }
}
