/*
 * Finds the row for an equipment grade: first match, else null.
 */
namespace Game.Config;

public sealed class CDEquipmentGradeData : CDTable<EquipmentGradeDataCD>
{
    public EquipmentGradeDataCD? GetData(int grade) => Find(r => r.Grade == grade);
}
