/*
 * Runs the revive offer, allowing one at a time through the static open field. Either button
 * reports to GameController.SaveMe, with true after payment or false on giving up, and then
 * destroys the layer.
 */
using Engine;
using Game.Platform;
using Game.Rules;
using Game.Run;
using Game.Save;
using static Game.Foundation.DefineData;

namespace Game.RunScreens;

/// <summary>Offered when the character falls: revive for gems or give up.</summary>
public sealed class SavemeLayer : Component
{
    public const int SavemeGems = 30;

    static SavemeLayer? open;
    /// <summary>
    /// Set once an answer is accepted, so a second tap before the object is gone neither pays nor
    /// reports again.
    /// </summary>
    bool closed;

    protected override void Start()
    {
        // two blows in one frame must not stack two offers (and two payments)
        if (open is { } other && other != null && other != this)
        {
            Destroy(GameObject);
            return;
        }
        open = this;
        AudioController.Instance.PlaySound("EventUI_Show");
    }

    protected override void OnDestroy()
    {
        // A rejected duplicate is destroyed too, and must not clear the reference to the offer
        // still showing.
        if (open == this) open = null;
    }

    public void ClickedSavemeBtn()
    {
        if (closed) return;
        AudioController.Instance.PlaySound("Button_Click_Big");
        var pack = SaveData.Instance.packData;
        // Too few gems brings up a hint and leaves the offer open, so the player can still choose.
        if (pack.GetMoneyCount(PropID.PropID_Gems) < SavemeGems)
        {
            UILayer.ShowTipsDialogLayer(GameHelper.GetLanguage("Gems_Tips_1") ?? "Gems_Tips_1", null, null);
            return;
        }
        closed = true;
        // The amount is a change, not a new total: 45 gems become 15.
        pack.SetMoneyCount(PropID.PropID_Gems, -SavemeGems, false);
        pack.Save();
        Foundation.NotificationCenter.Instance.PostDispatchEvent(NotificationEvent.Event_UpdateGems);
        GameController.Instance.SaveMe(true);
        Destroy(GameObject);
    }

    public void ClickedCloseBtn()
    {
        if (closed) return;
        closed = true;
        AudioController.Instance.PlaySound("PopUI");
        GameController.Instance.SaveMe(false);
        Destroy(GameObject);
    }
}
