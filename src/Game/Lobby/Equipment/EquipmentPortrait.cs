using Engine;
using Engine.UI;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Lobby.Equipment;

/// <summary>
/// The painted character on the equipment page: its outfit, weapon and pets follow what is worn.
/// The lobby has no 3D view of its own, so this stands in for the models.
/// </summary>
public sealed class EquipmentPortrait : Component
{
    public Image? body;
    public Image? arm;
    public Image? pets1;
    public Image? pets2;

    public void Refresh()
    {
        var pack = SaveData.Instance.packData;
        var clothes = pack.GetEquipmentWitchEquip(EquipmentType.Type_Clothes);
        string outfit = clothes is null ? "Ninja0" : Enum.GetName(clothes.propData.Id) ?? "Ninja0";
        var sprite = Resources.Load<Sprite>("Portrait/" + outfit) ?? Resources.Load<Sprite>("Portrait/Ninja0");
        if (body is not null && sprite is not null) body.Sprite = sprite;
        Show(arm, pack.GetEquipmentWitchEquip(EquipmentType.Type_Arms));
        Show(pets1, pack.GetEquipmentWitchEquip(EquipmentType.Type_Pets1));
        Show(pets2, pack.GetEquipmentWitchEquip(EquipmentType.Type_Pets2));
    }

    static void Show(Image? image, PackDataSD? item)
    {
        if (image is null) return;
        var sprite = item is null ? null : CollectionSprites.Icon(item.propData.Id);
        image.Sprite = sprite;
        image.GameObject.SetActive(sprite is not null);
    }
}
