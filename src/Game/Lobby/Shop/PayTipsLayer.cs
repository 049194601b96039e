using Engine;
using Engine.UI;
using Game.Platform;

namespace Game.Lobby.Shop;

/// <summary>Asks before gems are spent on a coin pack.</summary>
public sealed class PayTipsLayer : Component
{
    public Text? countText;
    public PayCallFunc? payCallFunc;

    public void Show(PayCallFunc? call, int count)
    {
        payCallFunc = call;
        if (countText is not null) countText.Value = count.ToString();
    }

    public void OnClickedPayBtn()
    {
        // one purchase per dialog, however fast the button is pressed again
        var call = payCallFunc;
        payCallFunc = null;
        call?.Invoke();
        OnClickedCloseBtn();
    }

    public void OnClickedCloseBtn() => Destroy(GameObject);
}
