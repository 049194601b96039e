/*
 * Builds the idle, run, attack and die clips for five body plans and registers them on the model
 * by monster state. A body builder calls the method for its plan after adding its bones, because
 * the tracks are made through the model and name those bones. Looping clips mostly use waves whose
 * period equals the clip length, so the end meets the start; attacks and deaths use timed keys.
 * The Attack and Die helpers create the clip with its events, and the plan method then adds the
 * movement around those times. Nothing is kept here between calls.
 */
using System.Numerics;
using Engine.Animation;
using static Game.Foundation.DefineData;

namespace Game.Monsters;

/// <summary>
/// The four clips of each body plan. Attacks raise the start, hit and end events; deaths raise
/// the die event as they finish.
/// </summary>
internal static class MonsterClips
{
    public const string AttackStartEvent = "OnAttackStartCallFunc";
    public const string AttackEvent = "OnAttackCallFunc";
    public const string AttackEndEvent = "OnAttackEndCallFunc";
    public const string DieEvent = "OnDieCallFunc";

    const TrackProperty Pos = TrackProperty.LocalPosition;
    const TrackProperty Rot = TrackProperty.LocalEulerAngles;
    /// <summary>
    /// Track values are offsets from the bone's rest pose, not absolute values. A scale key of zero
    /// therefore means normal size, and -0.4 leaves 0.6 of a bone whose rest scale is 1.
    /// </summary>
    const TrackProperty Scl = TrackProperty.LocalScale;

    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// The hit must lie between 0 and length for the events to come in the order start, hit, end.
    /// The callers' strike keys are written for the same moment, so changing hit or length means
    /// moving those keys too.
    /// </summary>
    public static AnimationClip Attack(float length, float hit) =>
        new AnimationClip("Attack", length).AddEvent(0f, AttackStartEvent).AddEvent(hit, AttackEvent).AddEvent(length, AttackEndEvent);

    /// <summary>
    /// The event sits on the last instant, so the fall and shrink have played out before it is
    /// raised.
    /// </summary>
    public static AnimationClip Die(float length) => new AnimationClip("Die", length).AddEvent(length, DieEvent);

    public enum Strike { Lunge, Jump }

    /// <summary>Four legs (LegFL, LegFR, LegBL, LegBR), a Head and an optional Tail on the Body.</summary>
    public static void Quadruped(MonsterModel m, float stride, float runPeriod, bool tail, Strike strike = Strike.Lunge)
    {
        var idle = new AnimationClip("Idle", 1.6f, true)
            .AddTrack(m.Wave("Body", Pos, V(0, 0.02f, 0), 1.6f))
            .AddTrack(m.Wave("Head", Rot, V(4, 0, 0), 1.6f, 0.25f));
        // Only bodies that added a Tail bone may pass tail as true; the run clip below depends on
        // the same flag.
        if (tail) idle.AddTrack(m.Wave("Tail", Rot, V(0, 15, 0), 1.6f));

        // A trot: diagonal legs move together and the other pair is half a cycle away. With a
        // period of 0.4 the pairs are 0.2 apart. Body and Head beat twice per cycle, once for each
        // pair's step.
        var run = new AnimationClip("Run", runPeriod, true)
            .AddTrack(m.Wave("LegFL", Rot, V(stride, 0, 0), runPeriod))
            .AddTrack(m.Wave("LegBR", Rot, V(stride, 0, 0), runPeriod))
            .AddTrack(m.Wave("LegFR", Rot, V(stride, 0, 0), runPeriod, 0.5f))
            .AddTrack(m.Wave("LegBL", Rot, V(stride, 0, 0), runPeriod, 0.5f))
            .AddTrack(m.Wave("Body", Pos, V(0, 0.04f, 0), runPeriod, 0f, 2))
            .AddTrack(m.Wave("Head", Rot, V(-5, 0, 0), runPeriod, 0f, 2));
        if (tail) run.AddTrack(m.Wave("Tail", Rot, V(0, 25, 0), runPeriod));

        AnimationClip attack;
        if (strike == Strike.Jump)
        {
            // Crouch at 0.2, peak at 0.4 and landing at 0.6, which is also the hit time. The scale
            // keys squash the body on the ground and stretch it in the air. The front legs are
            // back at rest on landing, so they need no later key.
            attack = Attack(0.9f, 0.6f)
                .AddTrack(m.Keys("Body", Pos, (0f, V(0, 0, 0)), (0.2f, V(0, -0.08f, 0)), (0.4f, V(0, 0.7f, 0.1f)), (0.6f, V(0, 0, 0.15f)), (0.9f, V(0, 0, 0))))
                .AddTrack(m.Keys("Body", Scl, (0f, V(0, 0, 0)), (0.2f, V(0.12f, -0.15f, 0.12f)), (0.4f, V(-0.05f, 0.12f, -0.05f)), (0.6f, V(0.2f, -0.2f, 0.2f)), (0.9f, V(0, 0, 0))))
                .AddTrack(m.Keys("LegFL", Rot, (0f, V(0, 0, 0)), (0.4f, V(-40, 0, 0)), (0.6f, V(0, 0, 0))))
                .AddTrack(m.Keys("LegFR", Rot, (0f, V(0, 0, 0)), (0.4f, V(-40, 0, 0)), (0.6f, V(0, 0, 0))))
                .AddTrack(m.Keys("Head", Rot, (0f, V(0, 0, 0)), (0.4f, V(-15, 0, 0)), (0.6f, V(10, 0, 0)), (0.9f, V(0, 0, 0))));
        }
        else
        {
            // Draws back 0.12 by 0.25, then drives to 0.3 forward at 0.4, the hit time: 0.42 of
            // travel in 0.15, which gives the strike its snap.
            attack = Attack(0.7f, 0.4f)
                .AddTrack(m.Keys("Body", Pos, (0f, V(0, 0, 0)), (0.25f, V(0, 0.02f, -0.12f)), (0.4f, V(0, 0, 0.3f)), (0.7f, V(0, 0, 0))))
                .AddTrack(m.Keys("Head", Rot, (0f, V(0, 0, 0)), (0.25f, V(-22, 0, 0)), (0.4f, V(28, 0, 0)), (0.7f, V(0, 0, 0))))
                .AddTrack(m.Keys("LegFL", Rot, (0f, V(0, 0, 0)), (0.25f, V(20, 0, 0)), (0.4f, V(-30, 0, 0)), (0.7f, V(0, 0, 0))))
                .AddTrack(m.Keys("LegFR", Rot, (0f, V(0, 0, 0)), (0.25f, V(20, 0, 0)), (0.4f, V(-30, 0, 0)), (0.7f, V(0, 0, 0))));
        }

        // Rolls onto its side by 0.45, then sinks. The zero scale key at 0.6 holds full size until
        // then; without it the body would shrink from the first moment.
        var die = Die(0.9f)
            .AddTrack(m.Keys("Body", Rot, (0f, V(0, 0, 0)), (0.45f, V(0, 0, 88)), (0.9f, V(0, 0, 92))))
            .AddTrack(m.Keys("Body", Pos, (0f, V(0, 0, 0)), (0.45f, V(0, 0.05f, 0)), (0.9f, V(0, -0.25f, 0))))
            .AddTrack(m.Keys("Body", Scl, (0f, V(0, 0, 0)), (0.6f, V(0, 0, 0)), (0.9f, V(-0.4f, -0.4f, -0.4f))))
            .AddTrack(m.Keys("LegFL", Rot, (0f, V(0, 0, 0)), (0.45f, V(35, 0, 0))))
            .AddTrack(m.Keys("LegBL", Rot, (0f, V(0, 0, 0)), (0.45f, V(-35, 0, 0))));

        m.Clip(MonsterState.State_Idle, idle).Clip(MonsterState.State_Run, run)
            .Clip(MonsterState.State_Attack, attack).Clip(MonsterState.State_Die, die);
    }

    public enum Swing { Slam, Cast }

    /// <summary>Head, ArmL, ArmR, LegL, LegR on the Body.</summary>
    public static void Biped(MonsterModel m, Swing swing, float runPeriod = 0.6f, float stride = 30f)
    {
        var idle = new AnimationClip("Idle", 1.4f, true)
            .AddTrack(m.Wave("Body", Pos, V(0, 0.025f, 0), 1.4f))
            .AddTrack(m.Wave("ArmL", Rot, V(0, 0, 6), 1.4f))
            .AddTrack(m.Wave("ArmR", Rot, V(0, 0, -6), 1.4f))
            .AddTrack(m.Wave("Head", Rot, V(0, 8, 0), 1.4f, 0.25f));

        // Each arm swings in step with the opposite leg: ArmL shares LegR's half-cycle shift, and
        // ArmR goes with LegL.
        var run = new AnimationClip("Run", runPeriod, true)
            .AddTrack(m.Wave("LegL", Rot, V(stride, 0, 0), runPeriod))
            .AddTrack(m.Wave("LegR", Rot, V(stride, 0, 0), runPeriod, 0.5f))
            .AddTrack(m.Wave("ArmL", Rot, V(stride, 0, 0), runPeriod, 0.5f))
            .AddTrack(m.Wave("ArmR", Rot, V(stride, 0, 0), runPeriod))
            .AddTrack(m.Wave("Body", Pos, V(0, 0.035f, 0), runPeriod, 0f, 2));

        AnimationClip attack;
        if (swing == Swing.Slam)
        {
            // Both arms rise to -150 by 0.35 and come down to 15 at the 0.5 hit, a sweep of 165
            // degrees in 0.15.
            attack = Attack(0.85f, 0.5f)
                .AddTrack(m.Keys("ArmL", Rot, (0f, V(0, 0, 0)), (0.35f, V(-150, 0, 10)), (0.5f, V(15, 0, 0)), (0.85f, V(0, 0, 0))))
                .AddTrack(m.Keys("ArmR", Rot, (0f, V(0, 0, 0)), (0.35f, V(-150, 0, -10)), (0.5f, V(15, 0, 0)), (0.85f, V(0, 0, 0))))
                .AddTrack(m.Keys("Body", Rot, (0f, V(0, 0, 0)), (0.35f, V(-12, 0, 0)), (0.5f, V(18, 0, 0)), (0.85f, V(0, 0, 0))));
        }
        else
        {
            // Any swing other than Slam lands here. The arms start the thrust apart, at -130 and
            // -40, and close to -70 and -80 at the 0.45 hit, so both point forward together.
            attack = Attack(0.75f, 0.45f)
                .AddTrack(m.Keys("ArmR", Rot, (0f, V(0, 0, 0)), (0.3f, V(-130, 0, -10)), (0.45f, V(-70, 0, 0)), (0.75f, V(0, 0, 0))))
                .AddTrack(m.Keys("ArmL", Rot, (0f, V(0, 0, 0)), (0.3f, V(-40, 0, 15)), (0.45f, V(-80, 0, 0)), (0.75f, V(0, 0, 0))))
                .AddTrack(m.Keys("Body", Rot, (0f, V(0, 0, 0)), (0.3f, V(-10, 0, 0)), (0.45f, V(10, 0, 0)), (0.75f, V(0, 0, 0))));
        }

        // Topples backwards about x, unlike the sideways roll of the quadrupeds, and drifts back
        // as it sinks.
        var die = Die(0.9f)
            .AddTrack(m.Keys("Body", Rot, (0f, V(0, 0, 0)), (0.5f, V(-85, 0, 0)), (0.9f, V(-90, 0, 0))))
            .AddTrack(m.Keys("Body", Pos, (0f, V(0, 0, 0)), (0.5f, V(0, -0.05f, -0.1f)), (0.9f, V(0, -0.3f, -0.15f))))
            .AddTrack(m.Keys("Body", Scl, (0f, V(0, 0, 0)), (0.6f, V(0, 0, 0)), (0.9f, V(-0.4f, -0.4f, -0.4f))))
            .AddTrack(m.Keys("ArmL", Rot, (0f, V(0, 0, 0)), (0.5f, V(0, 0, -60))))
            .AddTrack(m.Keys("ArmR", Rot, (0f, V(0, 0, 0)), (0.5f, V(0, 0, 60))));

        m.Clip(MonsterState.State_Idle, idle).Clip(MonsterState.State_Run, run)
            .Clip(MonsterState.State_Attack, attack).Clip(MonsterState.State_Die, die);
    }

    /// <summary>A hopping bulb: a Body and a Leaf on top.</summary>
    public static void Hopper(MonsterModel m)
    {
        var idle = new AnimationClip("Idle", 1.2f, true)
            .AddTrack(m.Wave("Body", Scl, V(0.05f, -0.06f, 0.05f), 1.2f))
            .AddTrack(m.Wave("Leaf", Rot, V(0, 0, 10), 1.2f, 0.25f));
        // Two hops per loop: squashed on the floor at 0, 0.3 and 0.6, stretched at the peaks of
        // 0.15 and 0.45. The first and last keys must stay equal, or the body would jump as the
        // clip repeats.
        var run = new AnimationClip("Run", 0.6f, true)
            .AddTrack(m.Keys("Body", Pos, (0f, V(0, 0, 0)), (0.15f, V(0, 0.16f, 0)), (0.3f, V(0, 0, 0)), (0.45f, V(0, 0.16f, 0)), (0.6f, V(0, 0, 0))))
            .AddTrack(m.Keys("Body", Scl, (0f, V(0.12f, -0.14f, 0.12f)), (0.15f, V(-0.05f, 0.08f, -0.05f)), (0.3f, V(0.12f, -0.14f, 0.12f)),
                (0.45f, V(-0.05f, 0.08f, -0.05f)), (0.6f, V(0.12f, -0.14f, 0.12f))))
            .AddTrack(m.Wave("Leaf", Rot, V(12, 0, 0), 0.6f, 0f, 2));
        var attack = Attack(0.65f, 0.38f)
            .AddTrack(m.Keys("Body", Scl, (0f, V(0, 0, 0)), (0.22f, V(0.18f, -0.25f, 0.18f)), (0.38f, V(-0.1f, 0.18f, -0.1f)), (0.65f, V(0, 0, 0))))
            .AddTrack(m.Keys("Body", Pos, (0f, V(0, 0, 0)), (0.22f, V(0, 0, -0.05f)), (0.38f, V(0, 0.12f, 0.32f)), (0.65f, V(0, 0, 0))))
            .AddTrack(m.Keys("Leaf", Rot, (0f, V(0, 0, 0)), (0.22f, V(-25, 0, 0)), (0.38f, V(30, 0, 0)), (0.65f, V(0, 0, 0))));
        // Flattens to 1 - 0.92 = 0.08 of its height. PlainBall and Sproutling have their Body bone
        // on the floor, so scaling alone presses them down onto it and no position track is
        // needed.
        var die = Die(0.7f)
            .AddTrack(m.Keys("Body", Scl, (0f, V(0, 0, 0)), (0.3f, V(0.35f, -0.6f, 0.35f)), (0.7f, V(0.1f, -0.92f, 0.1f))))
            .AddTrack(m.Keys("Leaf", Rot, (0f, V(0, 0, 0)), (0.3f, V(0, 0, 70))));
        m.Clip(MonsterState.State_Idle, idle).Clip(MonsterState.State_Run, run)
            .Clip(MonsterState.State_Attack, attack).Clip(MonsterState.State_Die, die);
    }

    /// <summary>A hovering Body with WingL and WingR; <paramref name="hover"/> is the body's height above the floor.</summary>
    public static void Flyer(MonsterModel m, float hover, float flap = 45f)
    {
        var idle = new AnimationClip("Idle", 0.6f, true)
            .AddTrack(m.Wave("WingL", Rot, V(0, 0, -flap), 0.6f, 0f, 2))
            .AddTrack(m.Wave("WingR", Rot, V(0, 0, flap), 0.6f, 0f, 2))
            .AddTrack(m.Wave("Body", Pos, V(0, 0.08f, 0), 0.6f));
        // Wings beat 10 degrees wider than in idle, with opposite signs to mirror left and right.
        // The single Body key holds a steady forward tilt for the whole loop.
        var run = new AnimationClip("Run", 0.4f, true)
            .AddTrack(m.Wave("WingL", Rot, V(0, 0, -flap - 10), 0.4f, 0f, 2))
            .AddTrack(m.Wave("WingR", Rot, V(0, 0, flap + 10), 0.4f, 0f, 2))
            .AddTrack(m.Wave("Body", Pos, V(0, 0.05f, 0), 0.4f))
            .AddTrack(m.Keys("Body", Rot, (0f, V(18, 0, 0))));
        // Four whole beats fit the clip, so the wings finish at the point in the beat where they
        // began.
        var attack = Attack(0.65f, 0.38f)
            .AddTrack(m.Wave("WingL", Rot, V(0, 0, -flap - 15), 0.65f, 0f, 4))
            .AddTrack(m.Wave("WingR", Rot, V(0, 0, flap + 15), 0.65f, 0f, 4))
            .AddTrack(m.Keys("Body", Rot, (0f, V(0, 0, 0)), (0.22f, V(-25, 0, 0)), (0.38f, V(30, 0, 0)), (0.65f, V(0, 0, 0))))
            .AddTrack(m.Keys("Body", Pos, (0f, V(0, 0, 0)), (0.22f, V(0, 0.15f, -0.12f)), (0.38f, V(0, -0.12f, 0.3f)), (0.65f, V(0, 0, 0))));
        // Subtracting hover turns a height above the floor into an offset from the Body's rest
        // height. With a hover of 0.9 the last key is 0.1 - 0.9 = -0.8, which leaves the body 0.1
        // above the floor. So hover must equal the height the builder gave the Body, or the fall
        // ends in the air or under the floor.
        var die = Die(0.8f)
            .AddTrack(m.Keys("Body", Pos, (0f, V(0, 0, 0)), (0.2f, V(0, 0.1f, 0)), (0.7f, V(0, 0.15f - hover, 0)), (0.8f, V(0, 0.1f - hover, 0))))
            .AddTrack(m.Keys("Body", Rot, (0f, V(0, 0, 0)), (0.7f, V(20, 0, 110))))
            .AddTrack(m.Keys("Body", Scl, (0f, V(0, 0, 0)), (0.55f, V(0, 0, 0)), (0.8f, V(-0.4f, -0.4f, -0.4f))))
            .AddTrack(m.Keys("WingL", Rot, (0f, V(0, 0, 0)), (0.5f, V(0, 0, 60))))
            .AddTrack(m.Keys("WingR", Rot, (0f, V(0, 0, 0)), (0.5f, V(0, 0, -60))));
        m.Clip(MonsterState.State_Idle, idle).Clip(MonsterState.State_Run, run)
            .Clip(MonsterState.State_Attack, attack).Clip(MonsterState.State_Die, die);
    }

    /// <summary>A rooted Body with a Top that recoils when it fires.</summary>
    public static void Turret(MonsterModel m, float recoil = 0.12f)
    {
        var idle = new AnimationClip("Idle", 1.6f, true)
            .AddTrack(m.Wave("Top", Pos, V(0, 0.03f, 0), 1.6f))
            .AddTrack(m.Wave("Body", Scl, V(0.015f, -0.015f, 0.015f), 1.6f, 0.25f));
        // Same tracks as idle, since a rooted body has no steps to show; State_Run still gets a
        // clip of its own.
        var run = new AnimationClip("Run", 1.6f, true)
            .AddTrack(m.Wave("Top", Pos, V(0, 0.03f, 0), 1.6f))
            .AddTrack(m.Wave("Body", Scl, V(0.015f, -0.015f, 0.015f), 1.6f, 0.25f));
        // Top sinks as the Body squashes, then kicks back along -z by recoil at 0.35, together
        // with the hit event, and eases home by 0.7.
        var attack = Attack(0.7f, 0.35f)
            .AddTrack(m.Keys("Body", Scl, (0f, V(0, 0, 0)), (0.25f, V(0.1f, -0.12f, 0.1f)), (0.35f, V(-0.06f, 0.12f, -0.06f)), (0.7f, V(0, 0, 0))))
            .AddTrack(m.Keys("Top", Pos, (0f, V(0, 0, 0)), (0.25f, V(0, -0.05f, 0)), (0.35f, V(0, 0.04f, -recoil)), (0.7f, V(0, 0, 0))));
        // Swells slightly until 0.2, then crumples to 0.2 of its height and 0.7 of its width while
        // it twists and leans.
        var die = Die(0.9f)
            .AddTrack(m.Keys("Body", Scl, (0f, V(0, 0, 0)), (0.2f, V(0.08f, 0.05f, 0.08f)), (0.9f, V(-0.3f, -0.8f, -0.3f))))
            .AddTrack(m.Keys("Body", Rot, (0f, V(0, 0, 0)), (0.9f, V(0, 40, 18))))
            .AddTrack(m.Keys("Top", Pos, (0f, V(0, 0, 0)), (0.5f, V(0, 0.1f, 0)), (0.9f, V(0, -0.1f, 0))));
        m.Clip(MonsterState.State_Idle, idle).Clip(MonsterState.State_Run, run)
            .Clip(MonsterState.State_Attack, attack).Clip(MonsterState.State_Die, die);
    }
}
