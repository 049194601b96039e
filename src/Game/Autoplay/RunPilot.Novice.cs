using System.Numerics;
using Game.Monsters;
using Game.Run;

namespace Game.Autoplay;

// The novice's hands: stand and fire, walk only when there is nothing left to shoot.
public sealed partial class RunPilot
{
    const float NoviceLostFor = 4f; // shots that land on nothing this long: even a novice walks round
    const float NoviceWalkFor = 1f;
    const float NoviceTooClose = 1.2f;

    float noviceWalkUntil;

    (Vector2?, string) ThinkNovice(GameScene scene, Game.Player.PlayerController pc, float now)
    {
        var me = Flat(pc.Transform.Position);
        var monsters = scene.gameMap!.monsterController?.GetComponentsInChildren<Monster>()
            .Where(m => !m.isDie && m.GameObject.ActiveInHierarchy).ToList() ?? new List<Monster>();
        int health = monsters.Sum(m => m.BloodValue);
        if (health != monsterHealth) { monsterHealth = health; lastHurtAt = now; }

        if (monsters.Count > 0)
        {
            stuckCheckAt = now;
            stuckFrom = me;
            var target = monsters.MinBy(m => Vector3.DistanceSquared(m.Transform.Position, pc.Transform.Position))!;
            if (now >= noviceWalkUntil && standingSince >= 0f && now - standingSince > NoviceLostFor && now - lastHurtAt > NoviceLostFor)
                noviceWalkUntil = now + NoviceWalkFor;
            if (now >= noviceWalkUntil) return (null, "firing");
            // pressed against the monster its shots start beyond it: anyone steps back
            var there = Flat(target.Transform.Position);
            if (Vector2.Distance(me, there) < NoviceTooClose) return (Norm(me - there), "stepping back");
            sense.Aim(there);
            return (Downhill(me, pc.moveSpeed, null), "walking to a line");
        }

        if (Goal(scene) is not { } goal) return (null, "waiting for the room");
        var to = Flat(goal.pos);
        sense.Aim(to);
        Vector2? straight = Vector2.Distance(me, to) < 2.5f ? Norm(to - me) : null;
        var dir = Downhill(me, pc.moveSpeed, straight);
        if (Unstuck(me, now) is { } wiggle) return (wiggle, "unsticking");
        return (dir, goal.what);
    }

    /// <summary>The way of running that ends nearest the aimed goal half a second on; <paramref name="straight"/> wins when given.</summary>
    Vector2 Downhill(Vector2 me, float speed, Vector2? straight)
    {
        if (straight is { } s) return s;
        float best = float.MaxValue;
        var choice = Vector2.UnitY;
        for (int i = 0; i < Ways; i++)
        {
            var d = new Vector2(MathF.Cos(i * MathF.Tau / Ways), MathF.Sin(i * MathF.Tau / Ways));
            var p = me;
            for (int k = 0; k < 10; k++) p = Walk(p, d, speed * Step);
            float cost = sense.Distance(p);
            if (steer is { } held) cost += 0.3f * (1f - Vector2.Dot(d, held));
            if (cost < best) { best = cost; choice = d; }
        }
        return choice;
    }
}
