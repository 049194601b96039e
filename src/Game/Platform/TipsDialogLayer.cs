using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Platform;

/// <summary>The generic message box: one or two buttons, each running its own callback, then closing.</summary>
public sealed class TipsDialogLayer : Component
{
    public DialogCancelCall? dialogCancelCall;
    public DialogOKCall? dialogOKCall;
    public Text? noticeText;
    public GameObject? okBtn;
    public GameObject? canceBtn;
    public string notice = "";

    bool closed;

    protected override void Start()
    {
        AudioController.Instance.PlaySound("EventUI_Show");
        if (noticeText) noticeText!.Value = notice ?? "";
        bool showCancel = dialogCancelCall is not null;
        bool showOK = dialogOKCall is not null || !showCancel;
        canceBtn?.SetActive(showCancel);
        okBtn?.SetActive(showOK);
        // Esc takes the safe answer: cancel when there is one, else the lone OK that only closes or goes on
        if (GetComponent<FocusLayer>() is { } keys)
            keys.BackButton = (showCancel ? canceBtn : okBtn)?.GetComponent<Selectable>();
        // a lone button sits in the middle
        if (showOK != showCancel && (showOK ? okBtn : canceBtn) is { } lone && lone.Transform is RectTransform rt)
            rt.AnchoredPosition = new Vector2(0, rt.AnchoredPosition.Y);
    }

    public void OnClickedOK()
    {
        if (closed) return;
        closed = true;
        AudioController.Instance.PlaySound("Button_Click_Small");
        dialogOKCall?.Invoke();
        Destroy(GameObject);
    }

    public void OnClickedCancel()
    {
        if (closed) return;
        closed = true;
        AudioController.Instance.PlaySound("Button_Click_Small");
        dialogCancelCall?.Invoke();
        Destroy(GameObject);
    }
}
