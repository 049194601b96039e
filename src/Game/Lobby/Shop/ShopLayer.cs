using Engine;

namespace Game.Lobby.Shop;

/// <summary>The shop page: treasure boxes, coin packs, gem packs and the two bundles.</summary>
public sealed class ShopLayer : Component
{
    /// <summary>Builds the page under <paramref name="parent"/>, stretched to fill it.</summary>
    public static GameObject BuildPage(Transform parent)
    {
        var root = new GameObject("ShopLayer", parent, true);
        ((RectTransform)root.Transform).Stretch();
        root.AddComponent<ShopLayer>();
        return root; // TODO
    }
}
