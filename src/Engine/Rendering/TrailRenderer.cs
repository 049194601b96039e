using System.Numerics;

namespace Engine;

/// <summary>
/// A fading ribbon left behind a moving object: a point is dropped whenever the object has moved
/// <see cref="MinVertexDistance"/>, and each point lives <see cref="Time"/> seconds of game time.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    readonly List<(Vector3 position, float born)> points = new();

    public float Time { get; set; } = 0.3f;
    public float StartWidth { get; set; } = 0.2f;
    public float EndWidth { get; set; } = 0f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Off stops new points; the old ones still fade.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Oldest first; the newest is the object's current position.</summary>
    public IReadOnlyList<(Vector3 position, float born)> Points => points;

    /// <summary>Forgets the trail (a shot launched again must not draw a streak from where it was).</summary>
    public void Clear() => points.Clear();

    protected internal override void OnEnable()
    {
        base.OnEnable();
        points.Clear();
        // room for a trail's worth of 60 Hz frames, made when the object is (behind a cover), not on its first flight
        points.EnsureCapacity(Math.Clamp((int)MathF.Ceiling(Time * 90f) + 2, 4, 256));
    }

    protected internal override void LateUpdate()
    {
        float now = Engine.Time.GameTime;
        int expired = 0;
        while (expired < points.Count && now - points[expired].born > Time) expired++;
        if (expired > 0) points.RemoveRange(0, expired);
        if (!Emitting) return;
        var p = Transform.Position;
        if (points.Count == 0 || Vector3.Distance(points[^1].position, p) >= MinVertexDistance) points.Add((p, now));
        else points[^1] = (points[^1].position, points[^1].born);
    }

    /// <summary>0 at the head, 1 at the tail's end, for a point's age.</summary>
    public float AgeFraction(int index) => Time <= 0f ? 1f : Mathf.Clamp01((Engine.Time.GameTime - points[index].born) / Time);
}
