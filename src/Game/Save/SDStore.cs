using Game.Foundation;

namespace Game.Save;

/// <summary>The shape every save file shares: one record in memory, read once, written on demand.</summary>
public abstract class SDStore<T> where T : class, new()
{
    string fileName = "";

    public T data = new();

    public void ReadData(string filename)
    {
        fileName = filename;
        IOHelper.CreateDirAndFile(FilePath.Save_Path, filename);
        string path = FilePath.Save_Path + fileName;
        if (!IOHelper.IsFileExists(path)) return;
        var record = IOHelper.ReadSaveData<T>(path);
        if (record is not null) data = record;
        else if (new FileInfo(path).Length > 0)
            Engine.Log.Warning($"save file {path} is unreadable; using defaults until it is saved again");
    }

    /// <summary>False when the disk refused the write (logged); the record in memory stays as it is.</summary>
    public bool Save()
    {
        if (fileName.Length == 0) return false;
        return IOHelper.WriteData(FilePath.Save_Path + fileName, data);
    }
}
