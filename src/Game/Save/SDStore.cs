using Engine;
using Game.Foundation;

namespace Game.Save;

/// <summary>The shape every save file shares: one record in memory, read once, written on demand.</summary>
public abstract class SDStore<T> where T : class, new()
{
    string fileName = "";

    public T data = new();

    /// <summary>Where damage and failed writes are told; null for a store read on its own.</summary>
    internal SaveReport? report;

    public void ReadData(string filename)
    {
        fileName = filename;
        IOHelper.CreateDirAndFile(FilePath.Save_Path, filename);
        string path = SaveFiles.Target(FilePath.Save_Path + fileName);
        string? text = SaveFiles.ReadText(path);
        // a file the disk would not hand over is left alone: it may be whole
        if (text is null) return;
        var record = IOHelper.DeserializeObjectFromJson<T>(text);
        if (record is not null) data = record;
        else Recover(path, text);
        Loaded();
    }

    void Recover(string path, string text)
    {
        string backup = path + SaveFiles.BackupSuffix;
        string? backupText = File.Exists(backup) ? SaveFiles.ReadText(backup) : null;
        var saved = IOHelper.DeserializeObjectFromJson<T>(backupText);
        // an empty file is what the store makes before the first save: quiet, though a backup
        // beside it means the disk lost the file, so the backup comes back
        if (string.IsNullOrWhiteSpace(text))
        {
            if (saved is null) return;
            data = saved;
            SaveFiles.Restore(path, backupText!);
            Log.Info($"save file {path} was empty; its backup {backup} is used");
            return;
        }

        string? kept = SaveFiles.MoveAside(path);
        string what = $"save file {path} is unreadable; " + (kept is null ? "it could not be moved aside" : $"kept it as {kept}");
        if (saved is not null)
        {
            data = saved;
            if (kept is not null) SaveFiles.Restore(path, backupText!);
            Log.Warning($"{what}; restored from {backup}");
        }
        else Log.Warning($"{what}; no readable backup, starting from defaults");
        report?.Damaged(fileName, saved is not null);
    }

    /// <summary>Checks a freshly read record; what a player owns is kept, only made harmless.</summary>
    protected virtual void Loaded() { }

    /// <summary>False when the disk refused the write (logged); the record in memory stays as it is.</summary>
    public bool Save()
    {
        if (fileName.Length == 0) return false;
        bool written = IOHelper.WriteData(FilePath.Save_Path + fileName, data);
        report?.SaveFinished(written);
        return written;
    }
}
