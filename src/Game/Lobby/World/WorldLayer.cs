/*
 * Runs the lobby page on which a chapter is shown, changed and started. Start repairs the chapter
 * choice, then UpdateStage fills the texts and LoadStage swaps the preview; a pick in the select
 * layer comes back through OnSelectStageCallFunc to the same pair. OnClickedPlayBtn checks the
 * chapter and the energy, takes the fare, prepares the run's data and changes scene after a delay.
 */
using Engine;
using Engine.UI;
using Game.Foundation;
using Game.Platform;
using Game.Rules;
using Game.Save;
using Game.Config;
using static Game.Foundation.DefineData;

namespace Game.Lobby;

/// <summary>The world page: the chosen chapter, its preview and the play button.</summary>
public sealed class WorldLayer : Component
{
    /// <summary>
    /// Seconds between paying and the scene change.
    /// </summary>
    public const float DepartureDelay = 1f;
    public const string LockedTip = "World_Chapter_Locked_Tips";

    public GameObject? subEnergyTemplate;
    public Text? indexText;
    public Text? titleText;
    public Text? stageText;
    /// <summary>
    /// The preview now on show. It also marks the place for the next one, which goes under the same
    /// parent; while it is null, LoadStage does nothing.
    /// </summary>
    public GameObject? curStage;
    public GameObject? playBtn;

    /// <summary>Set once a run is paid for, so a second tap during the departure pays nothing.</summary>
    public bool isDeparting;

    protected override void Start()
    {
        SaveData.Instance.randomData.RestSkillData();
        int chapter = ChapterChoice.Repair();
        UpdateStage(chapter);
        LoadStage(chapter);
    }

    /// <summary>
    /// An index without a config row leaves the texts as they were.
    /// </summary>
    public void UpdateStage(int index)
    {
        var row = ConfigData.Instance.stageSelectData.GetData(index);
        if (row is null) return;
        if (titleText is not null)
        {
            titleText.GameObject.Name = row.NameKey ?? "";
            titleText.Value = GameHelper.GetLanguage(row.NameKey ?? "") ?? "";
        }
        if (indexText is not null) indexText.Value = index + ".";
        if (stageText is not null) stageText.Value = ChapterChoice.BestStage(index, row.StageCount) + "/" + row.StageCount;
    }

    public void LoadStage(int index)
    {
        if (curStage is null) return;
        // Looked up before the old preview is destroyed, so a missing template leaves that one
        // standing.
        var template = Resources.Load<GameObject>("Stage/Stage" + index);
        if (template is null)
        {
            Log.Warning($"no chapter preview \"Stage/Stage{index}\"");
            return;
        }
        // Read while the old preview is still there, as its replacement needs the same parent.
        var parent = curStage.Transform.Parent;
        Destroy(curStage);
        curStage = Instantiate(template, parent);
    }

    public void OnClickedSelectBtn()
    {
        AudioController.Instance.PlaySound("Button_Click_Small");
        UILayer.ShowSelectLayer(OnSelectStageCallFunc);
    }

    /// <summary>
    /// Only redraws the page. The play button does not use this index; it asks ChapterChoice again.
    /// </summary>
    public void OnSelectStageCallFunc(int index)
    {
        UpdateStage(index);
        LoadStage(index);
    }

    public void OnClickedPlayBtn()
    {
        if (isDeparting) return;
        // nothing is paid for a chapter that cannot be played
        int chapter = ChapterChoice.Repair();
        if (!ChapterChoice.IsOpen(chapter))
        {
            AudioController.Instance.PlaySound("Button_Click_Small");
            UILayer.ShowTipsDialogLayer(GameHelper.GetLanguage(LockedTip) ?? "", null, null);
            return;
        }
        var pack = SaveData.Instance.packData;
        // Having exactly the fare is enough; less opens the tip that leads to buying energy.
        if (pack.GetMoneyCount(PropID.PropID_Energy) < Player_EveryOne_Use_Energy)
        {
            UILayer.ShowTipsDialogLayer(GameHelper.GetLanguage("Energy_Tips") ?? "", UILayer.ShowBuyEnergyLayer, null);
            return;
        }
        AudioController.Instance.PlaySound("Button_StartGame");
        // Raised before the fare is taken, and nothing in this class lowers it again.
        isDeparting = true;
        if (playBtn?.GetComponent<Button>() is { } button) button.Interactable = false;

        // The amount is a change to the balance, not a new total, hence the minus sign.
        pack.SetMoneyCount(PropID.PropID_Energy, -Player_EveryOne_Use_Energy, false);
        pack.Save();
        Game.Run.RunFare.Paid(Player_EveryOne_Use_Energy);
        var g = SaveData.Instance.globalData;
        g.data.recoveryEnergyTime = ToolHelper.GetTimeDifference(g.data.recoveryEnergyTime, Player_AddEnergy_Time_Base);
        g.Save();
        NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateEnergy);

        GameHelper.InitRandomSkill(SkillShowType.LevelUp);
        GameHelper.InitRandomSkill(SkillShowType.Angel);
        GameHelper.InitRandomSkill(SkillShowType.Devil);

        if (subEnergyTemplate is not null && playBtn is not null) Instantiate(subEnergyTemplate, playBtn.Transform);
        GameHelper.ResetPlayerAttrData();
        GameHelper.InitStageData();
        // The fare and the run's data are settled at once; only the scene change waits.
        Invoke(() => SceneManager.LoadScene("LoadingScene"), DepartureDelay);
    }
}
