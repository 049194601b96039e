namespace Engine;

/// <summary>A soft dark disc on the ground under a character, following it in X and Z.</summary>
public sealed class ShadowBlob : Component
{
    static readonly List<ShadowBlob> active = new();

    public float Radius { get; set; } = 0.5f;

    /// <summary>Darkness at the centre (0..1).</summary>
    public float Opacity { get; set; } = 0.55f;

    /// <summary>World height of the ground the disc lies on.</summary>
    public float GroundHeight { get; set; } = 0.02f;

    public static IReadOnlyList<ShadowBlob> Active
    {
        get
        {
            active.RemoveAll(b => b.IsDestroyed || !b.IsActiveAndEnabled);
            return active;
        }
    }

    protected internal override void OnEnable() { if (!active.Contains(this)) active.Add(this); }

    protected internal override void OnDisable() => active.Remove(this);
}
