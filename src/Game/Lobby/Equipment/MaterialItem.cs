using Engine;
using Engine.UI;
using Game.Save;

namespace Game.Lobby.Equipment;

/// <summary>One scroll tile of the equipment page; hidden while none are owned.</summary>
public sealed class MaterialItem : Component
{
    public Text? countText;
    public Image? iconImg;

    public void UpdateAttr(PackDataSD data)
    {
        CollectionSprites.Apply(iconImg, CollectionSprites.Icon(data.propData.Id), true);
        if (countText is not null) countText.Value = "X" + data.propData.count;
        GameObject.SetActive(data.propData.count != 0);
    }
}
