using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Rules;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Lobby;

/// <summary>
/// The lobby's top bar: level, energy with its recovery countdown, coins and gems. While energy is
/// below the cap it is derived from the recovery deadline, so time spent away is caught up here,
/// and the countdown reads the wall clock every frame, so a sleeping computer catches up too.
/// </summary>
public sealed class LobbyAttrBar : Component
{
    public Text? levelText;
    public Image? levelExp;
    public Text? energyTime;
    public Text? energyText;
    public Image? energy;
    public Text? coinsText;
    public Text? gemsText;
    public int energyTimeCount;
    bool ticking;

    static SDPackData Pack => SaveData.Instance.packData;
    static SDGlobalData Global => SaveData.Instance.globalData;

    /// <summary>Longest recovery there can be: from no energy at all back to the cap.</summary>
    static int MaxRecoverySeconds =>
        (Player_Max_Energy + Player_EveryOne_Use_Energy - 1) / Player_EveryOne_Use_Energy * Player_AddEnergy_Time_Base;

    protected override void OnEnable()
    {
        var bus = NotificationCenter.Instance;
        bus.AddEventListener(NotificationEvent.Event_UpdateCoins, UpdateCoins);
        bus.AddEventListener(NotificationEvent.Event_UpdateGems, UpdateGems);
        bus.AddEventListener(NotificationEvent.Event_UpdateEnergy, OnUpdateEnergyCallFunc);
    }

    protected override void Start()
    {
        UpdateLevel(null);
        InitEnergyTime();
        UpdateEnergy();
        UpdateCoins(null);
        UpdateGems(null);
    }

    protected override void OnDestroy()
    {
        var bus = NotificationCenter.Instance;
        bus.RemoveEventListener(NotificationEvent.Event_UpdateCoins);
        bus.RemoveEventListener(NotificationEvent.Event_UpdateGems);
        bus.RemoveEventListener(NotificationEvent.Event_UpdateEnergy);
    }

    public void UpdateLevel(object? data)
    {
        int exp = Pack.GetMoneyCount(PropID.PropID_Exp);
        var table = GameHelper.InitPlayerGlobalExp();
        if (levelText is not null) levelText.Value = GameHelper.GetPlayerGlobalLevel(exp, table).ToString();
        if (levelExp is not null) levelExp.FillAmount = GameHelper.GetPlayerGlobalExpFill(exp, table);
    }

    public void UpdateEnergy()
    {
        int count = Pack.GetMoneyCount(PropID.PropID_Energy);
        if (energyText is not null) energyText.Value = count + "/" + Player_Max_Energy;
        if (energy is not null) energy.FillAmount = Math.Min(count / (float)Player_Max_Energy, 1f);
    }

    public void UpdateCoins(object? data)
    {
        if (coinsText is not null) coinsText.Value = Pack.GetMoneyCount(PropID.PropID_Coins).ToString();
    }

    public void UpdateGems(object? data)
    {
        if (gemsText is not null) gemsText.Value = Pack.GetMoneyCount(PropID.PropID_Gems).ToString();
    }

    public void OnUpdateEnergyCallFunc(object? data)
    {
        InitEnergyTime();
        UpdateEnergy();
    }

    public void InitEnergyTime()
    {
        var g = Global.data;
        int count = Pack.GetMoneyCount(PropID.PropID_Energy);
        RepairDeadline(g, count);

        if (g.recoveryEnergyTime != 0)
        {
            bool pending = Clock.NowTicks < g.recoveryEnergyTime;
            if (pending && count < Player_Max_Energy)
            {
                int remaining = ToolHelper.GetTimeDifference(g.recoveryEnergyTime);
                int steps = remaining / Player_AddEnergy_Time_Base + (remaining % Player_AddEnergy_Time_Base != 0 ? 1 : 0);
                Pack.SetMoneyCount(PropID.PropID_Energy, Player_Max_Energy - steps * Player_EveryOne_Use_Energy, true);
                Pack.Save();
            }
            else if (!pending)
            {
                Pack.SetMoneyCount(PropID.PropID_Energy, Player_Max_Energy, true);
                Pack.Save();
            }
        }

        ticking = false;

        if (Pack.GetMoneyCount(PropID.PropID_Energy) >= Player_Max_Energy)
        {
            energyTime?.GameObject.SetActive(false);
            g.recoveryEnergyTime = 0;
            Global.Save();
            return;
        }

        energyTime?.GameObject.SetActive(true);
        energyTimeCount = ToolHelper.GetTimeDifference(g.recoveryEnergyTime);
        SetCountdown(energyTimeCount);
        ticking = true;
    }

    /// <summary>
    /// A deadline that no run could have set (energy short with none pending, or further off than a
    /// full recovery, as after the device clock was turned back) is rebuilt from the energy held,
    /// rounding in the player's favour.
    /// </summary>
    static void RepairDeadline(GlobalDataSD g, int count)
    {
        bool missing = g.recoveryEnergyTime == 0 && count < Player_Max_Energy;
        bool tooFar = g.recoveryEnergyTime != 0 && ToolHelper.GetTimeDifference(g.recoveryEnergyTime) > MaxRecoverySeconds;
        if (!missing && !tooFar) return;
        int shortBy = Math.Clamp(Player_Max_Energy - count, 0, Player_Max_Energy);
        int steps = shortBy / Player_EveryOne_Use_Energy;
        long before = g.recoveryEnergyTime;
        g.recoveryEnergyTime = steps == 0 ? 0 : ToolHelper.GetTimeDifference(steps * Player_AddEnergy_Time_Base);
        Log.Warning($"energy recovery deadline {before} did not fit {count} energy; recovering from now");
        SaveData.Instance.globalData.Save();
    }

    // Frames stop while the computer sleeps and a long frame is cut short, so the time left is
    // read from the deadline every frame rather than counted down.
    protected override void Update()
    {
        if (!ticking) return;
        int left = ToolHelper.GetTimeDifference(Global.data.recoveryEnergyTime);
        if (left == energyTimeCount) return;
        if (left <= 0 || left > MaxRecoverySeconds)
        {
            // due, or the clock was turned back past any real deadline: re-derive (and repair)
            energyTimeCount = 0;
            InitEnergyTime();
            UpdateEnergy();
            return;
        }
        // every 300-second boundary passed since the last frame hands out one step; a clock turned
        // back takes nothing away
        int steps = StepsLeft(energyTimeCount) - StepsLeft(left);
        energyTimeCount = left;
        if (steps > 0)
        {
            Pack.SetMoneyCount(PropID.PropID_Energy, steps * Player_EveryOne_Use_Energy, false);
            Pack.Save();
            UpdateEnergy();
        }
        SetCountdown(energyTimeCount);
    }

    /// <summary>Recovery steps still to come with this many seconds left: rounded up.</summary>
    static int StepsLeft(int seconds) => (seconds + Player_AddEnergy_Time_Base - 1) / Player_AddEnergy_Time_Base;

    void SetCountdown(int seconds)
    {
        if (energyTime is not null) energyTime.Value = FormatCountdown(seconds);
    }

    /// <summary>Minutes and seconds, both two digits; hours are not shown.</summary>
    public static string FormatCountdown(int seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return span.Minutes.ToString("00") + ":" + span.Seconds.ToString("00");
    }
}
