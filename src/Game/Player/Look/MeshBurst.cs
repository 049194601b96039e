using System.Numerics;
using Engine;

namespace Game.Player;

/// <summary>A short mesh visual that swells, fades its materials and may spin, each time its object is switched on.</summary>
internal sealed class MeshBurst : Component
{
    public float duration = 0.4f;
    public float fromScale = 0.3f;
    public float toScale = 1f;
    public float fromAlpha = 1f;
    public float toAlpha;
    public float spin;

    float age;
    readonly List<(Material material, float alpha)> faded = new();
    Quaternion rest;

    protected override void OnEnable()
    {
        age = 0f;
        if (faded.Count == 0)
        {
            rest = Transform.LocalRotation;
            foreach (var r in GetComponentsInChildren<Renderer>(true))
                foreach (var m in r.Materials) faded.Add((m, m.Color.A));
        }
        // a pooled burst plays again from the turn it was made with, not where its last spin ended
        else Transform.LocalRotation = rest;
        Apply(0f);
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        Apply(duration > 0f ? Mathf.Clamp01(age / duration) : 1f);
        if (spin != 0f) Transform.Rotate(new Vector3(0f, spin * Time.DeltaTime, 0f));
    }

    void Apply(float t)
    {
        // ease out: fast at first, settling at the end
        float e = 1f - (1f - t) * (1f - t);
        Transform.LocalScale = new Vector3(Mathf.LerpUnclamped(fromScale, toScale, e));
        float a = Mathf.LerpUnclamped(fromAlpha, toAlpha, t);
        foreach (var (m, alpha) in faded) m.Alpha = alpha * a;
    }
}
