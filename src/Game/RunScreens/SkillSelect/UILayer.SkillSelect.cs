/*
 * Opens the skill dialog first and then sets the offer's type, count, callback and reward flag on
 * it; without a layer, nothing is set.
 */
using Game.Run;
using Game.RunScreens;
using static Game.Foundation.DefineData;

namespace Game.Platform;

public static partial class UILayer
{
    public static void ShowSkillSelectLayer(SkillShowType type, int count, SelectSkillCall call, bool isreward)
    {
        var layer = Open<SkillSelectLayer>("Layer/SkillSelectLayer");
        if (layer is null) return;
        layer.showType = type;
        layer.skillCount = count;
        layer.selectSkillCall = call;
        layer.isReward = isreward;
    }
}
