/*
 * Runs the dialog that trades gems for energy or gives energy for a rewarded video, with a
 * daily-style counter of views and a cool-down between them. Start fills the texts and picks up a
 * cool-down that is still stored; Update then counts it down from its saved deadline. The free
 * button only starts the video, and the reward arrives through a notification. Both ways of
 * gaining energy save the new amounts, bring the energy recovery deadline nearer, post update
 * events and destroy the dialog.
 */
using Engine;
using Engine.UI;
using Game.Config;
using Game.Foundation;
using Game.Platform;
using Game.Rules;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Lobby;

/// <summary>Sells energy for gems and grants free energy after a rewarded video.</summary>
public sealed class BuyEnergyLayer : Component
{
    public int gemsCount = LobbyTuning.BuyEnergyGems;
    public int energyCount = LobbyTuning.BuyEnergyAmount;
    public int maxFreeTime = LobbyTuning.FreeEnergyCooldownSeconds;
    /// <summary>
    /// Seconds left as last shown, where 0 means the video is free; the lasting value is the
    /// deadline in Global.freeEnergyTime.
    /// </summary>
    public int freeTime;
    public int freeEnergyCount = LobbyTuning.FreeEnergyAmount;
    public Text? freeTimes;
    public Text? energyText;
    public Text? gemsText;
    public Text? freeEnergyText;
    public Text? freeTimeText;
    /// <summary>
    /// True while a stored deadline still has to be watched; Update does nothing otherwise.
    /// </summary>
    bool counting;

    static SDPackData Pack => SaveData.Instance.packData;
    /// <summary>
    /// Kept apart from Pack, with its own Save, so a change to both needs both saves.
    /// RepairFreeEnergyTime writes through a local copy of this reference, which works only while
    /// GlobalDataSD is a class.
    /// </summary>
    static GlobalDataSD Global => SaveData.Instance.globalData.data;

    /// <summary>
    /// OnClickedFreeBtn passes this event to ShowRewardVideo, and its listener is where the free
    /// energy is granted.
    /// </summary>
    protected override void OnEnable() =>
        NotificationCenter.Instance.AddEventListener(NotificationEvent.Event_UpdateFreeEnergy, OnFreeRewardCallFunc);

    protected override void Start()
    {
        Init();
        InitFreeTime();
    }

    protected override void OnDestroy() =>
        NotificationCenter.Instance.RemoveEventListener(NotificationEvent.Event_UpdateFreeEnergy, OnFreeRewardCallFunc);

    public void Init()
    {
        if (energyText is not null) energyText.Value = "X" + energyCount;
        if (gemsText is not null) gemsText.Value = gemsCount.ToString();
        if (freeEnergyText is not null) freeEnergyText.Value = "X" + freeEnergyCount;
        UpdateFreeTimes();
    }

    public void UpdateFreeTimes()
    {
        if (freeTimes is not null) freeTimes.Value = "(" + Global.freeEnergyTimes + "/" + Free_Energy_Max_Times + ")";
    }

    public void InitFreeTime()
    {
        // Runs before the deadline is read, so the first countdown shown is not longer than
        // maxFreeTime.
        RepairFreeEnergyTime(maxFreeTime);
        if (Global.freeEnergyTime != 0)
        {
            freeTime = ToolHelper.GetTimeDifference(Global.freeEnergyTime);
            // Set even for a deadline that has already passed, so that the first Update clears and
            // saves it.
            counting = true;
        }
        else freeTime = 0;
        UpdateFreeText();
    }

    // The cool-down is read from its deadline every frame, so a computer that slept through it
    // finds the video free again on the next frame.
    protected override void Update()
    {
        if (!counting) return;
        RepairFreeEnergyTime(maxFreeTime);
        int left = ToolHelper.GetTimeDifference(Global.freeEnergyTime);
        // Skips the text until the second changes. The test for left > 0 matters when both values
        // are already 0: without it the method would return here each frame and never clear the
        // deadline.
        if (left == freeTime && left > 0) return;
        freeTime = left;
        if (freeTime <= 0)
        {
            Global.freeEnergyTime = 0;
            SaveData.Instance.globalData.Save();
            freeTime = 0;
            counting = false;
        }
        UpdateFreeText();
    }

    /// <summary>
    /// A cool-down further off than any video could have set (the clock was ahead and then put
    /// right) would lock the free energy for that long: it starts again from now instead.
    /// </summary>
    public static void RepairFreeEnergyTime(int maxSeconds)
    {
        var g = Global;
        if (g.freeEnergyTime == 0 || ToolHelper.GetTimeDifference(g.freeEnergyTime) <= maxSeconds) return;
        Log.Warning($"free energy cool-down {g.freeEnergyTime} is further off than {maxSeconds} s; restarting it from now");
        // Given a number of seconds, GetTimeDifference yields a deadline to store; given a stored
        // deadline, it yields the seconds left. With a limit of 600, a deadline 5000 seconds off
        // becomes one 600 seconds off.
        g.freeEnergyTime = ToolHelper.GetTimeDifference(maxSeconds);
        SaveData.Instance.globalData.Save();
    }

    public void UpdateFreeText()
    {
        if (freeTimeText is null) return;
        if (freeTime != 0)
        {
            freeTimeText.Value = LobbyAttrBar.FormatCountdown(freeTime);
            return;
        }
        freeTimeText.Value = "Free";
        // Language takes its text key from the object's name, so the rename has to come before
        // UpdateText.
        freeTimeText.GameObject.Name = "Free";
        freeTimeText.GetComponent<Language>()?.UpdateText(null);
    }

    public void OnClickedBuyBtn()
    {
        AudioController.Instance.PlaySound("Button_Click_Big");
        // A balance equal to the price is enough.
        if (Pack.GetMoneyCount(PropID.PropID_Gems) < gemsCount)
        {
            UILayer.ShowTipsDialogLayer(GameHelper.GetLanguage("Gems_Tips_1") ?? "", null, null);
            return;
        }
        AudioController.Instance.PlaySound("DropExp");
        FlyToEnergyIcon();
        // SetMoneyCount takes a change, not a new total, hence the minus sign. Both changes are
        // made before the check below, which reads the energy with the purchase included.
        Pack.SetMoneyCount(PropID.PropID_Gems, -gemsCount, false);
        Pack.SetMoneyCount(PropID.PropID_Energy, energyCount, false);
        Pack.Save();
        // short of the cap the bar derives energy from the deadline, so what was bought moves it
        // forward, or the bar would take the purchase away again
        if (Global.recoveryEnergyTime != 0 && Pack.GetMoneyCount(PropID.PropID_Energy) < Player_Max_Energy)
        {
            // Negative seconds bring the deadline nearer. If 5 energy took 300 seconds to recover,
            // buying 20 would move it by 20 * 300 / 5 = 1200 seconds.
            Global.recoveryEnergyTime = ToolHelper.GetTimeDifference(Global.recoveryEnergyTime, -RecoverySeconds(energyCount));
            SaveData.Instance.globalData.Save();
        }
        NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateEnergy);
        NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateGems);
        Destroy(GameObject);
    }

    public void OnClickedFreeBtn()
    {
        AudioController.Instance.PlaySound("Button_Click_Big");
        if (Global.freeEnergyTimes <= 0)
        {
            UILayer.ShowTipsDialogLayer(GameHelper.GetLanguage("FreeEnergyTimesTips") ?? "", null, null);
            return;
        }
        // During a cool-down, or with no video available, the click starts nothing. No counter
        // changes here; that waits for OnFreeRewardCallFunc.
        if (Game.Platform.Platform.IsRewardVideo() && freeTime == 0)
            Game.Platform.Platform.ShowRewardVideo(NotificationEvent.Event_UpdateFreeEnergy, null, "Video_FreeEnergy");
        Game.Platform.Platform.TrackEvent(FreeEnergyVideo, FreeEnergyTimes);
    }

    public void OnFreeRewardCallFunc(object? data)
    {
        AudioController.Instance.PlaySound("DropExp");
        FlyToEnergyIcon();
        Pack.SetMoneyCount(PropID.PropID_Energy, freeEnergyCount, false);
        Pack.Save();
        Global.freeEnergyTimes -= 1;
        // Keeps the count from going below zero before the label and the save use it.
        if (Global.freeEnergyTimes <= 0) Global.freeEnergyTimes = 0;
        UpdateFreeTimes();
        Global.recoveryEnergyTime = ToolHelper.GetTimeDifference(Global.recoveryEnergyTime, -RecoverySeconds(freeEnergyCount));
        // Saved as a deadline, so the cool-down goes on after this dialog is destroyed and the
        // next one resumes it in InitFreeTime.
        Global.freeEnergyTime = ToolHelper.GetTimeDifference(maxFreeTime);
        SaveData.Instance.globalData.Save();
        NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateEnergy);
        Game.Platform.Platform.TrackEvent(FreeEnergyVideo, FreeEnergySuccessTimes);
        Destroy(GameObject);
    }

    public void OnClickedClose()
    {
        AudioController.Instance.PlaySound("PopUI");
        Destroy(GameObject);
    }

    /// <summary>Recovery time worth this much energy: one step per run's cost.</summary>
    static int RecoverySeconds(int energy) => energy * Player_AddEnergy_Time_Base / Player_EveryOne_Use_Energy;

    static void FlyToEnergyIcon()
    {
        // Looks the icon up by name; in a scene without one the effect is skipped and the callers
        // still add the energy themselves.
        var icon = GameObject.Find("EnergyIcon");
        if (icon is not null) UILayer.ShowAddGoldLayer(PropID.PropID_Energy, icon.Transform.Position);
    }
}
