using System.Numerics;

namespace Engine;

/// <summary>A ribbon through a list of points (aim lines, rays), always turned towards the camera.</summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] positions = new Vector3[2];

    public float StartWidth { get; set; } = 0.1f;
    public float EndWidth { get; set; } = 0.1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Points are world positions; off makes them local to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    public int PositionCount
    {
        get => positions.Length;
        set => Array.Resize(ref positions, Math.Max(0, value));
    }

    /// <summary>Sets point <paramref name="index"/>; an index past the end is ignored with a log line.</summary>
    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= positions.Length) { Log.Warning($"line renderer {Name}: no point {index} of {positions.Length}"); return; }
        positions[index] = position;
    }

    public Vector3 GetPosition(int index) => (uint)index < positions.Length ? positions[index] : Vector3.Zero;

    public void SetPositions(IReadOnlyList<Vector3> points)
    {
        positions = new Vector3[points.Count];
        for (int i = 0; i < points.Count; i++) positions[i] = points[i];
    }

    /// <summary>The points in world space, for drawing.</summary>
    public Vector3[] WorldPositions()
    {
        if (UseWorldSpace) return positions;
        var w = new Vector3[positions.Length];
        for (int i = 0; i < w.Length; i++) w[i] = Transform.TransformPoint(positions[i]);
        return w;
    }
}
