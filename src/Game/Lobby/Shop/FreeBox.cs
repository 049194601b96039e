using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Rules;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Lobby.Shop;

/// <summary>The silver box's free state: free boxes left today and the cool-down between them.</summary>
public sealed class FreeBox : Component
{
    public GameObject? FreeTips;
    public GameObject? FreeTime;
    public GameObject? FreeGems;
    public Text? timeText;
    public Text? shopBoxFreeTimes;
    public int freeTime;

    Coroutine? countdown;

    protected override void Start() => InitFreeTime();

    public void InitFreeTime()
    {
        RepairFreeBoxTime();
        var g = GameHelper.GetGlobalData();
        if (g.freeShopBoxTimes > 0)
        {
            if (g.freeBoxTime != 0)
            {
                freeTime = ToolHelper.GetTimeDifference(g.freeBoxTime);
                if (countdown is not null) StopCoroutine(countdown);
                countdown = StartCoroutine(Countdown());
            }
            else freeTime = 0;
        }
        UpdateFreeText();
    }

    IEnumerator<object?> Countdown()
    {
        while (true)
        {
            // real time: the shop counts down even if something froze game time
            yield return new WaitForSecondsRealtime(1f);
            freeTime -= 1;
            // frames stop while the app sleeps; the saved deadline does not
            long deadline = GameHelper.GetGlobalData().freeBoxTime;
            if (deadline != 0) freeTime = Math.Min(freeTime, ToolHelper.GetTimeDifference(deadline));
            if (freeTime <= 0)
            {
                GameHelper.GetGlobalData().freeBoxTime = 0;
                SaveData.Instance.globalData.Save();
                NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_ShopBoxVideoFlag);
                freeTime = 0;
                countdown = null;
                UpdateFreeText();
                yield break;
            }
            UpdateFreeText();
        }
    }

    /// <summary>
    /// A cool-down further off than a free box sets (the clock was ahead and then put right) would
    /// lock the free box for that long: it starts again from now instead.
    /// </summary>
    public static void RepairFreeBoxTime()
    {
        var g = GameHelper.GetGlobalData();
        if (g.freeBoxTime == 0 || ToolHelper.GetTimeDifference(g.freeBoxTime) <= Free_Box_Time_Silver) return;
        Log.Warning($"free box cool-down {g.freeBoxTime} is further off than {Free_Box_Time_Silver} s; restarting it from now");
        g.freeBoxTime = ToolHelper.GetTimeDifference(Free_Box_Time_Silver);
        SaveData.Instance.globalData.Save();
    }

    public void ResetTime()
    {
        GameHelper.GetGlobalData().freeBoxTime = ToolHelper.GetTimeDifference(Free_Box_Time_Silver);
        SaveData.Instance.globalData.Save();
        InitFreeTime();
    }

    public void UpdateFreeText()
    {
        var g = GameHelper.GetGlobalData();
        if (g.freeShopBoxTimes <= 0)
        {
            FreeTips?.SetActive(false);
            FreeTime?.SetActive(false);
            FreeGems?.SetActive(true);
        }
        else if (freeTime != 0)
        {
            FreeTips?.SetActive(false);
            FreeTime?.SetActive(true);
            FreeGems?.SetActive(true);
            if (timeText is not null) timeText.Value = FormatTime(freeTime);
        }
        else
        {
            FreeTips?.SetActive(true);
            FreeTime?.SetActive(false);
            FreeGems?.SetActive(false);
            if (shopBoxFreeTimes is not null) shopBoxFreeTimes.Value = "(" + g.freeShopBoxTimes + "/" + Free_Box_Max_Times + ")";
        }
    }

    /// <summary>Two-digit hours, minutes and seconds: 300 gives 00:05:00.</summary>
    public static string FormatTime(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return $"{seconds / 3600:00}:{seconds / 60 % 60:00}:{seconds % 60:00}";
    }
}
