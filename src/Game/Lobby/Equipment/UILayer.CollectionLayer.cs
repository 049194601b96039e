/*
 * Opens the item dialog, setting both callbacks before UpdateAttr fills it for one getTime; a
 * failed open does nothing.
 */
using Game.Lobby.Equipment;

namespace Game.Platform;

public static partial class UILayer
{
    public static void ShowCollectionLayer(EquipCallFunc? call1, UpgradeCallFunc? call2, long time)
    {
        var layer = Open<CollectionLayer>("Layer/CollectionLayer");
        if (layer is null) return;
        layer.SetEquipCallFunc(call1);
        layer.SetUpgradeCallFunc(call2);
        layer.UpdateAttr(time);
    }
}
