/*
 * Routines run on the frame loop as stacks of enumerators. Starting one runs it at once to its
 * first wait, and each later Tick resumes those whose wait is over. Stopping, failing, finishing
 * or losing the owner only sets IsDone; the entry leaves the shared list at the end of a Tick.
 */
using System.Collections;

namespace Engine;

/// <summary>The scheduler: routines advance once per frame after Update, and die with their component.</summary>
public static class Coroutines
{
    static readonly List<Coroutine> running = new();

    /// <summary>
    /// Includes routines already done but not yet swept out by Tick.
    /// </summary>
    public static int RunningCount => running.Count;

    internal static Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        if (owner.destroyed || owner.gameObjectRef is { attached: true } g && !g.ActiveInHierarchy)
        {
            // an inactive object runs no routines
            co.IsDone = true;
            return co;
        }
        running.Add(co);
        // Stamped before the first advance so that a Tick later in this same frame skips the
        // routine instead of resuming it twice.
        co.resumedFrame = Time.FrameCount;
        Advance(co);
        return co;
    }

    /// <summary>
    /// Only marks the routine, because removing it here would shift the indexes while Tick is
    /// looping.
    /// </summary>
    internal static void Stop(Coroutine? co)
    {
        if (co is null) return;
        co.IsDone = true;
    }

    internal static void StopAll(Component owner)
    {
        foreach (var co in running)
            if (co.owner == (object)owner) co.IsDone = true;
    }

    /// <summary>Called by the loop once per frame.</summary>
    internal static void Tick()
    {
        // Routines started during this pass are appended past this count, so they wait for the
        // next Tick.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            if (co.IsDone) continue;
            if (co.owner.destroyed) { co.IsDone = true; continue; }
            if (co.resumedFrame == Time.FrameCount) continue;
            if (!Ready(co)) continue;
            co.resumedFrame = Time.FrameCount;
            AllocationProbe.Enter();
            Advance(co);
            AllocationProbe.Exit(co.owner, "routine");
        }
        running.RemoveAll(c => c.IsDone);
    }

    /// <summary>
    /// The 1e-5 slack absorbs float rounding: a 0.5 s wait begun at 2.0 resumes once the clock
    /// reads about 2.5. Unrecognised yields wait just one frame.
    /// </summary>
    static bool Ready(Coroutine co) => co.wait switch
    {
        null => true,
        WaitForSeconds w => Time.GameTime - co.waitStart >= w.Seconds - 1e-5f,
        WaitForSecondsRealtime r => Time.UnscaledTime - co.waitStart >= r.Seconds - 1e-5f,
        WaitUntil u => u.Condition(),
        AsyncOperation op => op.IsDone,
        Coroutine c => c.IsDone,
        _ => true,
    };

    /// <summary>
    /// Nested enumerators start, and their parents continue, within the same call; only a
    /// non-enumerator yield ends the frame's work.
    /// </summary>
    static void Advance(Coroutine co)
    {
        while (!co.IsDone && co.stack.Count > 0)
        {
            var top = co.stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, "coroutine on " + co.owner.GetType().Name);
                co.IsDone = true;
                return;
            }
            if (!moved)
            {
                co.stack.Pop();
                continue;
            }
            var current = top.Current;
            if (current is IEnumerator nested) { co.stack.Push(nested); continue; }
            co.wait = current;
            // Must use the clock Ready compares against, or the elapsed time would be meaningless.
            co.waitStart = current is WaitForSecondsRealtime ? Time.UnscaledTime : Time.GameTime;
            if (co.wait is WaitForSeconds { Seconds: <= 0f }) co.wait = null;
            return;
        }
        co.IsDone = true;
    }

    /// <summary>A routine that waits game seconds, then calls <paramref name="action"/>.</summary>
    public static IEnumerator After(float seconds, Action action)
    {
        if (seconds > 0f) yield return new WaitForSeconds(seconds);
        action();
    }

    internal static void Reset() => running.Clear();
}
