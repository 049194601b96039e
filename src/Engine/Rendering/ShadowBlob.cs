namespace Engine;

/// <summary>A soft dark disc on the ground under a character, following it in X and Z.</summary>
public sealed class ShadowBlob : Component
{
    static readonly EnabledRegistry<ShadowBlob> active = new();

    public float Radius { get; set; } = 0.5f;

    /// <summary>Darkness at the centre (0..1).</summary>
    public float Opacity { get; set; } = 0.55f;

    /// <summary>World height of the ground the disc lies on.</summary>
    public float GroundHeight { get; set; } = 0.02f;

    public static IReadOnlyList<ShadowBlob> Active => active.Items;

    protected internal override void OnEnable() => active.Enabled(this);

    protected internal override void OnDisable() => active.Disabled();
}
