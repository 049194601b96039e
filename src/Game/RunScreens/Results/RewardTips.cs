using Engine;
using Engine.UI;
using static Game.Foundation.DefineData;

namespace Game.RunScreens;

/// <summary>A small pop-up naming one reward; it removes itself when its animation ends.</summary>
public sealed class RewardTips : Component
{
    public Image? TipsIcon;
    public Text? TipsCount;

    public void ShowTips(BonusRward rewardType, int id, string text) { } // TODO

    public void OnClear() { } // TODO
}
