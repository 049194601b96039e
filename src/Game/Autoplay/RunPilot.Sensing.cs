using System.Numerics;
using Engine;
using Game.Monsters;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Autoplay;

// Reading the room: where every shot, claw and blade is and how it moves, seen from two looks in a row.
public sealed partial class RunPilot
{
    record struct Shot(Vector2 p, Vector2 v, float life);

    /// <summary>
    /// A monster that hurts by reaching the ranger: it walks at <c>speed</c> (or drifts at <c>v</c>) and strikes inside
    /// <c>reach</c>; it stands for <c>frozen</c> seconds more (a blow under way) and needs <c>cycle</c> for each blow.
    /// </summary>
    record struct Claw(Vector2 p, Vector2 v, float speed, float stop, float reach, float frozen, float cycle, bool chases, float weight);

    /// <summary>Reads every monster, shot and blade in the room and how each moves.</summary>
    void Sense(List<Monster> monsters, float dt, float now)
    {
        var next = new Dictionary<Component, Vector2>();
        Vector2 Velocity(Component c, Vector2 p)
        {
            next[c] = p;
            return dt > 0f && dt < 0.3f && seen.TryGetValue(c, out var was) ? (p - was) / dt : Vector2.Zero;
        }

        shots.Clear();
        claws.Clear();
        blades.Clear();
        float guessSpeed = monsters.Where(m => m.bulletTemplate != null).Select(m => m.bulletSpeed).DefaultIfEmpty(6f).Max();
        foreach (var b in EngineObject.FindObjectsOfType<MonsterBullet>())
        {
            var p = Flat(b.Transform.Position);
            var v = Velocity(b, p);
            if (v.LengthSquared() < 0.01f)
            {
                // just fired: it flies where it faces
                var f = Flat(b.Transform.Forward);
                if (f.LengthSquared() < 1e-6f) continue;
                v = Vector2.Normalize(f) * guessSpeed;
            }
            shots.Add(new Shot(p, v, sense.ShotStop(p, v)));
        }
        foreach (var g in EngineObject.FindObjectsOfType<Gear>())
        {
            var p = Flat(g.Transform.Position);
            blades.Add(new Shot(p, Velocity(g, p), float.MaxValue));
        }
        foreach (var m in monsters)
        {
            var p = Flat(m.Transform.Position);
            var v = Velocity(m, p);
            switch (m.attackMode)
            {
                case MonsterAttackMode.Near_Mode:
                {
                    // a walker's blow lands wherever the ranger goes once it has begun; it stands until the swing is over
                    float cycle = m.attackWaitTime + SwingLength;
                    float frozen = m.isAttacking ? MathF.Max(0.1f, cycle - (now - attackSince.GetValueOrDefault(m, now))) : m.IsRepel ? 0.3f : 0f;
                    if (m.isAttacking) nextAttack[m] = attackSince.GetValueOrDefault(m, now);
                    float margin = m.isBoos ? BossMargin : ClawMargin;
                    claws.Add(new Claw(p, v, m.moveSpeed, m.stopDistance, m.stopDistance + margin, frozen, cycle, true, m.isBoos ? 1.5f : 1f));
                    break;
                }
                case MonsterAttackMode.Move_Fast when m.bulletTemplate == null:
                    claws.Add(new Claw(p, v, 0f, 0f, m.stopDistance + Monster.BiteReach + 0.3f, 0f, float.MaxValue, false, m.isBoos ? 1.5f : 1f));
                    break;
                default:
                    // a shooter that has turned to its aim is about to loose: its shots are as good as flying
                    if (m.isAttacking && m.AttackTargetPosList.Count > 0)
                    {
                        var muzzle = Flat((m.bulletPos ?? m.Transform).Position);
                        var facing = Flat(m.Transform.Forward);
                        var first = Flat(m.AttackTargetPosList[m.AttackTargetPosList.Count / 2]) - muzzle;
                        if (facing.LengthSquared() > 1e-6f && first.LengthSquared() > 1e-6f
                            && Vector2.Dot(Vector2.Normalize(facing), Vector2.Normalize(first)) > 0.97f)
                            foreach (var t in m.AttackTargetPosList)
                            {
                                var d = Flat(t) - muzzle;
                                if (d.LengthSquared() < 1e-6f) continue;
                                var sv = Vector2.Normalize(d) * MathF.Max(1f, m.bulletSpeed);
                                shots.Add(new Shot(muzzle, sv, sense.ShotStop(muzzle, sv)));
                            }
                    }
                    break;
            }
        }
        seen = next;
        (attackSince, nextAttack) = (nextAttack, attackSince);
        nextAttack.Clear();
    }
}
