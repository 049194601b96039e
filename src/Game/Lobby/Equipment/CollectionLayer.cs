using Engine;
using Game.Platform;

namespace Game.Lobby.Equipment;

/// <summary>The item dialog: attributes, equip or unequip, and upgrade with scrolls and coins.</summary>
public sealed class CollectionLayer : Component
{
    public EquipCallFunc? equipCallFunc;
    public UpgradeCallFunc? upgradeCallFunc;

    public void SetEquipCallFunc(EquipCallFunc? call) => equipCallFunc = call;
    public void SetUpgradeCallFunc(UpgradeCallFunc? call) => upgradeCallFunc = call;
    public void UpdateAttr(long getTime) { } // TODO
}
