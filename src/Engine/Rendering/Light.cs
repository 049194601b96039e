using System.Numerics;

namespace Engine;

/// <summary>The sun: a directional light shining along its object's forward.</summary>
public sealed class Light : Component
{
    static readonly List<Light> active = new();

    public Color Color { get; set; } = new(1f, 0.96f, 0.9f);
    public float Intensity { get; set; } = 1f;

    public Vector3 Direction => Transform.Forward;

    /// <summary>The first enabled light, or null (the renderer then uses a default sun).</summary>
    public static Light? Main
    {
        get
        {
            active.RemoveAll(l => l.IsDestroyed || !l.IsActiveAndEnabled);
            return active.Count > 0 ? active[0] : null;
        }
    }

    /// <summary>Down and a little forward and to the right: faces toward the camera read well.</summary>
    public static readonly Vector3 DefaultDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    protected internal override void OnEnable() { if (!active.Contains(this)) active.Add(this); }

    protected internal override void OnDisable() => active.Remove(this);
}
