/*
 * Opens the message box and fills the fields its Start reads; when Open returns null, the call
 * does nothing.
 */
namespace Game.Platform;

public static partial class UILayer
{
    public static void ShowTipsDialogLayer(string notice, DialogOKCall? call1, DialogCancelCall? call2)
    {
        var layer = Open<TipsDialogLayer>("Layer/TipsDialogLayer");
        if (layer is null) return;
        layer.notice = notice;
        layer.dialogOKCall = call1;
        layer.dialogCancelCall = call2;
    }
}
