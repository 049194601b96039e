/*
 * Tests the candidate pairs exactly, records triggers and contacts for the callbacks, and pushes
 * overlapping dynamic bodies apart. Solve works on the pairs and entries of the current step and
 * collects corrections in each body's Offset, leaving transforms alone until WriteBack. Placed
 * adds the offset so far, so each test sees the earlier pushes.
 */
using System.Numerics;

namespace Engine.Physics;

// Narrow phase and push-out: which pairs really touch, with the contact to report, and a few passes
// that separate dynamic bodies from what they sank into.
public sealed partial class PhysicsWorld
{
    const int SolverPasses = 4;

    struct Contact
    {
        public Vector3 Normal, Point;
        public float Separation;
    }

    static readonly List<(int a, int b)> solidPairs = new(512);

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
            // Shapes slightly apart but within ContactOffset still count as touching; the negated
            // test also drops a NaN gap.
            if (!(sep < ContactOffset)) continue;
            var key = new PairKey(ea.Collider, eb.Collider);
            if (ea.Trigger || eb.Trigger)
            {
                triggers.Add(key);
                continue;
            }
            // Sorting can present a pair in either order, so the normal is stored to point from
            // key.B toward key.A, as Dispatch expects.
            bool aFirst = ReferenceEquals(key.A, ea.Collider);
            contacts[key] = new Contact { Normal = aFirst ? n : -n, Point = p, Separation = sep };
            solidPairs.Add((a, b));
            if (sep < 0f) Push(ea.Body, eb.Body, n, -sep);
        }
        // The loop above was the first pass. Freeing one pair can press another together, so up to
        // three more follow.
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
            // The lighter body moves more: masses 1 and 3 give shares of 3/4 and 1/4. The floor on
            // mass avoids dividing by zero.
            float ma = MathF.Max(bodies[a].Mass, 1e-4f), mb = MathF.Max(bodies[b].Mass, 1e-4f);
            shareA = mb / (ma + mb);
            shareB = 1f - shareA;
        }
        if (da) states[a].Offset += bodies[a].Free(n * depth * shareA);
        if (db) states[b].Offset -= bodies[b].Free(n * depth * shareB);
    }
}
