/*
 * Moves the bodies by their own velocity at the start of a step and applies the solver's push-out
 * at its end. MoveBodies resets states, whose indexes match those of bodies; the solver adds to
 * Offset, and WriteBack applies it and records where the next sweep begins.
 */
using System.Numerics;

namespace Engine.Physics;

// Body motion: each body's own move at the start of the step, and the push-out it ends with.
public sealed partial class PhysicsWorld
{
    struct BodyState
    {
        public Vector3 Offset, Sweep;
        public float Toi;
        public bool Dynamic, Fast;
    }

    static BodyState[] states = new BodyState[16];

    static void MoveBodies(float dt)
    {
        if (states.Length < bodies.Count) states = new BodyState[Math.Max(bodies.Count, states.Length * 2)];
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var t = rb.Transform;
            // Requested moves are applied before velocity, so both count toward the sweep.
            if (rb.pendingPosition is { } p) { t.Position = p; rb.pendingPosition = null; }
            if (rb.pendingRotation is { } q) { t.Rotation = q; rb.pendingRotation = null; }
            if (rb.IsDynamic)
            {
                // Velocity changes before position does: from rest, with gravity -10 and dt 0.02,
                // it becomes -0.2 and the body drops 0.004 in the same step.
                if (rb.UseGravity) rb.Velocity = rb.Free(rb.Velocity + Gravity * dt);
                var v = rb.Free(rb.Velocity);
                if (v != Vector3.Zero) t.Position += v * dt;
                var w = rb.FreeSpin(rb.AngularVelocity);
                float speed = w.Length();
                if (speed > 1e-6f) t.Rotation = Quaternion.CreateFromAxisAngle(w / speed, speed * dt) * t.Rotation;
            }
            // This covers all movement since the last WriteBack, including positions set directly
            // on the transform. A longer jump than MaxSweepDistance is not marked Fast.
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

    static bool IsDynamic(int body) => body >= 0 && states[body].Dynamic;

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
}
