/*
 * Opens the gold dialog and passes its arguments on; without one, nothing happens.
 */
using System.Numerics;
using static Game.Foundation.DefineData;

namespace Game.Platform;

public static partial class UILayer
{
    public static void ShowAddGoldLayer(PropID type, Vector3 endpos) => Open<AddGoldLayer>("Layer/AddGoldLayer")?.Show(type, endpos);
}
