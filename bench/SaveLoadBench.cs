using System.Diagnostics;
using Engine;
using Game.Config;
using Game.Foundation;
using Game.Save;

namespace Bench;

/// <summary>Writes a big inventory and times a full start: the six saves read, first-start rules, the eleven tables.</summary>
public static class SaveLoadBench
{
    public const int Pieces = 500;

    public sealed record Result(FrameStats Save, FrameStats Start, FrameStats Tables, long PackBytes, int Entries);

    public static Result Run(int rounds)
    {
        var host = new HeadlessHost();
        // a first start lays down all six files; then the inventory grows to its full size
        var store = new SaveData();
        store.Init();
        var types = Enum.GetValues<DefineData.EquipmentType>();
        var grades = Enum.GetValues<DefineData.EquipmentGrade>();
        for (int i = 0; i < Pieces; i++)
        {
            var type = types[i % types.Length];
            store.packData.SetEquipment((DefineData.PropID)(10100 + 100 * (i % 6) + i % 20), type, grades[i % grades.Length], false);
        }
        store.packData.Save();
        string packFile = FilePath.Save_Path + FilePath.PackData_Save_File_Name;

        FrameStats save = new(rounds), start = new(rounds), tables = new(rounds);
        for (int i = -3; i < rounds; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            if (!store.packData.Save()) throw new InvalidOperationException("inventory save failed");
            long t1 = Stopwatch.GetTimestamp();
            if (i >= 0) save.AddTicks(t1 - t0);
        }
        for (int i = -3; i < rounds; i++)
        {
            // tables from disk, not from the cache a running game would have
            Resources.ClearTextCache();
            long t0 = Stopwatch.GetTimestamp();
            var fresh = new SaveData();
            fresh.Init();
            long t1 = Stopwatch.GetTimestamp();
            new ConfigData().Init();
            long t2 = Stopwatch.GetTimestamp();
            if (i < 0) continue;
            start.AddTicks(t2 - t0);
            tables.AddTicks(t2 - t1);
            if (fresh.packData.GetEquipments().Count < Pieces) throw new InvalidOperationException("inventory did not come back whole");
        }
        int entries = store.packData.GetData().Count;
        long bytes = new FileInfo(packFile).Length;
        try { Directory.Delete(host.DataDir, true); } catch (IOException) { }
        return new Result(save, start, tables, bytes, entries);
    }
}
