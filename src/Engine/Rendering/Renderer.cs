namespace Engine;

/// <summary>
/// Anything the backend draws in the world. Enabled renderers on active objects register
/// themselves, so drawing a frame never walks the whole scene.
/// </summary>
public abstract class Renderer : Component
{
    static readonly List<Renderer> active = new();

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

    /// <summary>The renderers to draw this frame; ones left over from a cleared world drop out here.</summary>
    public static IReadOnlyList<Renderer> Active
    {
        get
        {
            active.RemoveAll(r => r.IsDestroyed || !r.IsActiveAndEnabled);
            return active;
        }
    }

    protected internal override void OnEnable() { if (!active.Contains(this)) active.Add(this); }

    protected internal override void OnDisable() => active.Remove(this);

    protected internal override void OnDestroy() => active.Remove(this);

    internal static void ResetAll() => active.Clear();
}
