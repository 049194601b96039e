/*
 * Turns changes of the scene graph into lifecycle calls. Waking a component runs Awake once, then
 * OnEnable, and puts it on the active and pending-start lists; RunPendingStarts later calls Start,
 * and Dispatch runs the per-frame method of started components. Disabling clears a flag, and
 * Compact drops the stale entry after a dispatch. Destroy queues its work for EndOfFrame. Hooks
 * may call back into this class, so trees are walked on snapshots and queues are swapped before
 * use. The state is static and unlocked, so calls must come from one thread.
 */
namespace Engine;

/// <summary>
/// The live scene graph and the lifecycle bookkeeping: which components are awake, enabled,
/// started, and which objects are waiting to be destroyed at the end of the frame.
/// </summary>
public static class World
{
    static readonly List<GameObject> roots = new();
    /// <summary>
    /// May hold disabled or destroyed components until Compact runs, so readers check the flags. A
    /// component's inActiveList flag tells whether it has an entry here.
    /// </summary>
    static readonly List<Component> active = new();
    static List<Component> pendingStart = new();
    /// <summary>
    /// The empty partner that pendingStart swaps with. It is null while a batch is being worked
    /// through, and a nested call then allocates a new list.
    /// </summary>
    static List<Component>? spareStarts = new();
    static List<EngineObject> destroyQueue = new();
    static List<EngineObject>? spareDestroys = new();
    static readonly List<(EngineObject obj, float due)> timedDestroys = new();
    /// <summary>
    /// A counter rather than a flag, because a builder may start another build, and the end of the
    /// inner one must not end the outer.
    /// </summary>
    static int buildDepth;
    /// <summary>
    /// Says that the active list may hold stale entries, so Compact can skip its scan otherwise.
    /// </summary>
    static bool activeDirty;

    // snapshots for walking a tree whose callbacks may change it; reused so steady play allocates nothing
    static readonly Stack<List<Component>> componentLists = new();
    static readonly Stack<List<Transform>> childLists = new();

    /// <summary>True while a template builder runs: new objects stay out of the scene until instantiated.</summary>
    public static bool Building => buildDepth > 0;

    public static IReadOnlyList<GameObject> RootObjects => roots;

    /// <summary>Runs <paramref name="build"/> with new objects kept out of the scene (no lifecycle calls).</summary>
    public static GameObject BuildDetached(Func<GameObject> build)
    {
        buildDepth++;
        // The depth must drop even if the builder throws, or later objects would stay out of the
        // scene.
        try { return build(); }
        finally { buildDepth--; }
    }

    /// <summary>
    /// Returns a copy, so the caller can change the roots while looping.
    /// </summary>
    internal static IEnumerable<GameObject> Roots() => roots.ToArray();

    /// <summary>Every attached object, depth-first in hierarchy order.</summary>
    public static IEnumerable<GameObject> AllObjects()
    {
        // Entries are pushed in reverse so that the first is popped first: roots A and B, with C
        // under A, come out as A, C, B.
        var stack = new Stack<Transform>();
        for (int i = roots.Count - 1; i >= 0; i--) stack.Push(roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            if (t.GameObject.destroyed) continue;
            yield return t.GameObject;
            // Children are read after the caller has dealt with their parent, so changes it made
            // to them in between are seen.
            for (int i = t.children.Count - 1; i >= 0; i--) stack.Push(t.children[i]);
        }
    }

    internal static int RootIndex(GameObject go) => roots.IndexOf(go);

    internal static void AddRoot(GameObject go) { if (!roots.Contains(go)) roots.Add(go); }

    internal static void RemoveRoot(GameObject go) => roots.Remove(go);

    /// <summary>Brings a detached tree into the scene: Awake and OnEnable for everything active.</summary>
    internal static void Attach(GameObject root)
    {
        if (root.attached || root.destroyed) return;
        // The whole tree is marked before the first hook runs, because AddComponent and SetActive
        // check this flag when a hook calls them.
        MarkAttached(root.Transform);
        if (root.Transform.Parent is null) AddRoot(root);
        if (root.ActiveInHierarchy) ActivateTree(root);
    }

    static void MarkAttached(Transform t)
    {
        t.GameObject.attached = true;
        foreach (var c in t.children) MarkAttached(c);
    }

    internal static void ActivateTree(GameObject go)
    {
        // Going no further is enough for the subtree, since nothing below an inactive object is
        // active in the hierarchy.
        if (!go.activeSelf || go.destroyed) return;
        var comps = Snapshot(componentLists, go.components);
        try
        {
            foreach (var c in comps)
            {
                // A hook may switch off or destroy the object halfway. The remaining components
                // are then left alone, and later activation picks them up.
                if (!go.ActiveInHierarchy || go.destroyed) return;
                WakeComponent(c);
            }
        }
        finally { Release(componentLists, comps); }
        var children = Snapshot(childLists, go.Transform.children);
        try { foreach (var child in children) ActivateTree(child.GameObject); }
        finally { Release(childLists, children); }
    }

    internal static void DeactivateTree(GameObject go)
    {
        var comps = Snapshot(componentLists, go.components);
        try
        {
            foreach (var c in comps)
            {
                Disable(c);
                // Also reaches components that Disable passes over because they were already off.
                Coroutines.StopAll(c);
            }
        }
        finally { Release(componentLists, comps); }
        var children = Snapshot(childLists, go.Transform.children);
        try
        {
            // A child with its own flag off was already inactive, so its subtree has nothing to
            // disable.
            foreach (var child in children)
                if (child.GameObject.activeSelf) DeactivateTree(child.GameObject);
        }
        finally { Release(childLists, children); }
    }

    static List<T> Snapshot<T>(Stack<List<T>> pool, List<T> source)
    {
        // Nested walks each take a list of their own, so the pool grows to the deepest nesting
        // reached and is then reused.
        var list = pool.Count > 0 ? pool.Pop() : new List<T>();
        list.AddRange(source);
        return list;
    }

    static void Release<T>(Stack<List<T>> pool, List<T> list)
    {
        // Cleared before it is pooled, since Snapshot appends and a pooled list should not keep
        // components alive.
        list.Clear();
        pool.Push(list);
    }

    internal static void WakeComponent(Component c)
    {
        if (c.destroyed) return;
        if (!c.awoken)
        {
            // Set before the call, so a hook that leads back here cannot run Awake twice.
            c.awoken = true;
            Call(c, Hook.Awake);
        }
        // Checked after Awake, which may have disabled or destroyed the component, or already
        // enabled it by way of RefreshEnabled.
        if (c.enabledSelf && !c.isEnabledNow && !c.destroyed && c.GameObject.ActiveInHierarchy) Enable(c);
    }

    static void Enable(Component c)
    {
        // Flags and lists are settled before OnEnable runs, so a component that switches itself
        // off there goes through Disable as usual.
        c.isEnabledNow = true;
        // A component switched off and on again before Compact still has its entry; a second one
        // would make it update twice per frame.
        if (!c.inActiveList) { c.inActiveList = true; active.Add(c); }
        if (!c.started && !c.inPendingStart) { c.inPendingStart = true; pendingStart.Add(c); }
        Call(c, Hook.OnEnable);
    }

    static void Disable(Component c)
    {
        if (!c.isEnabledNow) return;
        c.isEnabledNow = false;
        // The entry stays in the active list for now, because Dispatch may be walking that list by
        // index.
        activeDirty = true;
        Call(c, Hook.OnDisable);
    }

    internal static void RefreshEnabled(Component c)
    {
        // A component runs when its own switch is on, its object is attached and active up to the
        // root, and it is not destroyed.
        bool want = c.enabledSelf && c.gameObjectRef is { attached: true } g && g.ActiveInHierarchy && !c.destroyed;
        if (want && !c.isEnabledNow) WakeComponent(c);
        else if (!want && c.isEnabledNow) Disable(c);
    }

    internal static void OnReparented(GameObject go, bool wasActive)
    {
        var p = go.Transform.Parent;
        if (!go.attached)
        {
            // A detached tree enters the scene when it is put under an attached parent.
            if (p is not null && p.GameObject.attached) Attach(go);
            return;
        }
        bool now = go.ActiveInHierarchy;
        // Moving between two active parents, or two inactive ones, runs no hooks.
        if (now == wasActive) return;
        if (now) ActivateTree(go); else DeactivateTree(go);
    }

    internal static void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.destroyed) return;
        // The object is not marked as pending yet, so a Destroy without delay can still overtake
        // this one.
        if (delay > 0f) { timedDestroys.Add((obj, Time.GameTime + delay)); return; }
        if (obj is GameObject go)
        {
            // A detached object is destroyed right away instead of at the end of the frame.
            if (!go.attached) { DestroyImmediate(go); return; }
            if (go.pendingDestroy) return;
            go.pendingDestroy = true;
        }
        destroyQueue.Add(obj);
    }

    internal static void DestroyImmediate(EngineObject? obj)
    {
        switch (obj)
        {
            case null: return;
            case GameObject go: DestroyObject(go); break;
            // Must come before the Component case, which would match too. Destroying a transform
            // destroys its whole object.
            case Transform t: DestroyObject(t.GameObject); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    static void DestroyObject(GameObject go)
    {
        if (go.destroyed) return;
        // OnDisable and then OnDestroy run while the tree is still linked, so hooks can reach
        // parents and children. Unlinking and marking follow.
        if (go.attached && go.ActiveInHierarchy) DeactivateTree(go);
        CallDestroy(go);
        var p = go.Transform.Parent;
        if (p is not null) p.children.Remove(go.Transform);
        else roots.Remove(go);
        MarkDestroyed(go);
    }

    static void CallDestroy(GameObject go)
    {
        var comps = Snapshot(componentLists, go.components);
        try
        {
            // A component that was not awoken gets no OnDestroy, which keeps the two hooks paired.
            foreach (var c in comps)
                if (c.awoken && !c.destroyed) Call(c, Hook.OnDestroy);
        }
        finally { Release(componentLists, comps); }
        var children = Snapshot(childLists, go.Transform.children);
        try { foreach (var child in children) CallDestroy(child.GameObject); }
        finally { Release(childLists, children); }
    }

    static void MarkDestroyed(GameObject go)
    {
        go.destroyed = true;
        go.attached = false;
        foreach (var c in go.components)
        {
            // The components stay in the object's list, so lookups have to test this flag.
            c.destroyed = true;
            c.isEnabledNow = false;
            Coroutines.StopAll(c);
        }
        activeDirty = true;
        foreach (var child in go.Transform.children) MarkDestroyed(child.GameObject);
    }

    static void DestroyComponent(Component c)
    {
        // A Transform cannot be removed by itself, as its object depends on it for the hierarchy.
        if (c.destroyed || c is Transform) return;
        Disable(c);
        if (c.awoken) Call(c, Hook.OnDestroy);
        c.destroyed = true;
        c.gameObjectRef?.components.Remove(c);
        activeDirty = true;
    }

    internal static void DontDestroyOnLoad(EngineObject? obj)
    {
        var go = obj switch { GameObject g => g, Component c => c.GameObject, _ => null };
        if (go is null) return;
        // ClearScene tests the persistent flag on roots, so a child is first moved out from under
        // its parent.
        if (go.Transform.Parent is not null) go.Transform.SetParent(null);
        go.persistent = true;
    }

    /// <summary>Starts what was enabled since the last call (Start runs before the first update).</summary>
    internal static void RunPendingStarts()
    {
        // Repeats while a round of starts enables further components, so those start within the
        // same call.
        while (pendingStart.Count > 0)
        {
            // what these starts switch on waits for the next round; the two lists take turns
            var batch = pendingStart;
            pendingStart = spareStarts ?? new List<Component>();
            spareStarts = null;
            // Cleared for the whole batch first, so a component that is switched off and on before
            // its turn can be queued again.
            foreach (var c in batch) c.inPendingStart = false;
            foreach (var c in batch)
            {
                if (c.destroyed || c.started) continue;
                // Dropped without a Start; since started is still false, Enable queues it again
                // later.
                if (!c.isEnabledNow) continue;
                // Set before the call, so a Start that throws is logged and not retried.
                c.started = true;
                Call(c, Hook.Start);
            }
            batch.Clear();
            spareStarts = batch;
        }
    }

    internal enum Phase { Fixed, Update, Late }

    /// <summary>
    /// Indexed by the numeric value of Phase, so both must keep the same order.
    /// </summary>
    static readonly string[] PhaseNames = { "FixedUpdate", "Update", "LateUpdate" };
    /// <summary>
    /// Indexed by the numeric value of Hook, so both must keep the same order.
    /// </summary>
    static readonly string[] HookNames = { "Awake", "OnEnable", "Start", "OnDisable", "OnDestroy" };

    internal static void Dispatch(Phase phase)
    {
        // Components enabled during this pass are appended beyond the count and wait for the next
        // pass.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var c = active[i];
            // Tested right before each call, because an earlier component may have disabled or
            // destroyed this one. The started test keeps updates from running before Start.
            if (!c.isEnabledNow || !c.started || c.destroyed) continue;
            AllocationProbe.Enter();
            try
            {
                switch (phase)
                {
                    case Phase.Fixed: c.FixedUpdate(); break;
                    case Phase.Update: c.Update(); break;
                    default: c.LateUpdate(); break;
                }
            }
            catch (Exception e) { Log.Exception(e, c.GetType().Name + "." + phase); }
            // Also reached after an exception, which the catch logs, so each Enter gets its Exit.
            AllocationProbe.Exit(c, PhaseNames[(int)phase]);
        }
        Compact();
    }

    /// <summary>Tells every live component the window's focus changed; what they switch on meanwhile hears nothing.</summary>
    internal static void BroadcastFocus(bool hasFocus)
    {
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var c = active[i];
            // Being awake is enough here; unlike in Dispatch, the component need not have started.
            if (!c.isEnabledNow || !c.awoken || c.destroyed) continue;
            try { c.OnApplicationFocus(hasFocus); }
            catch (Exception e) { Log.Exception(e, c.GetType().Name + ".OnApplicationFocus"); }
        }
    }

    static void Compact()
    {
        if (!activeDirty) return;
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            // Clearing the flag lets Enable add the component again later.
            if (!c.isEnabledNow || c.destroyed) { c.inActiveList = false; continue; }
            // Survivors move forward in place and keep their order: from A, a disabled one and B,
            // kept ends at 2 and the last slot is cut off.
            active[kept++] = c;
        }
        active.RemoveRange(kept, active.Count - kept);
        activeDirty = false;
    }

    /// <summary>End of frame: carry out the deferred and due destroys.</summary>
    internal static void EndOfFrame()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            if (timedDestroys[i].due > Time.GameTime) continue;
            var obj = timedDestroys[i].obj;
            timedDestroys.RemoveAt(i);
            if (obj is GameObject g) { g.pendingDestroy = true; }
            destroyQueue.Add(obj);
        }
        // An OnDestroy hook may call Destroy again. Those requests land in the swapped-in list,
        // and the loop handles them in the same frame.
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue;
            destroyQueue = spareDestroys ?? new List<EngineObject>();
            spareDestroys = null;
            foreach (var o in batch) DestroyImmediate(o);
            batch.Clear();
            spareDestroys = batch;
        }
    }

    /// <summary>Removes every object that is not marked to survive scene changes.</summary>
    internal static void ClearScene()
    {
        // DestroyObject removes entries from roots, so the loop runs over a copy.
        foreach (var r in roots.ToArray())
            if (!r.persistent) DestroyObject(r);
        // Forgets timers of objects that are now gone, while those of surviving objects keep
        // running.
        timedDestroys.RemoveAll(t => t.obj.destroyed);
    }

    internal static void Reset()
    {
        // Marks objects as destroyed without calling OnDisable or OnDestroy, unlike ClearScene.
        foreach (var r in roots.ToArray()) MarkDestroyed(r);
        roots.Clear();
        // The flags must be cleared along with the lists, since they record membership in them.
        foreach (var c in active) c.inActiveList = false;
        foreach (var c in pendingStart) c.inPendingStart = false;
        active.Clear();
        pendingStart.Clear();
        destroyQueue.Clear();
        timedDestroys.Clear();
        buildDepth = 0;
        activeDirty = false;
    }

    enum Hook { Awake, OnEnable, Start, OnDisable, OnDestroy }

    // a switch rather than a delegate: pooled objects switch on and off every frame
    static void Call(Component c, Hook hook)
    {
        AllocationProbe.Enter();
        // An exception from a hook is logged and goes no further, so the remaining components of a
        // walk still get their calls.
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.OnEnable: c.OnEnable(); break;
                case Hook.Start: c.Start(); break;
                case Hook.OnDisable: c.OnDisable(); break;
                default: c.OnDestroy(); break;
            }
        }
        catch (Exception e) { Log.Exception(e, c.GetType().Name); }
        AllocationProbe.Exit(c, HookNames[(int)hook]);
    }
}
