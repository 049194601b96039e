using System.Numerics;
using Game.Monsters;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Autoplay;

// Every think: the stand and each of the ways of running are weighed, and the cheapest is held.
public sealed partial class RunPilot
{
    (Vector2?, string) Think(GameScene scene, Game.Player.PlayerController pc, float now)
    {
        var me = Flat(pc.Transform.Position);
        float dt = now - lastThink;
        lastThink = now;
        var monsters = scene.gameMap!.monsterController?.GetComponentsInChildren<Monster>()
            .Where(m => !m.isDie && m.GameObject.ActiveInHierarchy).ToList() ?? new List<Monster>();

        int health = monsters.Sum(m => m.BloodValue);
        if (health != monsterHealth) { monsterHealth = health; lastHurtAt = now; }

        Sense(monsters, dt, now);

        if (steer is { } held && heldSince >= 0f)
        {
            if (now - heldSince > 0.6f)
            {
                if (Vector2.Distance(me, heldFrom) < 0.15f) { blockedDir = held; blockedUntil = now + 1.5f; stats.Unstucks++; }
                heldSince = now;
                heldFrom = me;
            }
        }
        else { heldSince = now; heldFrom = me; }

        Monster? target = monsters.Count == 0 ? null
            : monsters.MinBy(m => Vector3.DistanceSquared(m.Transform.Position, pc.Transform.Position));
        bool fight = target != null;
        // shots that never land for a while (something in the way the map does not tell): look for another line
        if (fight && standingSince >= 0f && now - standingSince > 3f && now - lastHurtAt > 3f && now > blindUntil + 3f)
            blindUntil = now + 2f;
        bool sees = fight && now >= blindUntil && sense.Clear(me, Flat(target!.Transform.Position));
        // nothing hit for long, whatever the weighing says (a turret in a pocket behind a blade lane):
        // walk the way round towards the nearest for a moment, as a novice would
        if (fight && now - lastHurtAt > LostFor && now > roundUntil + 3f) roundUntil = now + 1.5f;
        if (fight && now < roundUntil)
        {
            sense.Aim(Flat(target!.Transform.Position));
            return (Downhill(me, pc.moveSpeed, null), "walking round to a line");
        }

        (Vector3 pos, string what)? goal = fight ? null : Goal(scene);
        if (fight || goal is null) { stuckCheckAt = now; stuckFrom = me; }
        if (fight && !sees) sense.Aim(Flat(target!.Transform.Position));
        else if (goal is { } g) sense.Aim(Flat(g.pos));

        float speed = pc.moveSpeed;
        float shotIn = NextShotIn(now);
        float best = float.MaxValue;
        Vector2? choice = null;
        // the last few steps to a goal go straight at it: it has to be touched, and it stands on ground no walk reaches
        Vector2? straight = goal is { } near && Vector2.Distance(me, Flat(near.pos)) < 2.5f ? Norm(Flat(near.pos) - me) : null;
        // the last steps at a goal go straight on while nothing threatens them: a door opens two seconds
        // after the room is won, and a player leans on it rather than walking off round the room
        if (straight is { } st && goal is { } at && Danger(me, st, speed, Horizon, out var stEnd, out float straightHits, out _) >= 0f
            && straightHits <= 0f && Vector2.Distance(stEnd, Flat(at.pos)) < Vector2.Distance(me, Flat(at.pos)) - 0.3f)
            return (Unstuck(me, now) ?? st, at.what);
        for (int i = -1; i <= Ways; i++)
        {
            Vector2? dir = i < 0 ? null
                : i == Ways ? straight
                : new Vector2(MathF.Cos(i * MathF.Tau / Ways), MathF.Sin(i * MathF.Tau / Ways));
            if (i == Ways && dir is null) break;
            float horizon = dir is null ? Math.Clamp(shotIn + 0.3f, 0.6f, 1.6f) : Horizon;
            float cost = Danger(me, dir, speed, horizon, out var end, out float hits, out float escape);
            // the ranger only fires standing: with a line to the nearest, a stand that gets the next shot off
            // unhurt and still leaves a way out unhurt is taken before any walk
            if (dir is null && sees && hits <= 0f && escape <= 0f) return (null, "firing");
            if (fight)
            {
                bool clearFromEnd = sense.Clear(end, Flat(target!.Transform.Position));
                // the longer nothing has been hit, the more a stand (or a step into the open) is worth and
                // the less a blow is feared: a room is not won by hiding
                float boldness = Math.Clamp((now - lastHurtAt - 4f) * 12f, 0f, 150f);
                cost *= 1f - boldness / 250f;
                if (dir is null) cost -= sees ? StayWorth + boldness + (standingSince >= 0f ? 10f : 0f) : 0f;
                else cost += 2f - (clearFromEnd ? 5f : 0f);
                // no line to the nearest: walk round to one
                if (!sees) cost += 1.5f * sense.Distance(end) - (clearFromEnd ? 15f + boldness : 0f);
            }
            else if (goal is not null) cost += 3f * sense.Distance(end) + (dir is null ? 4f : 0f) - (i == Ways ? 20f : 0f);
            if (dir is { } d && steer is { } s) cost += 1.5f * (1f - Vector2.Dot(d, s));
            if (dir is { } bd && now < blockedUntil && Vector2.Dot(bd, blockedDir) > 0.7f) cost += 60f;
            if (cost < best) { best = cost; choice = dir; }
        }

        if (!fight && goal is { } aim && choice is not null && Unstuck(me, now) is { } wiggle) return (wiggle, "unsticking");
        if (choice is null || (!fight && goal is null))
            return (null, fight ? (sees ? "firing" : "waiting for a line") : goal is null ? "waiting for the room" : "waiting");
        if (best >= HitCost) stats.Dodges++;
        return (choice, fight ? (best >= HitCost ? "dodging" : sees ? "keeping away" : "finding a line") : goal!.Value.what);
    }

    /// <summary>Seconds until the ranger's next shot if it keeps (or starts) standing now.</summary>
    float NextShotIn(float now)
    {
        float rate = Rules.GameHelper.GetPlayerAttrData().AttackSpeed * Player_Attack_Speed_Ratio;
        if (rate <= 0.01f) rate = 1f;
        float period = 1f / rate, first = FirstShotLag + 0.5f * period;
        if (standingSince < 0f) return first;
        float stood = now - standingSince;
        if (stood <= first) return first - stood;
        float since = (stood - first) % period;
        return period - since;
    }
}
