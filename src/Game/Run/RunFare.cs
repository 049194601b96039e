using Engine;
using Game.Foundation;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Run;

/// <summary>
/// The energy the world page took for the run now setting off, held until the run's first map
/// stands: a run that never gets a map to play gives it back.
/// </summary>
public static class RunFare
{
    static int held;

    public static int Held => held;

    /// <summary>The world page took this much energy for the run about to load.</summary>
    public static void Paid(int energy) => held = energy;

    /// <summary>The run's first map stands: the fare is spent.</summary>
    public static void Settle() => held = 0;

    /// <summary>
    /// Gives the held energy back and takes the recovery deadline back with it, as paying moved it;
    /// false when nothing was held (a run started on its own, or already under way).
    /// </summary>
    public static bool Refund()
    {
        if (held <= 0) return false;
        int energy = held;
        held = 0;
        var pack = SaveData.Instance.packData;
        pack.SetMoneyCount(PropID.PropID_Energy, energy, false);
        pack.Save();
        var g = SaveData.Instance.globalData;
        if (g.data.recoveryEnergyTime != 0)
        {
            // back at the cap nothing is recovering; below it the deadline comes forward by the steps returned
            g.data.recoveryEnergyTime = pack.GetMoneyCount(PropID.PropID_Energy) >= Player_Max_Energy
                ? 0
                : ToolHelper.GetTimeDifference(g.data.recoveryEnergyTime, -energy * Player_AddEnergy_Time_Base / Player_EveryOne_Use_Energy);
            g.Save();
        }
        Log.Info($"the run could not start; {energy} energy given back");
        return true;
    }
}
