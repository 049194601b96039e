namespace Engine;

/// <summary>How a material is drawn.</summary>
public enum ShaderKind
{
    /// <summary>Lit by the sun and the ambient light; opaque.</summary>
    Lit,
    /// <summary>Flat colour, no lighting; opaque.</summary>
    Unlit,
    /// <summary>The additive rim-light pass laid over a mesh (the hit flash).</summary>
    Rim,
    /// <summary>Alpha blended and drawn after the opaque world, far to near.</summary>
    Transparent,
}
