/*
 * Builds a table of the step's collider shapes and lists the pairs whose boxes come close enough
 * for an exact test. GatherColliders needs the states MoveBodies has just filled, and writes one
 * entry per collider in list order. FindPairs sorts the entries by their lowest x and stores pairs
 * of entry indexes, which the solver looks up in the same table. Those indexes are good only until
 * the next gather.
 */
using System.Numerics;

namespace Engine.Physics;

// Pair finding: each collider's shape for the step, then sort-and-sweep on x for boxes that touch.
public sealed partial class PhysicsWorld
{
    struct Entry
    {
        public Collider Collider;
        public Shape Shape;
        public Bounds Bounds;
        public int Body;
        public int Layer;
        public bool Live, Trigger, Swept;
    }

    static Entry[] entries = new Entry[64];
    static float[] sortKeys = new float[64];
    static int[] sortOrder = new int[64];
    static readonly List<(int a, int b)> pairs = new(1024);
    static int gathered;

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
        // slots past this step's count would keep a destroyed room's colliders, and the room, alive
        if (gathered > n) Array.Clear(entries, n, gathered - n);
        gathered = n;
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            ref var e = ref entries[i];
            e.Collider = c;
            e.Shape = c.BuildShape();
            e.Live = e.Shape.IsFinite;
            // Entries are reused, so the other fields of a skipped one still hold old values; Live
            // has to be checked before they are read.
            if (!e.Live)
            {
                if (!c.warnedNonFinite) Log.Warning($"physics: collider on \"{c.GameObject.Name}\" has a non-finite position or size; skipped");
                c.warnedNonFinite = true;
                e.Body = -1;
                continue;
            }
            var rb = c.FindBody();
            // Body doubles as an index into bodies and states; -1 stands for a collider with no
            // registered body.
            e.Body = rb is not null && bodies.Contains(rb) ? rb.slot : -1;
            // Kept on the collider for Deliver, which uses it to reach the body's components.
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
                    // The shape is already at the end of its move, so the start is found by going
                    // back. A box now at x 5 to 6 after a move of 5 began at 0 to 1, and its
                    // bounds become 0 to 6.
                    var start = e.Shape.Translated(-sweep).Bounds;
                    e.Bounds = Bounds.FromMinMax(Vector3.Min(start.Min, e.Bounds.Min), Vector3.Max(start.Max, e.Bounds.Max));
                }
            }
        }
    }

    /// <summary>Lets go of the last step's colliders (before a collection meant to take what was destroyed since).</summary>
    internal static void ForgetLastStep()
    {
        Array.Clear(entries, 0, gathered);
        gathered = 0;
    }

    static float Thickness(in Shape s) => s.IsBox ? MathF.Min(s.Half.X, MathF.Min(s.Half.Y, s.Half.Z)) : s.Radius;

    static void FindPairs()
    {
        pairs.Clear();
        int n = colliders.Count;
        for (int i = 0; i < n; i++)
        {
            // Infinity sorts the skipped entries to the end, which lets the loops below stop at
            // the first one.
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
            // Keys rise, so once a box starts beyond a's right edge the rest do too. For a box
            // ending at x = 3, one starting at 4 ends the search, given a small ContactOffset.
            for (int j = i + 1; j < n && sortKeys[j] <= maxX; j++)
            {
                int b = sortOrder[j];
                ref var eb = ref entries[b];
                if (!eb.Live) break;
                if (ea.Body < 0 && eb.Body < 0) continue;
                // Colliders of the same body move together and are not tested against each other.
                if (ea.Body == eb.Body) continue;
                if ((ignored[ea.Layer] & (1u << eb.Layer)) != 0) continue;
                // A solid pair needs a dynamic side, so two kinematic bodies report no collision;
                // a trigger needs only a body on either side.
                if (!ea.Trigger && !eb.Trigger && !IsDynamic(ea.Body) && !IsDynamic(eb.Body)) continue;
                var ba = ea.Bounds;
                var bb = eb.Bounds;
                if (ba.Min.Y > bb.Max.Y + ContactOffset || bb.Min.Y > ba.Max.Y + ContactOffset) continue;
                if (ba.Min.Z > bb.Max.Z + ContactOffset || bb.Min.Z > ba.Max.Z + ContactOffset) continue;
                pairs.Add((a, b));
            }
        }
    }
}
