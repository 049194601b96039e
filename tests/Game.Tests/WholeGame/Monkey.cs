/*
 * Makes seeded random input for stress runs. BeforeFrame feeds one pointer state per frame from a
 * queue and calls Plan for the next action when the queue is empty. Taps, drags and pauses are
 * spread over frames through the queue, while key changes and resizes take effect as soon as they
 * are planned.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.WholeGame;

/// <summary>Random input the way a toddler gives it: taps, drags and holds anywhere, keys, and the window changing size.</summary>
sealed class Monkey
{
    static readonly KeyCode[] Keys =
    {
        KeyCode.Escape, KeyCode.Enter, KeyCode.Space, KeyCode.Backspace, KeyCode.Tab, KeyCode.Up, KeyCode.Down, KeyCode.Left,
        KeyCode.Right, KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D, KeyCode.F1, KeyCode.F2, KeyCode.F3, KeyCode.Digit1, KeyCode.J,
    };

    // portrait content boxes a resized window can leave, odd sizes included
    static readonly (int w, int h)[] Sizes = { (720, 1280), (540, 960), (1080, 1920), (361, 642), (90, 160), (1440, 2560) };

    readonly Random rng;
    readonly Queue<(Vector2 pos, bool down)> script = new();
    Vector2 at;
    bool down;

    public Monkey(int seed) => rng = new Random(seed);

    public int Resizes { get; private set; }

    Vector2 Anywhere() => new((float)rng.NextDouble() * Screen.Width, (float)rng.NextDouble() * Screen.Height);

    /// <summary>Feeds this frame's input; call before each frame.</summary>
    public void BeforeFrame()
    {
        if (script.Count == 0) Plan();
        // A resize or a quick key press may queue nothing; the pointer then keeps its last place
        // and state for this frame.
        if (script.TryDequeue(out var s)) { at = s.pos; down = s.down; }
        Input.FeedPointer(at, down);
    }

    void Plan()
    {
        // Out of 100 rolls, 45 are taps, 30 drags, 15 keys, 3 resizes and 7 idle spells.
        int roll = rng.Next(100);
        if (roll < 45)
        {
            var p = Anywhere();
            script.Enqueue((p, false));
            script.Enqueue((p, true));
            script.Enqueue((p, false));
        }
        else if (roll < 75)
        {
            var from = Anywhere();
            var to = Anywhere();
            int frames = rng.Next(2, 60);
            script.Enqueue((from, true));
            for (int i = 1; i <= frames; i++) script.Enqueue((Vector2.Lerp(from, to, i / (float)frames), true));
            // One drag in four ends without a release, so the pointer stays down into whatever is
            // planned next.
            if (rng.Next(4) > 0) script.Enqueue((to, false));
        }
        else if (roll < 90)
        {
            var k = Keys[rng.Next(Keys.Length)];
            Input.FeedKey(k, true);
            // held for a while or let go at once
            if (rng.Next(2) == 0) Input.FeedKey(k, false);
            else for (int i = 0; i < rng.Next(1, 30); i++) script.Enqueue((at, down));
            // A key that misses both releases stays down while other actions run, until a later
            // roll lets it go or LetGo does.
            if (rng.Next(3) == 0) Input.FeedKey(k, false);
        }
        else if (roll < 93)
        {
            var (w, h) = Sizes[rng.Next(Sizes.Length)];
            Screen.Width = w;
            Screen.Height = h;
            Resizes++;
        }
        else
        {
            for (int i = 0; i < rng.Next(5, 90); i++) script.Enqueue((at, false));
        }
    }

    /// <summary>
    /// Releases every key that Plan can press and drops the queued moves. The pointer's release is
    /// only stored here, not fed.
    /// </summary>
    public void LetGo()
    {
        script.Clear();
        down = false;
        foreach (var k in Keys) Input.FeedKey(k, false);
    }
}
