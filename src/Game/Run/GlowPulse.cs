using System.Numerics;
using Engine;

namespace Game.Run;

/// <summary>Breathes its object's scale gently, so a portal or a rune looks alive.</summary>
public sealed class GlowPulse : Component
{
    public float amount = 0.08f;
    public float speed = 3f;
    Vector3 baseScale;
    float phase;

    protected override void OnEnable()
    {
        baseScale = Transform.LocalScale;
        phase = 0f;
    }

    protected override void Update()
    {
        phase += Time.DeltaTime * speed;
        Transform.LocalScale = baseScale * (1f + MathF.Sin(phase) * amount);
    }

    protected override void OnDisable() => Transform.LocalScale = baseScale;
}
