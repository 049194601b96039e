using Engine;

namespace Game.Lobby.Shop;

/// <summary>The treasure box dialog: draws one box row, shows and grants its rewards.</summary>
public sealed class ShopBox : Component
{
    public int boxType;
}
