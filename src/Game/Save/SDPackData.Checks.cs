using Engine;
using Game.Foundation;

namespace Game.Save;

/// <summary>
/// The checks a loaded inventory passes. Nothing a player owns is deleted: repeated counters are
/// summed into one, and a piece that makes no sense stays in the file but is never worn.
/// </summary>
public sealed partial class SDPackData
{
    const int FirstEquipmentId = 10100;

    protected override void Loaded()
    {
        data.RemoveAll(e => e is null);
        MergeCounters();
        foreach (var e in data)
            if (e.type == DefineData.PropType.PropType_Equipment && Oddity(e) is { } why) MarkUnusable(e, why);
    }

    /// <summary>
    /// Flags the pieces the equipment table does not know, then leaves one worn piece per slot;
    /// called once the tables are read, so an unknown piece never takes a slot from a good one.
    /// </summary>
    internal void MarkUnknownPieces(Func<int, bool> known)
    {
        foreach (var e in data)
            if (IsPiece(e) && !e.unusable && !known((int)e.propData.Id)) MarkUnusable(e, "is not in the equipment table");
        OneWornPerSlot();
    }

    void MergeCounters()
    {
        var first = new Dictionary<DefineData.PropID, PackDataSD>();
        for (int i = 0; i < data.Count; i++)
        {
            var e = data[i];
            if (e.type == DefineData.PropType.PropType_Equipment) continue;
            if (!first.TryGetValue(e.propData.Id, out var kept))
            {
                first[e.propData.Id] = e;
                continue;
            }
            kept.propData.count = Saturating.Add(kept.propData.count, e.propData.count);
            Log.Warning($"inventory: a second entry of {(int)e.propData.Id} ({e.propData.count}) merged into the first, now {kept.propData.count}");
            data.RemoveAt(i--);
        }
    }

    static string? Oddity(PackDataSD e)
    {
        var d = e.equipmentData!;
        if ((int)e.propData.Id < FirstEquipmentId) return "is not an equipment id";
        if (!Enum.IsDefined(d.type)) return $"has no slot {(int)d.type}";
        if (!Enum.IsDefined(d.grade)) return $"has no grade {(int)d.grade}";
        if (d.level < 1) return $"has level {d.level}";
        return null;
    }

    static void MarkUnusable(PackDataSD e, string why)
    {
        e.unusable = true;
        Log.Warning($"inventory: piece {(int)e.propData.Id} (getTime {e.equipmentData?.getTime}) {why}; kept, never worn");
    }

    void OneWornPerSlot()
    {
        foreach (var slot in data.Where(IsWorn).GroupBy(e => e.equipmentData!.type))
        {
            var newest = Newest(slot);
            foreach (var e in slot)
            {
                if (e == newest) continue;
                e.equipmentData!.isEquip = false;
                Log.Warning($"inventory: piece {(int)e.propData.Id} (getTime {e.equipmentData.getTime}) taken off; slot {(int)slot.Key} is worn by the newer {newest.equipmentData!.getTime}");
            }
        }
    }

    // the newest piece keeps the slot: newest by getTime, the moment it was made (the later entry on a tie)
    static PackDataSD Newest(IEnumerable<PackDataSD> worn) =>
        worn.Aggregate((a, b) => b.equipmentData!.getTime >= a.equipmentData!.getTime ? b : a);

    static bool IsWorn(PackDataSD e) => IsPiece(e) && !e.unusable && e.equipmentData!.isEquip
        && Enum.IsDefined(e.equipmentData.type) && Enum.IsDefined(e.equipmentData.grade) && e.equipmentData.level >= 1
        && (int)e.propData.Id >= FirstEquipmentId;
}
