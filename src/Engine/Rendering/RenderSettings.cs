namespace Engine;

/// <summary>
/// What the quality level changes in the picture, read by the renderer every frame, plus the
/// scene-wide light that has no light object to come from.
/// </summary>
public static class RenderSettings
{
    static readonly float[] renderScales = { 0.5f, 0.7f, 0.85f, 1f, 1f, 1f };
    static readonly float[] effectDensities = { 0.25f, 0.45f, 0.65f, 0.85f, 1f, 1f };

    /// <summary>World resolution relative to the content: below 1 is faster.</summary>
    public static float RenderScale => renderScales[QualitySettings.Level];

    /// <summary>How much of an effect to spawn (0..1): particle counts, trail lengths and the like.</summary>
    public static float EffectDensity => effectDensities[QualitySettings.Level];

    /// <summary>
    /// How many of an effect's <paramref name="count"/> pieces the quality level shows: at least
    /// one of a non-empty effect.
    /// </summary>
    public static int DensityCount(int count) =>
        count <= 0 ? 0 : Math.Clamp((int)MathF.Round(count * EffectDensity), 1, count);

    /// <summary>
    /// Switches off the pieces of an effect the quality level leaves out, spread evenly so a ring
    /// of puffs stays a ring; <paramref name="keep"/> names children that always stay.
    /// </summary>
    public static void ThinPieces(Transform parent, Func<Transform, bool>? keep = null)
    {
        var pieces = new List<Transform>();
        foreach (var child in parent.Children)
            if (keep is null || !keep(child)) pieces.Add(child);
        int shown = DensityCount(pieces.Count);
        for (int i = 0; i < pieces.Count; i++)
            // the first piece stays, and each one that starts a new slot of the shown count
            pieces[i].GameObject.SetActive(i == 0 || i * shown / pieces.Count > (i - 1) * shown / pieces.Count);
    }

    public static bool ShadowBlobs => QualitySettings.Level >= 1;

    /// <summary>A soft glow round the brightest parts of the world, on the top quality levels unless the player turned glow off.</summary>
    public static bool Bloom => GlowAt(QualitySettings.Level, GlowAllowed);

    /// <summary>Whether <paramref name="level"/> glows: the top two do, unless the player turned glow off.</summary>
    public static bool GlowAt(int level, bool glowAllowed) => level >= 4 && glowAllowed;

    /// <summary>Off for players who want less flashing on screen.</summary>
    public static bool GlowAllowed { get; set; } = true;

    /// <summary>Brightness (0..1, brightest channel) where the glow starts, and how strongly it adds.</summary>
    public static float BloomThreshold { get; set; } = 0.96f;
    public static float BloomStrength { get; set; } = 0.55f;

    /// <summary>Soft fill light for faces the sun does not reach.</summary>
    public static Color AmbientLight { get; set; } = new(0.4f, 0.42f, 0.5f);

    /// <summary>The world pixel size for a content size at a level.</summary>
    public static (int width, int height) WorldTargetSize(int contentWidth, int contentHeight, int level)
    {
        float s = renderScales[Math.Clamp(level, 0, QualitySettings.MaxLevel)];
        return (Math.Max(1, (int)MathF.Round(contentWidth * s)), Math.Max(1, (int)MathF.Round(contentHeight * s)));
    }
}
