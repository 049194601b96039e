namespace Engine.Physics;

// Continuous contact by sweeping: a fast body stops where it first touches a solid.
public sealed partial class PhysicsWorld
{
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
}
