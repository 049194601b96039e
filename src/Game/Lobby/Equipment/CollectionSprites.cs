using Engine;
using Engine.UI;
using static Game.Foundation.DefineData;

namespace Game.Lobby.Equipment;

/// <summary>Where the item pictures live: "Collection/" + the enumeration member's name.</summary>
public static class CollectionSprites
{
    public static string GradePath(EquipmentGrade grade) => "Collection/" + (Enum.GetName(grade) ?? ((int)grade).ToString());

    public static string IconPath(PropID id) => "Collection/" + (Enum.GetName(id) ?? ((int)id).ToString());

    public static Sprite? Grade(EquipmentGrade grade) => Resources.Load<Sprite>(GradePath(grade));

    public static Sprite? Icon(PropID id) => Resources.Load<Sprite>(IconPath(id));

    /// <summary>Puts the sprite on the image; a missing one leaves the image as it was.</summary>
    public static void Apply(Image? image, Sprite? sprite, bool nativeSize)
    {
        if (image is null || sprite is null) return;
        image.Sprite = sprite;
        if (nativeSize) image.SetNativeSize();
    }
}
