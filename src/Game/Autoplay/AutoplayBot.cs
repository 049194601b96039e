using Engine;
using Game.Lobby;
using Game.Platform;
using Game.RunScreens;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.Autoplay;

/// <summary>
/// Plays the game like a careful player, through the pointer only: taps the title, starts runs
/// from the world page, steers with the stick, lets go to fire, and answers every dialog.
/// Call <see cref="BeforeFrame"/> once before each engine frame (the window and tests both do).
/// </summary>
public sealed class AutoplayBot
{
    const float TapGap = 0.45f;

    readonly Finger finger = new();
    readonly RunPilot pilot;
    readonly Random rng;
    readonly HashSet<int> answered = new();
    float nextTap;
    float lobbySince = -1f;
    BonusLayer? videoAsked;

    public AutoplayBot(AutoplaySettings? settings = null)
    {
        Settings = settings ?? new AutoplaySettings();
        rng = new Random(Settings.Seed);
        pilot = new RunPilot(finger, rng, Stats, Settings.Policy);
    }

    public AutoplaySettings Settings { get; }

    public AutoplayStats Stats { get; } = new();

    /// <summary>What the bot is about, in a few words (for the log and a watching developer).</summary>
    public string Doing { get; private set; } = "";

    public Finger Finger => finger;

    public void BeforeFrame()
    {
        try { Decide(); }
        catch (Exception e) { Log.Exception(e, "autoplay"); finger.Reset(); }
        finger.Feed();
    }

    void Decide()
    {
        if (finger.Busy) return;
        float now = Time.UnscaledTime;
        string scene = SceneManager.ActiveSceneName ?? "";
        if (scene != "LobbyScene") lobbySince = -1f;

        // a dialog comes first on any screen
        if (AnswerDialog(now)) return;

        switch (scene)
        {
            case "HeadScene":
                pilot.Leave();
                Doing = "title";
                TapNamed(GameObject.Find("GameCanvas"), "StartButton", now);
                break;
            case "LobbyScene":
                pilot.Leave();
                Lobby(now);
                break;
            case "GameScene":
                Doing = pilot.Fly(now);
                break;
            default:
                pilot.Leave();
                finger.Release();
                Doing = "waiting";
                break;
        }
    }

    bool tapped;

    /// <summary>Taps the named widget (once the last tap has settled); true while it is there to be tapped.</summary>
    bool TapNamed(GameObject? root, string name, float now)
    {
        tapped = false;
        if (now < nextTap) return true;
        if (!UiTargets.TryPoint(root, name, out var p)) return false;
        finger.Tap(p);
        nextTap = now + TapGap;
        tapped = true;
        return true;
    }

    // counts a dialog once, and only for a tap that really went out
    bool Once(Component dialog) => tapped && answered.Add(dialog.GetHashCode());

    bool AnswerDialog(float now)
    {
        if (EngineObject.FindObjectOfType<ResultLayer>() is { } result)
        {
            finger.Release();
            Doing = "results";
            if (!result.IsClose) return true; // still laying out the rewards
            if (TapNamed(result.GameObject, "TouchTarget", now) && Once(result)) Stats.ResultsClosed++;
            return true;
        }
        if (EngineObject.FindObjectOfType<SavemeLayer>() is { } saveme)
        {
            finger.Release();
            bool revive = Settings.Revive && SaveData.Instance.packData.GetMoneyCount(PropID.PropID_Gems) >= SavemeLayer.SavemeGems;
            Doing = revive ? "reviving" : "giving up";
            if (TapNamed(saveme.GameObject, revive ? "SavemeBtn" : "CloseBtn", now) && Once(saveme))
            {
                if (revive) Stats.Revives++; else Stats.RevivesDeclined++;
            }
            return true;
        }
        if (EngineObject.FindObjectOfType<SkillSelectLayer>() is { } skills)
        {
            finger.Release();
            Doing = "choosing a skill";
            // the kind of offer, not the buttons: a fresh level-up shows every button for its first frame
            if (skills.SelectSkillIndex.Count == 0) return true;
            if (Settings.Policy == AutoplayPolicy.Novice)
            {
                // the first card, and the devil's pact signed unread
                string first = skills.showType == SkillShowType.Devil ? "SignBtn" : "Card0";
                if (TapNamed(skills.GameObject, first, now) && Once(skills)) Stats.SkillsPicked++;
            }
            else if (skills.showType == SkillShowType.Devil)
            {
                var attr = Rules.GameHelper.GetPlayerAttrData();
                // the pact is paid in maximum health: only for a skill worth it, and only while there is health to spare
                bool worth = skills.SelectSkillIndex.Count > 0 && SkillTaste.WorthOfIndex(skills.SelectSkillIndex[0]) >= Settings.DevilSkillWorth;
                bool take = worth && attr.MaxBloodValue - skills.devilPrice >= Settings.DevilMinHealthLeft
                    && attr.MaxBloodValue > 0 && attr.BloodValue / attr.MaxBloodValue > Settings.DevilHealthShare;
                if (TapNamed(skills.GameObject, take ? "SignBtn" : "RefuseBtn", now) && Once(skills))
                {
                    if (take) Stats.SkillsPicked++; else Stats.DevilsRefused++;
                }
            }
            else if (TapNamed(skills.GameObject, "Card" + SkillTaste.Best(skills.SelectSkillIndex, skills.skillCount), now) && Once(skills)) Stats.SkillsPicked++;
            return true;
        }
        if (EngineObject.FindObjectOfType<BonusLayer>() is { } bonus)
        {
            finger.Release();
            Doing = "bonus wheel";
            if (bonus.IsSpinning)
            {
                // the first wheel turns by itself; a turn of the second is one the bot asked for
                if (bonus.bonusType == BonusType.RwardType && videoAsked == bonus && answered.Add(bonus.GetHashCode())) Stats.WheelSpins++;
                return true;
            }
            // the free wheel has not turned yet, or the second is still sliding in with its buttons
            if (bonus.bonusType == BonusType.GameType || bonus.rewardButtons is { ActiveInHierarchy: false }) return true;
            // one spin by video, as offered; then the wheel is done with
            // a novice does not sit through a video for a second turn
            if (Settings.Policy == AutoplayPolicy.Skilled && videoAsked != bonus && TapNamed(bonus.GameObject, "FreeBtn", now))
            {
                if (tapped) videoAsked = bonus;
                return true;
            }
            TapNamed(bonus.GameObject, "CloseBtn", now);
            return true;
        }
        if (EngineObject.FindObjectOfType<PauseLayer>() is { } pause)
        {
            finger.Release();
            Doing = "back from pause";
            TapNamed(pause.GameObject, "GoonBtn", now);
            return true;
        }
        if (EngineObject.FindObjectOfType<TipsDialogLayer>() is { } tips)
        {
            finger.Release();
            Doing = "tips";
            if (!TapNamed(tips.GameObject, "OKBtn", now)) TapNamed(tips.GameObject, "CancelBtn", now);
            return true;
        }
        if (EngineObject.FindObjectOfType<BuyEnergyLayer>() is { } energy)
        {
            finger.Release();
            Doing = "getting energy";
            if (!TapNamed(energy.GameObject, "FreeBtn", now) && !TapNamed(energy.GameObject, "BuyBtn", now))
                TapNamed(energy.GameObject, "CloseBtn", now);
            return true;
        }
        if (EngineObject.FindObjectOfType<SelectLayer>() is { } select)
        {
            finger.Release();
            Doing = "chapter list";
            TapNamed(select.GameObject, "CloseBtn", now);
            return true;
        }
        return false;
    }

    void Lobby(float now)
    {
        finger.Release();
        var lobby = LobbyScene.Current;
        if (lobby == null) { Doing = "waiting"; return; }
        if (lobbySince < 0f) lobbySince = now;
        // the lobby shows itself for a moment, as a player would look at it
        if (now - lobbySince < 1f) { Doing = "lobby"; return; }
        if (Settings.MaxRuns is { } max && Stats.RunsStarted >= max) { Doing = "done"; return; }

        var canvas = GameObject.Find("GameCanvas");
        if (lobby.scrollView != null && lobby.scrollView.GetPageIndex() != LobbyScene.WorldPage)
        {
            Doing = "to the world page";
            TapNamed(canvas, "Menu" + LobbyScene.WorldPage, now);
            return;
        }
        int energy = SaveData.Instance.packData.GetMoneyCount(PropID.PropID_Energy);
        if (energy < Player_EveryOne_Use_Energy && now - lobbySince < Settings.EnergyPatience)
        {
            Doing = "waiting for energy";
            return;
        }
        Doing = "play";
        if (now >= nextTap && UiTargets.TryPoint(canvas, "PlayBtn", out var p))
        {
            finger.Tap(p);
            nextTap = now + 2f;
            if (energy >= Player_EveryOne_Use_Energy) { Stats.RunsStarted++; lobbySince = now + 1000f; }
        }
    }
}
