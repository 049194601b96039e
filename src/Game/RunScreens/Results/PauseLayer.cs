using Engine;
using Engine.UI;

namespace Game.RunScreens;

/// <summary>The pause dialog: learned skills, the sound switch, resume and a confirmed quit.</summary>
public sealed class PauseLayer : Component
{
    public GameObject? itemTemplate;
    public Transform? contentParent;
    public List<Sprite> sprites = new();
    public Image? musicSound;

    public void InitSkill() { } // TODO

    public void UpdateMusicBtn() { } // TODO

    public void OnClickedMusicBtn() { } // TODO

    public void OnClickedLobbyBtn() { } // TODO

    public void OnClickedGoonBtn() { } // TODO

    public void OnTipsDialogOKCallFunc() { } // TODO

    public void OnTipsDialogCancelCallFunc() { } // TODO
}
