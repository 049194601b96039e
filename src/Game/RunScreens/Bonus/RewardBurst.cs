using Engine;
using Engine.Tweening;
using Engine.UI;

namespace Game.RunScreens;

/// <summary>A flash of light that swells and fades where a prize is won, then removes itself.</summary>
public sealed class RewardBurst : Component
{
    public float time = 0.7f;

    protected override void Start()
    {
        Transform.LocalScale = new System.Numerics.Vector3(0.4f);
        Transform.DoScale(1.6f, time).SetEase(Ease.OutQuad).SetLink(GameObject);
        foreach (var g in GetComponentsInChildren<Graphic>()) g.DoFade(0f, time).SetEase(Ease.InQuad).SetLink(GameObject);
        Destroy(GameObject, time + 0.05f);
    }
}
