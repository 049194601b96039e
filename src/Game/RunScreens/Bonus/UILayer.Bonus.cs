/*
 * Opens the bonus wheel by the template path that BonusLayerBuilder registers.
 */
using Game.RunScreens;

namespace Game.Platform;

public static partial class UILayer
{
    public static void ShowBonusLayer() => Open<BonusLayer>("Layer/BonusLayer");
}
