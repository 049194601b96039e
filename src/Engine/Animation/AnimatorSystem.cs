/*
 * Advances the registered animators once a frame, each by the scaled or the unscaled delta its
 * mode selects. Register and Unregister set wantsUpdate on the animator; AfterUpdate drops
 * unwanted or destroyed entries only once its pass is over, so indices hold while Advance turns
 * animators on or off.
 */
namespace Engine.Animation;

/// <summary>Advances every enabled animator once per frame, after Update, on game or real time.</summary>
public sealed class AnimatorSystem : IFrameSystem
{
    public static AnimatorSystem Instance { get; } = new();

    readonly List<Animator> animators = new();
    static readonly HashSet<string> warned = new();
    bool dirty;

    AnimatorSystem() { }

    internal void Register(Animator a)
    {
        a.wantsUpdate = true;
        // An animator turned off and on again before the sweep is still listed; a second entry
        // would advance it twice a frame.
        if (a.inSystem) return;
        a.inSystem = true;
        animators.Add(a);
    }

    internal void Unregister(Animator a)
    {
        a.wantsUpdate = false;
        dirty = true;
    }

    public void AfterUpdate()
    {
        float game = Time.DeltaTime;
        float real = Time.UnscaledDeltaTime;
        // Animators registered during the pass land beyond this count and first advance next
        // frame.
        int count = animators.Count;
        for (int i = 0; i < count; i++)
        {
            var a = animators[i];
            if (!a.wantsUpdate || a.IsDestroyed) { dirty = true; continue; }
            try { a.Advance(a.UpdateMode == Animation.AnimatorUpdateMode.UnscaledTime ? real : game); }
            catch (Exception e) { Log.Exception(e, "animator on " + a.GameObject.Name); }
        }
        if (!dirty) return;
        // Compacts in place, keeping order: A, B (off), C becomes A, C with w = 2, and the one
        // leftover slot is cut.
        int w = 0;
        for (int r = 0; r < animators.Count; r++)
        {
            var a = animators[r];
            if (a.wantsUpdate && !a.IsDestroyed) animators[w++] = a;
            else a.inSystem = false;
        }
        animators.RemoveRange(w, animators.Count - w);
        dirty = false;
    }

    /// <summary>Bad animation data is reported once, not every frame.</summary>
    internal static void WarnOnce(string key, string message)
    {
        if (warned.Add(key)) Log.Warning(message);
    }

    public void Reset()
    {
        foreach (var a in animators) a.inSystem = a.wantsUpdate = false;
        animators.Clear();
        warned.Clear();
        dirty = false;
    }
}
