using System.Numerics;
using Engine;

namespace Game.Autoplay;

/// <summary>
/// The bot's one finger. It plays a short script of pointer states, one per frame, and otherwise
/// keeps what it last did, feeding the engine exactly as a mouse or touch would.
/// </summary>
public sealed class Finger
{
    readonly Queue<(Vector2 pos, bool down)> script = new();

    public Vector2 Position { get; private set; }

    public bool Down { get; private set; }

    /// <summary>A tap or press is still being played out.</summary>
    public bool Busy => script.Count > 0;

    public void Tap(Vector2 p)
    {
        if (Down) script.Enqueue((Position, false));
        script.Enqueue((p, false));
        script.Enqueue((p, true));
        script.Enqueue((p, false));
    }

    /// <summary>Press at <paramref name="anchor"/> and slide to <paramref name="to"/> over a few frames.</summary>
    public void Press(Vector2 anchor, Vector2 to, int frames = 3)
    {
        if (Down) script.Enqueue((Position, false));
        script.Enqueue((anchor, false));
        script.Enqueue((anchor, true));
        for (int i = 1; i <= frames; i++) script.Enqueue((Vector2.Lerp(anchor, to, i / (float)frames), true));
    }

    /// <summary>Keep holding, now at <paramref name="p"/>.</summary>
    public void MoveTo(Vector2 p)
    {
        if (!Busy && Down) Position = p;
    }

    public void Release()
    {
        if (Down || Busy) { script.Clear(); script.Enqueue((Position, false)); }
    }

    /// <summary>Hands this frame's pointer state to the engine; call once before each frame.</summary>
    public void Feed()
    {
        if (script.TryDequeue(out var s)) { Position = s.pos; Down = s.down; }
        Input.FeedPointer(Position, Down);
    }

    public void Reset()
    {
        script.Clear();
        Down = false;
    }
}
