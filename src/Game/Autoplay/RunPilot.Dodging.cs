using System.Numerics;

namespace Game.Autoplay;

// Playing a way of running a second ahead against everything read from the room, and what it costs.
public sealed partial class RunPilot
{
    /// <summary>
    /// What running along <paramref name="dir"/> (or standing, when null) for <paramref name="horizon"/>
    /// seconds would cost in blows, and then the best of eight ways on for a second more: a spot is
    /// only as good as the way out of it. <paramref name="hits"/> is the blows of the run itself and
    /// <paramref name="escape"/> those of the best way on.
    /// </summary>
    float Danger(Vector2 me, Vector2? dir, float speed, float horizon, out Vector2 end, out float hits, out float escape)
    {
        int nc = claws.Count, ns = shots.Count;
        Span<bool> shotDone = ns <= 64 ? stackalloc bool[ns] : new bool[ns];
        Span<float> clawHold = nc <= 32 ? stackalloc float[nc] : new float[nc];
        Span<Vector2> clawAt = nc <= 32 ? stackalloc Vector2[nc] : new Vector2[nc];
        for (int c = 0; c < nc; c++)
        {
            clawAt[c] = claws[c].p;
            // a blow already on its way cannot be walked out of; only the next one can
            clawHold[c] = claws[c].frozen;
        }
        var hazards = new Hazards();
        float cost = Run(ref me, dir, speed, 0f, horizon, Step, shotDone, clawHold, clawAt, ref hazards);
        end = me;
        hits = cost;

        float after = float.MaxValue;
        escape = float.MaxValue;
        Span<bool> shotDone2 = ns <= 64 ? stackalloc bool[ns] : new bool[ns];
        Span<float> clawHold2 = nc <= 32 ? stackalloc float[nc] : new float[nc];
        Span<Vector2> clawAt2 = nc <= 32 ? stackalloc Vector2[nc] : new Vector2[nc];
        for (int k = 0; k < 8; k++)
        {
            shotDone.CopyTo(shotDone2);
            clawHold.CopyTo(clawHold2);
            clawAt.CopyTo(clawAt2);
            var h2 = hazards;
            var p = end;
            var d = new Vector2(MathF.Cos(k * MathF.Tau / 8f), MathF.Sin(k * MathF.Tau / 8f));
            float c2 = Run(ref p, d, speed, horizon, FollowOn, 0.1f, shotDone2, clawHold2, clawAt2, ref h2);
            escape = MathF.Min(escape, c2);
            for (int c = 0; c < nc; c++)
            {
                float gap = Vector2.Distance(p, clawAt2[c]) - claws[c].reach;
                c2 += (claws[c].chases ? 6f : 3f) * claws[c].weight * MathF.Max(0f, 3f - gap);
                // a walker coming on needs ground behind the ranger to back into, or a way past it while it is still far
                if (claws[c].chases && gap < 7f) c2 += 4f * claws[c].weight * MathF.Max(0f, 4f - Retreat(p, clawAt2[c])) * (7f - MathF.Max(gap, 0f)) / 7f;
            }
            if (nc > 0) c2 += 3f * (2.5f - sense.Openness(p));
            after = MathF.Min(after, c2);
        }
        return cost + 0.8f * after;
    }

    struct Hazards { public bool blade, spike; }

    /// <summary>How far the ranger could back away from <paramref name="from"/>: the longest free run within 45 degrees of straight away, up to 5.</summary>
    float Retreat(Vector2 p, Vector2 from)
    {
        var away = Norm(p - from);
        float best = 0f;
        for (int k = -1; k <= 1; k++)
        {
            float a = k * MathF.PI / 4f;
            var d = new Vector2(away.X * MathF.Cos(a) - away.Y * MathF.Sin(a), away.X * MathF.Sin(a) + away.Y * MathF.Cos(a));
            float run = 0f;
            while (run < 5f && sense.Walkable(p + d * (run + 0.5f))) run += 0.5f;
            best = MathF.Max(best, run);
        }
        return best;
    }

    /// <summary>Plays one straight run (or a stand) from <paramref name="from"/> seconds on; the blows it meets, weighed by how soon.</summary>
    float Run(ref Vector2 p, Vector2? dir, float speed, float from, float length, float step,
        Span<bool> shotDone, Span<float> clawHold, Span<Vector2> clawAt, ref Hazards hz)
    {
        float cost = 0f;
        int n = Math.Max(1, (int)MathF.Ceiling(length / step));
        for (int k = 1; k <= n; k++)
        {
            float t = from + k * step;
            float late = 2f - t / (Horizon + FollowOn);
            if (dir is { } d) p = Walk(p, d, speed * step);
            for (int s = 0; s < shots.Count; s++)
            {
                if (shotDone[s] || t > shots[s].life) continue;
                // the shot's whole stretch over this step, so fast ones do not jump past
                var a = shots[s].p + shots[s].v * (t - step);
                var b = shots[s].p + shots[s].v * t;
                if (SegmentDistance(p, a, b) < ShotRadius) { shotDone[s] = true; cost += HitCost * late; }
            }
            for (int c = 0; c < claws.Count; c++)
            {
                var cl = claws[c];
                if (cl.chases)
                {
                    if (t > clawHold[c])
                    {
                        var to = p - clawAt[c];
                        float len = to.Length();
                        if (len > cl.stop) clawAt[c] += to / len * MathF.Min(cl.speed * step, len - cl.stop);
                    }
                }
                else clawAt[c] = cl.p + cl.v * MathF.Min(t, 0.7f);
                // a walker left standing in reach swings again once its last swing is over
                if (t >= clawHold[c] && Vector2.Distance(p, clawAt[c]) <= cl.reach)
                {
                    clawHold[c] = cl.chases ? t + cl.cycle : float.MaxValue;
                    cost += HitCost * late * cl.weight;
                }
            }
            if (!hz.blade)
                foreach (var b in blades)
                    if (Vector2.Distance(p, b.p + b.v * t) < GearRadius) { hz.blade = true; cost += HitCost * 1.2f * late; break; }
            if (!hz.spike && sense.OnSpike(p)) { hz.spike = true; cost += HitCost * 1.2f * late; }
        }
        return cost;
    }

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float l2 = ab.LengthSquared();
        float t = l2 > 1e-8f ? Math.Clamp(Vector2.Dot(p - a, ab) / l2, 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>A step the way the body would take it: straight on, or sliding along what is in the way.</summary>
    Vector2 Walk(Vector2 p, Vector2 d, float len)
    {
        var next = p + d * len;
        // ground the walk map lost (where the wave rune stood) still carries the ranger out of it
        if (sense.Walkable(next) || (!sense.Walkable(p) && sense.Walkable(p + d))) return next;
        if (MathF.Abs(d.X) > 0.2f && sense.Walkable(p + new Vector2(MathF.Sign(d.X) * len * MathF.Abs(d.X), 0f)))
            return p + new Vector2(MathF.Sign(d.X) * len * MathF.Abs(d.X), 0f);
        if (MathF.Abs(d.Y) > 0.2f && sense.Walkable(p + new Vector2(0f, MathF.Sign(d.Y) * len * MathF.Abs(d.Y))))
            return p + new Vector2(0f, MathF.Sign(d.Y) * len * MathF.Abs(d.Y));
        return p;
    }
}
