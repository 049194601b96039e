using Engine;
using Engine.UI;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.RunScreens;

/// <summary>One reward card on the results screen.</summary>
public sealed class RewardItem : Component
{
    public Image? gradeImg;
    public Image? iconImg;
    public Text? countText;

    public void CreateRewardItem(PackDataSD data) { } // TODO

    public void UpdateGrade(EquipmentGrade grade) { } // TODO

    public void UpdateIcon(PropID id) { } // TODO

    public void UpdateCount(int count) { } // TODO
}
