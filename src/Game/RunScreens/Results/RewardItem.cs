/*
 * Fills a reward card from one pack entry: CreateRewardItem picks a grade by the kind of reward,
 * then sets the frame, icon and count. Sprites are looked up by enum name through Apply, which
 * RewardTips also uses.
 */
using System.Globalization;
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

    public void CreateRewardItem(PackDataSD data)
    {
        EquipmentGrade grade;
        switch (data.type)
        {
            case PropType.PropType_Money:
            case PropType.PropType_Scroll:
                grade = EquipmentGrade.Grade_Level_Golden;
                break;
            case PropType.PropType_Equipment:
                // Equipment without its own data counts as white, the fallback grade.
                grade = data.equipmentData?.grade ?? EquipmentGrade.Grade_Level_White;
                break;
            default:
                return; // an unknown kind leaves the card empty
        }
        UpdateGrade(grade);
        UpdateIcon(data.propData.Id);
        UpdateCount(data.propData.count);
    }

    /// <summary>
    /// The sprite is named after the enum member, as in "Collection/Grade_Level_Golden"; a value
    /// with no member falls back to its number.
    /// </summary>
    public void UpdateGrade(EquipmentGrade grade) => Apply(gradeImg, "Collection/" + (Enum.GetName(grade) ?? ((int)grade).ToString(CultureInfo.InvariantCulture)));

    public void UpdateIcon(PropID id) => Apply(iconImg, "Collection/" + (Enum.GetName(id) ?? ((int)id).ToString(CultureInfo.InvariantCulture)));

    public void UpdateCount(int count)
    {
        if (countText) countText!.Value = "X" + count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A missing sprite leaves the image as it was.</summary>
    internal static void Apply(Image? image, string path)
    {
        if (!image) return;
        var sprite = Resources.Load<Sprite>(path);
        if (sprite is null) return;
        image!.Sprite = sprite;
        // The native size comes from the sprite, so this must follow the assignment.
        image.SetNativeSize();
    }
}
