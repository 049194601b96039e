using Engine;

namespace Game.Platform;

/// <summary>The generic message box: one or two buttons, each running its own callback, then closing.</summary>
public sealed class TipsDialogLayer : Component
{
    public DialogCancelCall? dialogCancelCall;
    public DialogOKCall? dialogOKCall;
    public GameObject? okBtn;
    public GameObject? canceBtn;
    public string notice = "";
}
