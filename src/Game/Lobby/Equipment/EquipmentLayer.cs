using Engine;

namespace Game.Lobby.Equipment;

/// <summary>The equipment page: the dressed character, six slots, the collection and the scrolls.</summary>
public sealed class EquipmentLayer : Component
{
    /// <summary>Builds the page under <paramref name="parent"/>, stretched to fill it.</summary>
    public static GameObject BuildPage(Transform parent)
    {
        var root = new GameObject("EquipmentLayer", parent, true);
        ((RectTransform)root.Transform).Stretch();
        root.AddComponent<EquipmentLayer>();
        return root; // TODO
    }

    public void InitCollection() { }
    public void UpdateCollection() { }
    public void UpdateEquipment() { }
    public void UpdateAttackAndBlood() { }
}
