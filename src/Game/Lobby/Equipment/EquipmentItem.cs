using Engine;
using static Game.Foundation.DefineData;

namespace Game.Lobby.Equipment;

/// <summary>One of the six slots; holds at most one tile.</summary>
public sealed class EquipmentItem : Component
{
    public EquipmentType type;
    public long getTime;
    public Transform? itemParent;
}
