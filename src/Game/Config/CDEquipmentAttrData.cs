/*
 * Finds an equipment attribute row by ID: first match, else null.
 */
namespace Game.Config;

public sealed class CDEquipmentAttrData : CDTable<EquipmentAttrDataCD>
{
    public EquipmentAttrDataCD? GetData(int id) => Find(r => r.ID == id);
}
