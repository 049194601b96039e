/*
 * Runs the pause dialog from its opening to one of three ways out. Start fills the skill grid and
 * the sound picture. Continue resumes at once, while the lobby button first hides this dialog and
 * asks; the answer comes back through one of the two callbacks. Each way out resumes the game, so
 * that it is not left paused.
 */
using Engine;
using Engine.UI;
using Game.Platform;
using Game.Rules;
using Game.Save;
using static Game.Foundation.DefineData;
using Bridge = Game.Platform.Platform;

namespace Game.RunScreens;

/// <summary>The pause dialog: learned skills, the sound switch, resume and a confirmed quit.</summary>
public sealed class PauseLayer : Component
{
    public GameObject? itemTemplate;
    public Transform? contentParent;
    /// <summary>
    /// Indexed by the music flag: 0 is the off picture, 1 the on picture.
    /// </summary>
    public List<Sprite> sprites = new();
    public Image? musicSound;

    /// <summary>
    /// Set once a way out is taken, so later clicks on Lobby or Continue are ignored.
    /// </summary>
    bool leaving;

    protected override void Start()
    {
        InitSkill();
        UpdateMusicBtn();
        AudioController.Instance.PlaySound("EventUI_Show");
        Bridge.ShowInterstitial("Interstitial_Pause");
        Bridge.TrackEvent(PauseAdsTimes);
    }

    public void InitSkill()
    {
        if (!itemTemplate || !contentParent) return;
        foreach (int id in GameHelper.GetPlayerAttrData().StudyedSkill)
        {
            // The copy is activated before its index is set; PauseSkillItem reads skillIndex in
            // Start, so it must be set before that runs.
            var go = Instantiate(itemTemplate!, contentParent);
            go.SetActive(true);
            if (go.GetComponent<PauseSkillItem>() is { } item) item.skillIndex = id;
        }
    }

    public void UpdateMusicBtn()
    {
        if (!musicSound) return;
        int i = GameHelper.GetGlobalData().music ? 1 : 0;
        if (i < sprites.Count && sprites[i] is { } s) musicSound!.Sprite = s;
    }

    public void OnClickedMusicBtn()
    {
        AudioController.Instance.PlaySound("Button_Click_Small");
        var global = SaveData.Instance.globalData;
        global.data.music = !global.data.music;
        global.Save();
        // One saved flag governs both music and sound effects.
        AudioController.Instance.SetMusicMute(!global.data.music);
        AudioController.Instance.SetSoundMute(!global.data.music);
        UpdateMusicBtn();
    }

    public void OnClickedLobbyBtn()
    {
        if (leaving) return;
        AudioController.Instance.PlaySound("Button_Click_Small");
        UILayer.ShowTipsDialogLayer(GameHelper.GetLanguage("QuitGame") ?? "QuitGame", OnTipsDialogOKCallFunc, OnTipsDialogCancelCallFunc);
        // Hidden, not destroyed, because the question's callbacks still belong to this object.
        GameObject.SetActive(false);
    }

    public void OnClickedGoonBtn()
    {
        if (leaving) return;
        leaving = true;
        AudioController.Instance.PlaySound("Button_Click_Small");
        GameHelper.ResumeGame();
        Destroy(GameObject);
    }

    /// <summary>Leaves the run for the lobby; nothing collected is credited.</summary>
    public void OnTipsDialogOKCallFunc()
    {
        leaving = true;
        GameHelper.ResumeGame();
        SceneManager.LoadScene("LobbyScene");
    }

    public void OnTipsDialogCancelCallFunc()
    {
        // Declining to quit goes straight back to the run, not to the pause dialog.
        leaving = true;
        GameHelper.ResumeGame();
        Destroy(GameObject);
    }
}
