namespace Engine.Animation;

/// <summary>
/// One animation: a length, whether it loops, events at authored times, and keyframe tracks
/// for named child transforms. Clips are shared data; build them once per model.
/// </summary>
public sealed class AnimationClip
{
    const float MinLength = 1e-3f;

    readonly List<AnimationEvent> events = new();
    readonly List<TransformTrack> tracks = new();
    float length;

    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name ?? "";
        Length = length;
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Seconds at speed 1; a zero, negative or NaN length plays as a single instant.</summary>
    public float Length
    {
        get => length;
        set
        {
            length = value >= MinLength ? value : MinLength;
            foreach (var e in events) if (e.Time > length) e.Time = length;
        }
    }

    public bool Loop { get; set; }

    /// <summary>In time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    public IReadOnlyList<TransformTrack> Tracks => tracks;

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    /// <summary>Times outside the clip are pulled onto its start or end.</summary>
    public AnimationClip AddEvent(AnimationEvent e)
    {
        e.Time = Math.Clamp(float.IsNaN(e.Time) ? 0f : e.Time, 0f, length);
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }

    public AnimationClip AddTrack(TransformTrack track)
    {
        tracks.Add(track);
        return this;
    }

    public AnimationClip AddTrack(string path, TrackProperty property, Interpolation interpolation, params Keyframe[] keys)
        => AddTrack(new TransformTrack(path, property, interpolation, keys));
}
