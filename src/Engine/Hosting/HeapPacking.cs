namespace Engine;

/// <summary>
/// A full, compacting collection at a moment the game picks because nobody sees it (behind a
/// cover), and a word afterwards to whoever gives freed memory back to the system: the window
/// frees the dead meshes' card copies and trims the C heap then, while the pause is hidden anyway.
/// </summary>
public static class HeapPacking
{
    /// <summary>Raised on the game's thread right after each packing collection.</summary>
    public static event Action? Packed;

    public static void Pack()
    {
        // a room destroyed at the end of the last frame is still listed for drawing until the next
        // draw, and in the last physics step: left there, it would outlive the collection meant for it
        EnabledRegistries.TidyAll();
        Physics.PhysicsWorld.ForgetLastStep();
        // aggressive: the collector also hands back the free space it keeps for later (about twice
        // the live heap, packed or not), and keeps less of it afterwards
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        var listeners = Packed;
        if (listeners is null) return;
        foreach (var listener in listeners.GetInvocationList())
        {
            // one listener's fault must not cost the stage it was called from
            try { ((Action)listener)(); }
            catch (Exception e) { Log.Exception(e, "after packing the heap"); }
        }
    }
}
