using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// The physics step and queries. Each fixed step (after FixedUpdate) it gathers the enabled
/// colliders, finds touching pairs by sort-and-sweep on x, sweeps fast bodies so they cannot skip
/// through walls, pushes dynamic bodies out of solids, and then raises the trigger and collision
/// callbacks. Callbacks need a rigid body on at least one side, collisions a dynamic one.
/// </summary>
public sealed class PhysicsWorld : IFrameSystem
{
    public static PhysicsWorld Instance { get; } = new();

    /// <summary>Shapes closer than this count as touching, so a body pushed flush against a wall stays in contact.</summary>
    public const float ContactOffset = 0.01f;

    const int SolverPasses = 4;

    public static Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>
    /// When on, every collision callback gets the same <see cref="Collision"/>, refilled for each
    /// call, so contacts allocate nothing; a handler must then not keep it past its return.
    /// </summary>
    public static bool ReuseCollisionCallbacks { get; set; }

    /// <summary>A body that jumps further than this in one step was placed, not moved, and is not swept.</summary>
    public static float MaxSweepDistance { get; set; } = 2f;

    struct Entry
    {
        public Collider Collider;
        public Shape Shape;
        public Bounds Bounds;
        public int Body;
        public int Layer;
        public bool Live, Trigger, Swept;
    }

    struct BodyState
    {
        public Vector3 Offset, Sweep;
        public float Toi;
        public bool Dynamic, Fast;
    }

    struct Contact
    {
        public Vector3 Normal, Point;
        public float Separation;
    }

    enum EventKind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter, CollisionExit }

    struct PhysicsEvent
    {
        public EventKind Kind;
        public PairKey Key;
        public Contact Contact;
    }

    static readonly List<Collider> colliders = new();
    static readonly List<Rigidbody> bodies = new();
    static readonly uint[] ignored = new uint[LayerMask.Count];
    static readonly HashSet<int> warnedLayers = new();
    static long nextUid;

    static Entry[] entries = new Entry[64];
    static BodyState[] states = new BodyState[16];
    static float[] sortKeys = new float[64];
    static int[] sortOrder = new int[64];
    static readonly List<(int a, int b)> pairs = new();
    static readonly List<(int a, int b)> solidPairs = new();
    static HashSet<PairKey> triggers = new(), lastTriggers = new();
    static Dictionary<PairKey, Contact> contacts = new(), lastContacts = new();
    static readonly List<PhysicsEvent> events = new();
    static readonly List<Component> receivers = new();
    static readonly List<Collider> queryScratch = new();
    static Collision? reusedCollision;

    PhysicsWorld() { }

    void IFrameSystem.FixedStep(float dt) => Step(dt);

    void IFrameSystem.Reset()
    {
        colliders.Clear();
        bodies.Clear();
        Array.Clear(ignored);
        warnedLayers.Clear();
        triggers.Clear();
        lastTriggers.Clear();
        contacts.Clear();
        lastContacts.Clear();
        events.Clear();
        pairs.Clear();
        solidPairs.Clear();
        Array.Clear(entries);
    }

    // --- layers ---

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if (!ValidLayer(layer1) || !ValidLayer(layer2))
        {
            Log.Warning($"physics: IgnoreLayerCollision with invalid layers {layer1}, {layer2}");
            return;
        }
        if (ignore)
        {
            ignored[layer1] |= 1u << layer2;
            ignored[layer2] |= 1u << layer1;
        }
        else
        {
            ignored[layer1] &= ~(1u << layer2);
            ignored[layer2] &= ~(1u << layer1);
        }
    }

    public static void IgnoreLayerCollision(string layer1, string layer2, bool ignore = true) =>
        IgnoreLayerCollision(LayerMask.NameToLayer(layer1), LayerMask.NameToLayer(layer2), ignore);

    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        ValidLayer(layer1) && ValidLayer(layer2) && (ignored[layer1] & (1u << layer2)) != 0;

    static bool ValidLayer(int layer) => layer is >= 0 and < LayerMask.Count;

    static int SafeLayer(GameObject go)
    {
        int layer = go.Layer;
        if (ValidLayer(layer)) return layer;
        if (warnedLayers.Add(layer)) Log.Warning($"physics: object \"{go.Name}\" has invalid layer {layer}; treated as Default");
        return 0;
    }

    // --- registration ---

    internal static void Register(Collider c)
    {
        if (IsRegistered(c)) return;
        c.slot = colliders.Count;
        c.uid = ++nextUid;
        c.body = null;
        colliders.Add(c);
    }

    internal static void Unregister(Collider c)
    {
        if (!IsRegistered(c)) return;
        int last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[c.slot] = moved;
        moved.slot = c.slot;
        colliders.RemoveAt(last);
        c.slot = -1;
    }

    static bool IsRegistered(Collider c) => c.slot >= 0 && c.slot < colliders.Count && ReferenceEquals(colliders[c.slot], c);

    internal static void Register(Rigidbody rb)
    {
        if (IsRegistered(rb)) return;
        rb.slot = bodies.Count;
        bodies.Add(rb);
    }

    internal static void Unregister(Rigidbody rb)
    {
        if (!IsRegistered(rb)) return;
        int last = bodies.Count - 1;
        var moved = bodies[last];
        bodies[rb.slot] = moved;
        moved.slot = rb.slot;
        bodies.RemoveAt(last);
        rb.slot = -1;
    }

    static bool IsRegistered(Rigidbody rb) => rb.slot >= 0 && rb.slot < bodies.Count && ReferenceEquals(bodies[rb.slot], rb);

    // --- the step ---

    internal static void Step(float dt)
    {
        MoveBodies(dt);
        GatherColliders();
        FindPairs();
        Sweep();
        Solve();
        WriteBack();
        CollectEvents();
        Dispatch();
    }

    static void MoveBodies(float dt)
    {
        if (states.Length < bodies.Count) states = new BodyState[Math.Max(bodies.Count, states.Length * 2)];
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var t = rb.Transform;
            if (rb.pendingPosition is { } p) { t.Position = p; rb.pendingPosition = null; }
            if (rb.pendingRotation is { } q) { t.Rotation = q; rb.pendingRotation = null; }
            if (rb.IsDynamic)
            {
                if (rb.UseGravity) rb.Velocity = rb.Free(rb.Velocity + Gravity * dt);
                var v = rb.Free(rb.Velocity);
                if (v != Vector3.Zero) t.Position += v * dt;
                var w = rb.FreeSpin(rb.AngularVelocity);
                float speed = w.Length();
                if (speed > 1e-6f) t.Rotation = Quaternion.CreateFromAxisAngle(w / speed, speed * dt) * t.Rotation;
            }
            var sweep = rb.hasLastPosition ? t.Position - rb.lastPosition : Vector3.Zero;
            float len = sweep.Length();
            states[i] = new BodyState
            {
                Dynamic = rb.IsDynamic,
                Sweep = sweep,
                Toi = 1f,
                Fast = rb.IsDynamic && len > 1e-5f && len <= MaxSweepDistance,
            };
        }
    }

    static void GatherColliders()
    {
        int n = colliders.Count;
        if (entries.Length < n)
        {
            int size = Math.Max(n, entries.Length * 2);
            entries = new Entry[size];
            sortKeys = new float[size];
            sortOrder = new int[size];
        }
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            ref var e = ref entries[i];
            e.Collider = c;
            e.Shape = c.BuildShape();
            e.Live = e.Shape.IsFinite;
            if (!e.Live)
            {
                if (!c.warnedNonFinite) Log.Warning($"physics: collider on \"{c.GameObject.Name}\" has a non-finite position or size; skipped");
                c.warnedNonFinite = true;
                e.Body = -1;
                continue;
            }
            var rb = c.FindBody();
            e.Body = rb is not null && IsRegistered(rb) ? rb.slot : -1;
            c.body = e.Body >= 0 ? rb : null;
            e.Layer = SafeLayer(c.GameObject);
            e.Trigger = c.IsTrigger;
            e.Bounds = e.Shape.Bounds;
            e.Swept = false;
            if (e.Body >= 0 && !e.Trigger && states[e.Body].Fast)
            {
                var sweep = states[e.Body].Sweep;
                // discrete contacts catch anything that moves less than about its own thickness
                if (sweep.Length() > Thickness(e.Shape) * 0.5f)
                {
                    e.Swept = true;
                    var start = e.Shape.Translated(-sweep).Bounds;
                    e.Bounds = Bounds.FromMinMax(Vector3.Min(start.Min, e.Bounds.Min), Vector3.Max(start.Max, e.Bounds.Max));
                }
            }
        }
    }

    static float Thickness(in Shape s) => s.IsBox ? MathF.Min(s.Half.X, MathF.Min(s.Half.Y, s.Half.Z)) : s.Radius;

    static void FindPairs()
    {
        pairs.Clear();
        int n = colliders.Count;
        for (int i = 0; i < n; i++)
        {
            sortKeys[i] = entries[i].Live ? entries[i].Bounds.Min.X : float.PositiveInfinity;
            sortOrder[i] = i;
        }
        Array.Sort(sortKeys, sortOrder, 0, n);
        for (int i = 0; i < n; i++)
        {
            int a = sortOrder[i];
            ref var ea = ref entries[a];
            if (!ea.Live) break;
            float maxX = ea.Bounds.Max.X + ContactOffset;
            for (int j = i + 1; j < n && sortKeys[j] <= maxX; j++)
            {
                int b = sortOrder[j];
                ref var eb = ref entries[b];
                if (!eb.Live) break;
                if (ea.Body < 0 && eb.Body < 0) continue;
                if (ea.Body == eb.Body) continue;
                if ((ignored[ea.Layer] & (1u << eb.Layer)) != 0) continue;
                if (!ea.Trigger && !eb.Trigger && !IsDynamic(ea.Body) && !IsDynamic(eb.Body)) continue;
                var ba = ea.Bounds;
                var bb = eb.Bounds;
                if (ba.Min.Y > bb.Max.Y + ContactOffset || bb.Min.Y > ba.Max.Y + ContactOffset) continue;
                if (ba.Min.Z > bb.Max.Z + ContactOffset || bb.Min.Z > ba.Max.Z + ContactOffset) continue;
                pairs.Add((a, b));
            }
        }
    }

    static bool IsDynamic(int body) => body >= 0 && states[body].Dynamic;

    /// <summary>Continuous contact by sweeping: a fast body stops where it first touches a solid.</summary>
    static void Sweep()
    {
        bool any = false;
        foreach (var (a, b) in pairs)
        {
            ref var ea = ref entries[a];
            ref var eb = ref entries[b];
            if (ea.Trigger || eb.Trigger) continue;
            if (ea.Swept) any |= SweepInto(ref ea, eb);
            if (eb.Swept) any |= SweepInto(ref eb, ea);
        }
        if (!any) return;
        for (int i = 0; i < bodies.Count; i++)
        {
            ref var s = ref states[i];
            if (s.Toi < 1f) s.Offset = -s.Sweep * (1f - s.Toi);
        }
    }

    static bool SweepInto(ref Entry mover, in Entry target)
    {
        ref var s = ref states[mover.Body];
        float len = s.Sweep.Length();
        var dir = s.Sweep / len;
        var start = mover.Shape.Translated(-s.Sweep);
        // a body already touching at the start is the discrete contacts' business
        if (!Geometry.Cast(start, dir, len, target.Shape, ContactOffset * 0.5f, ContactOffset, out float distance, out _, out _)) return false;
        float toi = distance / len;
        if (toi >= s.Toi) return false;
        s.Toi = toi;
        return true;
    }

    static void Solve()
    {
        solidPairs.Clear();
        foreach (var (a, b) in pairs)
        {
            ref var ea = ref entries[a];
            ref var eb = ref entries[b];
            var sa = Placed(ea);
            var sb = Placed(eb);
            float sep = Geometry.Separation(sa, sb, out var n, out var p);
            if (!(sep < ContactOffset)) continue;
            var key = new PairKey(ea.Collider, eb.Collider);
            if (ea.Trigger || eb.Trigger)
            {
                triggers.Add(key);
                continue;
            }
            bool aFirst = ReferenceEquals(key.A, ea.Collider);
            contacts[key] = new Contact { Normal = aFirst ? n : -n, Point = p, Separation = sep };
            solidPairs.Add((a, b));
            if (sep < 0f) Push(ea.Body, eb.Body, n, -sep);
        }
        for (int pass = 1; pass < SolverPasses; pass++)
        {
            bool pushed = false;
            foreach (var (a, b) in solidPairs)
            {
                float sep = Geometry.Separation(Placed(entries[a]), Placed(entries[b]), out var n, out _);
                if (sep < -1e-5f) { Push(entries[a].Body, entries[b].Body, n, -sep); pushed = true; }
            }
            if (!pushed) break;
        }
    }

    static Shape Placed(in Entry e) => e.Body >= 0 && states[e.Body].Offset != Vector3.Zero ? e.Shape.Translated(states[e.Body].Offset) : e.Shape;

    /// <summary>Separates body a (along n) from body b by depth; immovable sides take no share.</summary>
    static void Push(int a, int b, Vector3 n, float depth)
    {
        bool da = IsDynamic(a), db = IsDynamic(b);
        if (!da && !db) return;
        float shareA = 1f, shareB = 1f;
        if (da && db)
        {
            float ma = MathF.Max(bodies[a].Mass, 1e-4f), mb = MathF.Max(bodies[b].Mass, 1e-4f);
            shareA = mb / (ma + mb);
            shareB = 1f - shareA;
        }
        if (da) states[a].Offset += bodies[a].Free(n * depth * shareA);
        if (db) states[b].Offset -= bodies[b].Free(n * depth * shareB);
    }

    static void WriteBack()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var t = rb.Transform;
            if (states[i].Offset != Vector3.Zero) t.Position += states[i].Offset;
            rb.lastPosition = t.Position;
            rb.hasLastPosition = true;
        }
    }

    static void CollectEvents()
    {
        events.Clear();
        foreach (var key in triggers)
            events.Add(new PhysicsEvent { Kind = lastTriggers.Contains(key) ? EventKind.TriggerStay : EventKind.TriggerEnter, Key = key });
        foreach (var key in lastTriggers)
            if (!triggers.Contains(key)) events.Add(new PhysicsEvent { Kind = EventKind.TriggerExit, Key = key });
        foreach (var pair in contacts)
            if (!lastContacts.ContainsKey(pair.Key)) events.Add(new PhysicsEvent { Kind = EventKind.CollisionEnter, Key = pair.Key, Contact = pair.Value });
        foreach (var pair in lastContacts)
            if (!contacts.ContainsKey(pair.Key)) events.Add(new PhysicsEvent { Kind = EventKind.CollisionExit, Key = pair.Key });
        (lastTriggers, triggers) = (triggers, lastTriggers);
        triggers.Clear();
        (lastContacts, contacts) = (contacts, lastContacts);
        contacts.Clear();
    }

    static void Dispatch()
    {
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var a = e.Key.A;
            var b = e.Key.B;
            bool entering = e.Kind is EventKind.TriggerEnter or EventKind.CollisionEnter;
            // a collider switched off by an earlier callback of this step touches nothing more;
            // forgetting the pair keeps its exit from arriving without an entry
            if (e.Kind != EventKind.TriggerExit && e.Kind != EventKind.CollisionExit && (!a.IsActiveAndEnabled || !b.IsActiveAndEnabled))
            {
                if (entering)
                {
                    if (e.Kind == EventKind.TriggerEnter) lastTriggers.Remove(e.Key);
                    else lastContacts.Remove(e.Key);
                }
                continue;
            }
            Deliver(e.Kind, a, b, e.Contact.Normal, e.Contact);
            Deliver(e.Kind, b, a, -e.Contact.Normal, e.Contact);
        }
        events.Clear();
    }

    static void Deliver(EventKind kind, Collider self, Collider other, Vector3 normal, in Contact contact)
    {
        receivers.Clear();
        var go = self.gameObjectRef;
        if (go is null || go.destroyed) return;
        receivers.AddRange(go.components);
        var rbObject = self.body?.gameObjectRef;
        if (rbObject is not null && !ReferenceEquals(rbObject, go) && !rbObject.destroyed) receivers.AddRange(rbObject.components);

        Collision? collision = null;
        if (kind is EventKind.CollisionEnter or EventKind.CollisionExit)
        {
            if (ReuseCollisionCallbacks && reusedCollision is not null) reusedCollision.Reuse(other);
            else reusedCollision = new Collision { Collider = other };
            collision = reusedCollision;
            if (kind == EventKind.CollisionEnter) collision.SetContact(new ContactPoint(contact.Point, normal, contact.Separation));
        }
        foreach (var r in receivers)
        {
            if (r.destroyed || !r.isEnabledNow || r is Transform) continue;
            try
            {
                switch (kind)
                {
                    case EventKind.TriggerEnter: r.OnTriggerEnter(other); break;
                    case EventKind.TriggerStay: r.OnTriggerStay(other); break;
                    case EventKind.TriggerExit: r.OnTriggerExit(other); break;
                    case EventKind.CollisionEnter: r.OnCollisionEnter(collision!); break;
                    default: r.OnCollisionExit(collision!); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, r.GetType().Name + "." + kind); }
        }
        receivers.Clear();
    }

    // --- queries ---

    /// <summary>Colliders touching the sphere.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = LayerMask.AllLayers, bool includeTriggers = true)
    {
        queryScratch.Clear();
        OverlapSphere(center, radius, queryScratch, layerMask, includeTriggers);
        var result = queryScratch.ToArray();
        queryScratch.Clear();
        return result;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the sphere; returns their number.</summary>
    public static int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.AllLayers, bool includeTriggers = true)
    {
        results.Clear();
        var probe = Shape.Round(center, center, MathF.Abs(radius));
        var probeBounds = probe.Bounds;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, includeTriggers)) continue;
            var shape = c.BuildShape();
            if (!shape.Bounds.Intersects(probeBounds)) continue;
            if (Geometry.Separation(probe, shape, out _, out _) <= 0f) results.Add(c);
        }
        return results.Count;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.AllLayers, bool includeTriggers = true)
        => Cast(Shape.Round(origin, origin, 0f), direction, maxDistance, layerMask, includeTriggers, out hit);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit,
        int layerMask = LayerMask.AllLayers, bool includeTriggers = true)
        => Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>Moves a sphere from <paramref name="origin"/> along the direction and reports the first collider it meets.</summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.AllLayers, bool includeTriggers = true)
        => Cast(Shape.Round(origin, origin, MathF.Abs(radius)), direction, maxDistance, layerMask, includeTriggers, out hit);

    static bool Cast(in Shape probe, Vector3 direction, float maxDistance, int layerMask, bool includeTriggers, out RaycastHit hit)
    {
        hit = default;
        float len = direction.Length();
        if (!(len > 1e-7f) || !float.IsFinite(len) || !(maxDistance > 0f)) return false;
        var dir = direction / len;
        // far enough for any room; keeps the bounding box finite
        maxDistance = MathF.Min(maxDistance, 1e5f);
        var start = probe.Bounds;
        var end = probe.Translated(dir * maxDistance).Bounds;
        var swept = Bounds.FromMinMax(Vector3.Min(start.Min, end.Min), Vector3.Max(start.Max, end.Max));
        float best = maxDistance;
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Accepts(c, layerMask, includeTriggers)) continue;
            var shape = c.BuildShape();
            if (!shape.Bounds.Intersects(swept)) continue;
            if (!Geometry.Cast(probe, dir, best, shape, 1e-4f, 0f, out float d, out var n, out var p)) continue;
            best = d;
            found = true;
            hit = new RaycastHit(c, p, n, d);
        }
        return found;
    }

    static bool Accepts(Collider c, int layerMask, bool includeTriggers)
    {
        if (!includeTriggers && c.IsTrigger) return false;
        int layer = c.GameObject.Layer;
        if (!ValidLayer(layer)) layer = 0;
        return (layerMask & (1 << layer)) != 0;
    }
}
