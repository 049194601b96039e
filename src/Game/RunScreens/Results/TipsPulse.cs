using Engine;
using Engine.Tweening;

namespace Game.RunScreens;

/// <summary>A gentle breathing scale that draws the eye to a hint; runs on real time.</summary>
public sealed class TipsPulse : Component
{
    public float scale = 1.08f;
    public float period = 0.7f;

    protected override void OnEnable()
    {
        Transform.DoKill();
        Transform.LocalScale = System.Numerics.Vector3.One;
        Transform.DoScale(scale, period).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    protected override void OnDisable() => Transform.DoKill();
}
