using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using static Game.Foundation.DefineData;

namespace Game.Platform;

/// <summary>Currency icons that burst from the centre and fly to their counter, then the layer goes.</summary>
public sealed class AddGoldLayer : Component
{
    /// <summary>Coin, gem and energy, in that order.</summary>
    public List<Sprite?> sprites = new();

    public void Show(PropID type, Vector3 endpos)
    {
        AudioController.Instance.PlaySound("GetGoods2903001");
        var sprite = type switch
        {
            PropID.PropID_Coins => SpriteAt(0),
            PropID.PropID_Gems => SpriteAt(1),
            PropID.PropID_Energy => SpriteAt(2),
            _ => null,
        };
        foreach (var child in Transform.Children.ToArray())
        {
            var icon = child;
            if (icon.GetComponent<Image>() is { } img)
            {
                img.Sprite = sprite;
                if (sprite is null) img.Alpha = 0f; // an empty icon, not a white square
                else img.SetNativeSize();
            }
            // kept in the layer's own space: the canvas may not have been laid out yet this frame
            var home = icon.LocalPosition;
            icon.LocalPosition = Vector3.Zero;
            icon.LocalScale = Vector3.Zero;
            // real time: the fly-in also plays over a paused run
            icon.DoLocalMove(home, Rand.Range(0.5f, 1f)).SetUpdate(true).SetLink(icon.GameObject);
            icon.DoScale(1f, Rand.Range(0.3f, 0.5f)).SetUpdate(true).SetLink(icon.GameObject).OnComplete(() =>
            {
                if (!icon) return;
                float t = Rand.Range(0.25f, 1f);
                icon.DoMove(endpos, t).SetEase(Ease.InExpo).SetUpdate(true).SetLink(icon.GameObject);
                icon.DoScale(1f, t).SetUpdate(true).SetLink(icon.GameObject).OnComplete(() =>
                {
                    AudioController.Instance.PlaySound("GetGoods2903001");
                    if (icon) Destroy(icon.GameObject);
                });
            });
        }
    }

    Sprite? SpriteAt(int i) => i < sprites.Count ? sprites[i] : null;

    protected override void Update()
    {
        if (Transform.ChildCount == 0) Destroy(GameObject);
    }
}
