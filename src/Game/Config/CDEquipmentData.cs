/*
 * Finds an equipment row by ID: first match, else null.
 */
namespace Game.Config;

public sealed class CDEquipmentData : CDTable<EquipmentDataCD>
{
    public EquipmentDataCD? GetData(int id) => Find(r => r.ID == id);
}
