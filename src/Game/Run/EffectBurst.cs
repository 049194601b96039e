using System.Numerics;
using Engine;

namespace Game.Run;

/// <summary>Grows and fades its sprites over its life each time it is switched on (pooled effects replay).</summary>
public sealed class EffectBurst : Component
{
    public float duration = 0.4f;
    public float startScale = 0.4f;
    public float endScale = 1.2f;
    SpriteRenderer[] sprites = Array.Empty<SpriteRenderer>();
    float[] alphas = Array.Empty<float>();
    float t;

    protected override void Awake()
    {
        sprites = GetComponentsInChildren<SpriteRenderer>(true).ToArray();
        alphas = sprites.Select(s => s.Color.A).ToArray();
    }

    protected override void OnEnable()
    {
        t = 0f;
        Apply();
    }

    protected override void Update()
    {
        t += Time.DeltaTime;
        Apply();
    }

    void Apply()
    {
        float k = duration > 0f ? Math.Clamp(t / duration, 0f, 1f) : 1f;
        // ease out: quick pop, slow finish
        float e = 1f - (1f - k) * (1f - k);
        Transform.LocalScale = new Vector3(startScale + (endScale - startScale) * e);
        for (int i = 0; i < sprites.Length; i++)
            sprites[i].Color = sprites[i].Color with { A = alphas[i] * (1f - k) };
    }
}
