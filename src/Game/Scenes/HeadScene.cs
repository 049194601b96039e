using Engine;
using Game.Platform;
using Game.Rules;

namespace Game.Scenes;

/// <summary>The title screen: starts the music and leads to the lobby.</summary>
public sealed class HeadScene : Component
{
    public const string LobbyScene = "LobbyScene";

    bool leaving;

    protected override void Start()
    {
        // the one music switch governs both channels
        bool music = GameHelper.GetGlobalData().music;
        AudioController.Instance.SetMusicMute(!music);
        AudioController.Instance.SetSoundMute(!music);
        AudioController.Instance.PlayMusic("Music_bgm", 0f, 0.25f, 1f);
    }

    public void ClickedStartButton()
    {
        if (leaving) return;
        leaving = true;
        AudioController.Instance.PlaySound("StartGame");
        SceneManager.LoadScene(LobbyScene);
    }
}
