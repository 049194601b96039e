using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Lobby;
using Game.Save;
using Game.Tests.Foundation;
using static Game.Foundation.DefineData;

namespace Game.Tests.Lobby;

/// <summary>A booted game with helpers for the lobby's energy, wall clock and frames.</summary>
sealed class LobbyWorld : IDisposable
{
    public readonly TestWorld World;

    public LobbyWorld()
    {
        World = new TestWorld();
        World.Boot();
        Host.FrameTime = 0.0625f;
    }

    public HeadlessHost Host => World.Host;

    public static SDPackData Pack => SaveData.Instance.packData;

    public static GlobalDataSD Global => SaveData.Instance.globalData.data;

    public static int Energy
    {
        get => Pack.GetMoneyCount(PropID.PropID_Energy);
        set { Pack.SetMoneyCount(PropID.PropID_Energy, value, true); Pack.Save(); }
    }

    public static int Gems
    {
        get => Pack.GetMoneyCount(PropID.PropID_Gems);
        set { Pack.SetMoneyCount(PropID.PropID_Gems, value, true); Pack.Save(); }
    }

    /// <summary>Seconds from now to the recovery deadline; null for none.</summary>
    public static int? DeadlineIn
    {
        get => Global.recoveryEnergyTime == 0 ? null : (int)Math.Round((Global.recoveryEnergyTime - Clock.NowTicks) / 1e7);
        set
        {
            Global.recoveryEnergyTime = value is { } s ? Clock.NowTicks + s * 10_000_000L : 0;
            SaveData.Instance.globalData.Save();
        }
    }

    /// <summary>A bar with the widgets the energy rules touch.</summary>
    public LobbyAttrBar Bar()
    {
        var go = new GameObject("Bar", true);
        var bar = go.AddComponent<LobbyAttrBar>();
        bar.energyTime = new GameObject("EnergyTime", go.Transform, true).AddComponent<Text>();
        bar.energyText = new GameObject("EnergyText", go.Transform, true).AddComponent<Text>();
        bar.energy = new GameObject("EnergyFill", go.Transform, true).AddComponent<Image>();
        Host.Step();
        return bar;
    }

    /// <summary>Lets wall-clock time and game time run together, second by second.</summary>
    public void Live(int seconds, Action<int>? eachSecond = null)
    {
        for (int s = 1; s <= seconds; s++)
        {
            Host.AdvanceClock(TimeSpan.FromSeconds(1));
            Host.StepSeconds(1f);
            eachSecond?.Invoke(s);
        }
    }

    /// <summary>What the save files hold now, read back as a fresh start would.</summary>
    public static (int energy, long deadline) Saved()
    {
        var pack = new SDPackData();
        pack.ReadData(FilePath.PackData_Save_File_Name);
        var global = new SDGlobalData();
        global.ReadData(FilePath.GlobalData_Save_File_Name);
        return (pack.GetMoneyCount(PropID.PropID_Energy), global.data.recoveryEnergyTime);
    }

    public void Dispose() => World.Dispose();
}
