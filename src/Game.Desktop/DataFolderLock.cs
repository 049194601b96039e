namespace Game.Desktop;

/// <summary>
/// Keeps a data folder to one game: an operating-system lock on "game.lock" inside it, held open
/// while the process lives. The system lets go when the process dies, however it dies, so a
/// crashed game never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    readonly FileStream file;

    DataFolderLock(FileStream file) => this.file = file;

    /// <summary>The lock on <paramref name="folder"/> (which must exist), or null while another process holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        // a missing folder or a bad path is the caller's mistake, not a game holding the lock
        catch (IOException e) when (e is not (DirectoryNotFoundException or FileNotFoundException or PathTooLongException))
        {
            return null;
        }
    }

    public void Dispose() => file.Dispose();
}
