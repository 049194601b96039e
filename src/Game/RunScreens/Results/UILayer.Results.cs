/*
 * Opens the run's dialogs from their layer paths, pairing each path with its component type.
 */
using Game.RunScreens;
using static Game.Foundation.DefineData;

namespace Game.Platform;

public static partial class UILayer
{
    public static void ShowResultLayer() => Open<ResultLayer>("Layer/ResultLayer");

    public static void ShowSaveme() => Open<SavemeLayer>("Layer/SaveMeLayer");

    public static void ShowPauseLayer() => Open<PauseLayer>("Layer/PauseLayer");

    /// <summary>
    /// If Open returns null, ShowTips is skipped.
    /// </summary>
    public static void ShowRewardTips(BonusRward rewardType, int id, string text) =>
        Open<RewardTips>("Layer/RewardTips")?.ShowTips(rewardType, id, text);
}
