using System.Numerics;
using Engine;
using Game.Monsters;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Autoplay;

/// <summary>
/// The bot's hands in a run. Every few frames it tries standing still (which fires) and sixteen
/// ways of running, plays each a second ahead against every shot, claw, blade and spike it can
/// see, and holds the stick the cheapest way; once the room is clear it walks to the figure, the
/// wheel and the door — always by holding the stick, never by touching the character.
/// </summary>
public sealed class RunPilot
{
    const float ThinkEvery = 0.1f;
    const float StickReach = 150f; // canvas units the knob is pulled; past the stick's rim is full speed
    const float Horizon = 0.9f;
    const float FollowOn = 1.4f;
    const float Step = 0.05f;
    const int Ways = 16;
    const float ShotRadius = 0.75f; // the ranger's body and a shot's, with room to spare
    const float GearRadius = 0.95f;
    const float ClawMargin = 0.35f; // kept beyond a walker's stopping distance: inside it the blow is certain
    const float BossMargin = 0.35f;
    const float HitCost = 100f;
    const float StayWorth = 30f;
    const float FirstShotLag = 0.1f; // the turn into the attack pose before its clip runs
    const float SwingLength = 0.8f; // a walker's attack clip, about

    readonly Finger finger;
    readonly Random rng;
    readonly AutoplayStats stats;
    readonly RoomSense sense = new();

    GameMap? map;
    bool figureDone, bonusDone;
    float thinkAt, lastHurtAt, stuckCheckAt, blindUntil, lastThink;
    float standingSince = -1f;
    float heldSince = -1f, blockedUntil;
    Vector2 heldFrom, blockedDir;
    Vector2? steer;
    Vector2 stuckFrom;
    int monsterHealth;
    int deadFrames;
    string doing = "";
    Dictionary<Component, Vector2> seen = new();
    Dictionary<Monster, float> attackSince = new(), nextAttack = new();

    readonly List<Shot> shots = new();
    readonly List<Claw> claws = new();
    readonly List<Shot> blades = new();

    record struct Shot(Vector2 p, Vector2 v, float life);

    /// <summary>
    /// A monster that hurts by reaching the ranger: it walks at <c>speed</c> (or drifts at <c>v</c>) and strikes inside
    /// <c>reach</c>; it stands for <c>frozen</c> seconds more (a blow under way) and needs <c>cycle</c> for each blow.
    /// </summary>
    record struct Claw(Vector2 p, Vector2 v, float speed, float stop, float reach, float frozen, float cycle, bool chases, float weight);

    public RunPilot(Finger finger, Random rng, AutoplayStats stats)
    {
        this.finger = finger;
        this.rng = rng;
        this.stats = stats;
    }

    public void Leave()
    {
        map = null;
        steer = null;
        standingSince = -1f;
    }

    public string Fly(float now)
    {
        var scene = GameController.Instance.gameScene;
        var pc = scene?.playerController;
        if (scene == null || pc == null || scene.gameMap == null || !pc.GameObject.ActiveInHierarchy || pc.isDie
            || scene.joystick == null || !scene.joystick.GameObject.ActiveInHierarchy)
        {
            finger.Release();
            steer = null;
            standingSince = -1f;
            return "waiting";
        }
        if (scene.gameMap != map)
        {
            map = scene.gameMap;
            figureDone = bonusDone = false;
            lastHurtAt = stuckCheckAt = now;
            stuckFrom = Flat(pc.Transform.Position);
            seen.Clear();
            sense.Read(map);
            stats.StagesEntered++;
            var attr = Rules.GameHelper.GetPlayerAttrData();
            stats.Stages.Add((attr.SelectChapter, attr.StageNumber, map.stageType, map.gameMode));
        }
        if (Time.TimeScale == 0f) { finger.Release(); standingSince = -1f; return "paused"; }

        if (now >= thinkAt)
        {
            thinkAt = now + ThinkEvery;
            (steer, doing) = Think(scene, pc, now);
        }
        if (steer is null) { if (standingSince < 0f) standingSince = now; }
        else standingSince = -1f;
        Drive(scene, steer);
        return doing;
    }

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
        if (choice is null) return (null, fight ? (sees ? "firing" : "waiting for a line") : goal is null ? "waiting for the room" : "waiting");
        if (best >= HitCost) stats.Dodges++;
        return (choice, fight ? (best >= HitCost ? "dodging" : sees ? "keeping away" : "finding a line") : goal!.Value.what);
    }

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

    (Vector3 pos, string what)? Goal(GameScene scene)
    {
        var m = scene.gameMap!;
        if (!figureDone && m.angelOrDevil != null && m.angelOrDevil.ActiveInHierarchy)
        {
            if (EngineObject.FindObjectOfType<Game.RunScreens.SkillSelectLayer>() != null) figureDone = true;
            else return (m.angelOrDevil.Transform.Position, "to the figure");
        }
        if (!bonusDone && m.gameBonus != null && m.gameBonus.ActiveInHierarchy)
        {
            if (EngineObject.FindObjectOfType<Game.RunScreens.BonusLayer>() != null || scene.IsBonus) bonusDone = true;
            else return (m.gameBonus.Transform.Position, "to the wheel");
        }
        // a wave room starts when the ranger steps on its trigger
        if (m.monsterWaves?.RefreshTrigger is { } trigger && trigger != null && trigger.ActiveInHierarchy)
            return (trigger.Transform.Position, "to the wave trigger");
        if (!scene.IsAdopt) return null;
        var checkpoint = m.Transform.Find("CheckPoint");
        return checkpoint == null ? null : (checkpoint.Position, "to the door");
    }

    Vector2? Unstuck(Vector2 me, float now)
    {
        if (now - stuckCheckAt < 1.5f) return null;
        bool stuck = Vector2.Distance(me, stuckFrom) < 0.3f;
        stuckCheckAt = now;
        stuckFrom = me;
        if (!stuck) return null;
        stats.Unstucks++;
        thinkAt = now + 0.6f;
        float a = (float)(rng.NextDouble() * MathF.Tau);
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    void Drive(GameScene scene, Vector2? dir)
    {
        if (dir is not { } d || d.LengthSquared() < 1e-6f)
        {
            finger.Release();
            return;
        }
        // a press the stick never took (it was hidden when the finger went down): lift and press again
        if (finger.Down && !finger.Busy && scene.joystick != null && scene.joystick.Position == Vector3.Zero)
        {
            if (++deadFrames > 8) { deadFrames = 0; finger.Release(); return; }
        }
        else deadFrames = 0;
        float scale = Screen.Height / 1280f;
        // a thumb's place on the lower part of the screen; screen y runs down, the world's z away
        var anchor = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.78f);
        var to = anchor + new Vector2(d.X, -d.Y) * (StickReach * scale);
        if (finger.Down) finger.MoveTo(to);
        else finger.Press(anchor, to);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    static Vector2 Norm(Vector2 v) => v.LengthSquared() > 1e-8f ? Vector2.Normalize(v) : Vector2.UnitY;
}
