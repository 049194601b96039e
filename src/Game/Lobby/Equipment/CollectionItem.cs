using Engine;
using Engine.UI;
using Game.Platform;
using Game.Save;

namespace Game.Lobby.Equipment;

/// <summary>One equipment tile, in a slot or in the collection list; its own image is the grade frame.</summary>
public sealed class CollectionItem : Component
{
    public Image? iconImg;
    public Text? levelText;
    public long getTime;
    public IsEquipCallFunc? isEquipCall;
    public IsUpgradeCallFunc? isUpgradeCall;

    public void SetEquipCallFunc(IsEquipCallFunc? call) => isEquipCall = call;

    public void SetUpgradeCallFunc(IsUpgradeCallFunc? call) => isUpgradeCall = call;

    public long GetGetTime() => getTime;

    public void UpdateAttr(PackDataSD data)
    {
        if (data?.equipmentData is not { } state) return;
        getTime = state.getTime;
        var frame = CollectionSprites.Grade(state.grade);
        // a tile without its frame would still show the frame of the item it showed before
        var own = GetComponent<Image>();
        if (own is not null) own.Sprite = frame;
        CollectionSprites.Apply(iconImg, frame, false);
        CollectionSprites.Apply(iconImg, CollectionSprites.Icon(data.propData.Id), true);
        if (levelText is not null) levelText.Value = state.level.ToString();
    }

    public void OnClicked()
    {
        // the list may scroll on and give this tile another piece while the dialog is open: the
        // dialog acts on the piece that was tapped
        long time = getTime;
        UILayer.ShowCollectionLayer(isequip => isEquipCall?.Invoke(GameObject, time, isequip), () => isUpgradeCall?.Invoke(GameObject, time), time);
    }

    public void OnEquipCallFunc(bool isequip) => isEquipCall?.Invoke(GameObject, getTime, isequip);

    public void OnUpgradeCallFunc() => isUpgradeCall?.Invoke(GameObject, getTime);
}
