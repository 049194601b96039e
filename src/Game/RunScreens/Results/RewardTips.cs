/*
 * Shows a single reward's icon and text. ShowTips fills both in, and OnClear destroys the whole
 * pop-up object.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using static Game.Foundation.DefineData;

namespace Game.RunScreens;

/// <summary>A small pop-up naming one reward; it removes itself when its animation ends.</summary>
public sealed class RewardTips : Component
{
    public Image? TipsIcon;
    public Text? TipsCount;

    public void ShowTips(BonusRward rewardType, int id, string text)
    {
        string path;
        // Skills show the text as given and find their icon by number; other rewards get "X"
        // before the text and an icon named after the PropID member.
        if (rewardType == BonusRward.Skill)
        {
            if (TipsCount) TipsCount!.Value = text ?? "";
            path = "Skill/" + id.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            if (TipsCount) TipsCount!.Value = "X" + text;
            path = "Collection/" + (Enum.GetName((PropID)id) ?? id.ToString(CultureInfo.InvariantCulture));
        }
        RewardItem.Apply(TipsIcon, path);
    }

    public void OnClear() => Destroy(GameObject);
}
