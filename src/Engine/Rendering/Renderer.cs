namespace Engine;

/// <summary>
/// Anything the backend draws in the world. Enabled renderers on active objects register
/// themselves, so drawing a frame never walks the whole scene.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Materials in sub-mesh order; extra ones draw the last sub-mesh again (the rim flash pass).</summary>
    public List<Material> Materials { get; set; } = new();

    /// <summary>The first material (set replaces it, or adds one to an empty list).</summary>
    public Material? Material
    {
        get => Materials.Count > 0 ? Materials[0] : null;
        set
        {
            if (value is null) { if (Materials.Count > 0) Materials.RemoveAt(0); return; }
            if (Materials.Count > 0) Materials[0] = value; else Materials.Add(value);
        }
    }

    /// <summary>Among transparent things at the same spot, higher draws later (on top).</summary>
    public int SortingOrder { get; set; }

    static readonly EnabledRegistry<Renderer> active = new();

    /// <summary>The renderers to draw this frame, in the order they were last switched on; ones left over from a cleared world drop out here.</summary>
    public static IReadOnlyList<Renderer> Active => active.Items;

    protected internal override void OnEnable() => active.Enabled(this);

    protected internal override void OnDisable() => active.Disabled();

    protected internal override void OnDestroy() => active.Disabled();

    internal static void ResetAll() => active.Clear();
}
