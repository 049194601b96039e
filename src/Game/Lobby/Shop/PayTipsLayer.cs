using Engine;
using Game.Platform;

namespace Game.Lobby.Shop;

/// <summary>Asks before gems are spent on a coin pack.</summary>
public sealed class PayTipsLayer : Component
{
    public PayCallFunc? payCallFunc;

    public void Show(PayCallFunc? call, int count) => payCallFunc = call; // TODO
}
