/*
 * Finds, counts, lists and edits the entries of one list that holds money, scrolls and equipment
 * together. Counters are looked up by id and created at zero on first use, so even reading a count
 * can lengthen the list; pieces are looked up by getTime. The filtered queries return new lists of
 * the stored entries, so changing an entry there changes the inventory. IsPiece and IsWorn decide
 * what they see: an unusable piece is still listed but never counts as worn.
 */
using Game.Foundation;

namespace Game.Save;

/// <summary>The inventory ("PackData.json"). Nothing here saves; callers do after their changes.</summary>
public sealed partial class SDPackData : SDStore<List<PackDataSD>>
{
    public List<PackDataSD> GetData() => data;

    public PackDataSD GetData(DefineData.PropID id, DefineData.PropType type)
    {
        // Only the id is matched; type matters just for the entry made when none is found.
        foreach (var e in data)
            if (e is not null && !e.unusable && e.propData.Id == id) return e;
        var made = PackDataSD.NewCounter(id, type);
        data.Add(made);
        return made;
    }

    public int GetMoneyCount(DefineData.PropID id) => GetData(id, DefineData.PropType.PropType_Money).propData.count;

    public void SetMoneyCount(DefineData.PropID id, int value, bool isreset)
    {
        var e = GetData(id, DefineData.PropType.PropType_Money);
        // With 100 held, a value of 30 leaves 30 when isreset is true and 130 when it is false.
        e.propData.count = isreset ? value : Saturating.Add(e.propData.count, value);
    }

    public int GetScrollCount(DefineData.PropID id) => GetData(id, DefineData.PropType.PropType_Scroll).propData.count;

    public void SetScrollCount(DefineData.PropID id, int value)
    {
        var e = GetData(id, DefineData.PropType.PropType_Scroll);
        e.propData.count = Saturating.Add(e.propData.count, value);
    }

    public List<PackDataSD> GetScrolls() => data.Where(e => e is not null && e.type == DefineData.PropType.PropType_Scroll).ToList();

    public List<PackDataSD> GetEquipments() => data.Where(IsPiece).ToList();

    public List<PackDataSD> GetEquipmentsWitchType(DefineData.EquipmentType type)
    {
        var list = data.Where(e => IsPiece(e) && e.equipmentData!.type == type).ToList();
        SortByGrade(list);
        return list;
    }

    /// <summary>
    /// True gives one list ordered by grade across all slots; false goes slot by slot in enum
    /// order, by grade within each.
    /// </summary>
    public List<PackDataSD> GetSlotEquipments(bool slot)
    {
        if (slot)
        {
            var all = GetEquipments();
            SortByGrade(all);
            return all;
        }
        var grouped = new List<PackDataSD>();
        foreach (DefineData.EquipmentType t in Enum.GetValues<DefineData.EquipmentType>())
            AddList(grouped, GetEquipmentsWitchType(t));
        return grouped;
    }

    public List<PackDataSD> AddList(List<PackDataSD> list1, List<PackDataSD> list2)
    {
        list1.AddRange(list2);
        return list1;
    }

    public List<PackDataSD> GetEquipmentsWitchEquip() => data.Where(IsWorn).ToList();

    public PackDataSD? GetEquipment(long time)
    {
        foreach (var e in data)
            if (IsPiece(e) && e.equipmentData!.getTime == time) return e;
        return null;
    }

    /// <summary>
    /// Returns the first worn piece in list order, or null when the slot is empty.
    /// </summary>
    public PackDataSD? GetEquipmentWitchEquip(DefineData.EquipmentType type)
    {
        foreach (var e in data)
            if (IsWorn(e) && e.equipmentData!.type == type) return e;
        return null;
    }

    public void SetEquipment(DefineData.PropID propid, DefineData.EquipmentType equipmentType, DefineData.EquipmentGrade equipmentGrade, bool isequip) =>
        data.Add(PackDataSD.NewEquipment(propid, equipmentType, equipmentGrade, isequip));

    public void RemoveEquipment(long time)
    {
        var e = GetEquipment(time);
        if (e is not null) data.Remove(e);
    }

    static bool IsPiece(PackDataSD e) =>
        e is not null && e.type == DefineData.PropType.PropType_Equipment && e.equipmentData is not null;

    /// <summary>
    /// The negated comparison puts the highest grade first. List.Sort is not stable, so pieces of
    /// equal grade may swap places.
    /// </summary>
    static void SortByGrade(List<PackDataSD> list) =>
        list.Sort((a, b) => -((int)a.equipmentData!.grade).CompareTo((int)b.equipmentData!.grade));
}
