using System.Numerics;
using Engine;
using Engine.Navigation;
using Game.Monsters;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Autoplay;

/// <summary>
/// The bot's hands in a run: stands still to let the ranger fire, sidesteps shots that would hit,
/// backs away from monsters at arm's length, and walks to the figure, the wheel and the door once
/// the room is clear — always by holding the stick, never by touching the character.
/// </summary>
public sealed class RunPilot
{
    const float ThinkEvery = 0.1f;
    const float StickReach = 150f; // canvas units the knob is pulled; past the stick's rim is full speed
    const float ShotDanger = 1.1f;
    const float ShotLookAhead = 7f;
    const float CloseMonster = 1.6f;

    readonly Finger finger;
    readonly Random rng;
    readonly AutoplayStats stats;
    readonly NavMeshPath path = new();

    GameMap? map;
    bool figureDone, bonusDone;
    float thinkAt, holdUntil, lastHurtAt, stuckCheckAt;
    Vector2? steer;
    Vector3 stuckFrom;
    int monsterHealth;
    int deadFrames;
    Dictionary<Monster, Vector2> seen = new();
    float seenAt;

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
            return "waiting";
        }
        if (scene.gameMap != map)
        {
            map = scene.gameMap;
            figureDone = bonusDone = false;
            lastHurtAt = stuckCheckAt = now;
            stuckFrom = pc.Transform.Position;
            stats.StagesEntered++;
            var attr = Rules.GameHelper.GetPlayerAttrData();
            stats.Stages.Add((attr.SelectChapter, attr.StageNumber, map.stageType, map.gameMode));
        }
        if (Time.TimeScale == 0f) { finger.Release(); return "paused"; }

        string doing = "firing";
        if (now >= thinkAt && now >= holdUntil)
        {
            thinkAt = now + ThinkEvery;
            (steer, doing) = Think(scene, pc.Transform.Position, now);
        }
        else if (steer is not null) doing = "moving";

        Drive(scene, steer);
        return doing;
    }

    (Vector2?, string) Think(GameScene scene, Vector3 me, float now)
    {
        var monsters = scene.gameMap!.monsterController?.GetComponentsInChildren<Monster>()
            .Where(m => !m.isDie && m.GameObject.ActiveInHierarchy).ToList() ?? new List<Monster>();

        int health = monsters.Sum(m => m.BloodValue);
        if (health != monsterHealth) { monsterHealth = health; lastHurtAt = now; }

        if (Dodge(me) is { } away)
        {
            stats.Dodges++;
            holdUntil = now + 0.3f;
            return (away, "dodging");
        }

        if (Charge(monsters, me, now) is { } aside)
        {
            stats.Dodges++;
            holdUntil = now + 0.4f;
            return (aside, "out of a charge");
        }

        if (monsters.Count > 0)
        {
            var nearest = monsters.MinBy(m => Flat(m.Transform.Position - me).LengthSquared())!;
            // out of reach of whatever swings: its stopping distance and its body, and a margin
            var close = monsters.Where(m => Flat(m.Transform.Position - me).Length() < Reach(m)).ToList();
            if (close.Count > 0)
            {
                holdUntil = now + 0.3f;
                return (Flee(me, close), "backing off");
            }
            // shots that never land (a wall between): go and find a clear line
            if (now - lastHurtAt > 4f)
            {
                holdUntil = now + 0.8f;
                lastHurtAt = now;
                return (Toward(me, nearest.Transform.Position), "repositioning");
            }
            stuckCheckAt = now;
            stuckFrom = me;
            return (null, "firing");
        }

        var goal = Goal(scene);
        if (goal is null) return (null, "waiting for the room");
        var dir = Toward(me, goal.Value.pos);
        if (Unstuck(me, now) is { } wiggle) return (wiggle, "unsticking");
        return (dir, goal.Value.what);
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

    Vector2? Dodge(Vector3 me)
    {
        Vector2 p = Flat(me);
        Vector2? best = null;
        float closest = float.MaxValue;
        foreach (var shot in EngineObject.FindObjectsOfType<MonsterBullet>())
        {
            if (!shot.GameObject.ActiveInHierarchy) continue;
            var s = Flat(shot.Transform.Position);
            var f = Flat(shot.Transform.Forward);
            if (f.LengthSquared() < 1e-6f) continue;
            f = Vector2.Normalize(f);
            var rel = p - s;
            float along = Vector2.Dot(rel, f);
            if (along < -0.3f || along > ShotLookAhead) continue;
            float across = f.X * rel.Y - f.Y * rel.X;
            if (MathF.Abs(across) > ShotDanger || along >= closest) continue;
            closest = along;
            var side = new Vector2(-f.Y, f.X) * (across >= 0f ? 1f : -1f);
            best = Walkable(me, side);
        }
        return best;
    }

    static float Reach(Monster m)
    {
        if (m.attackMode == MonsterAttackMode.Far_Mode) return CloseMonster;
        return m.stopDistance + (m.isBoos ? 2.2f : 0.9f);
    }

    /// <summary>Of a ring of directions, the one that leaves most room from the monsters and keeps clear of walls.</summary>
    static Vector2 Flee(Vector3 me, List<Monster> close)
    {
        Vector2 best = Vector2.UnitY;
        float bestScore = float.MinValue;
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var at = Flat(me) + d * 1.2f;
            float score = close.Min(m => (at - Flat(m.Transform.Position)).Length() / Reach(m));
            if (NavMesh.HasData)
            {
                if (!NavMesh.IsWalkable(me + new Vector3(d.X, 0f, d.Y) * 0.8f)) score -= 10f;
                if (!NavMesh.IsWalkable(me + new Vector3(d.X, 0f, d.Y) * 2f)) score -= 0.5f;
            }
            if (score > bestScore) { bestScore = score; best = d; }
        }
        return best;
    }

    /// <summary>A monster running straight at the ranger (a charge): a step to the side of its line.</summary>
    Vector2? Charge(List<Monster> monsters, Vector3 me, float now)
    {
        float dt = now - seenAt;
        seenAt = now;
        Vector2? best = null;
        float soonest = float.MaxValue;
        var next = new Dictionary<Monster, Vector2>();
        foreach (var m in monsters)
        {
            var pos = Flat(m.Transform.Position);
            next[m] = pos;
            if (dt <= 0f || dt > 0.5f || !seen.TryGetValue(m, out var was)) continue;
            var v = (pos - was) / dt;
            var to = Flat(me) - pos;
            float dist = to.Length();
            if (dist < 1e-3f || dist > 6f) continue;
            float closing = Vector2.Dot(v, to / dist);
            if (closing < 3f) continue;
            float eta = dist / closing;
            if (eta >= soonest) continue;
            soonest = eta;
            var dir = Vector2.Normalize(v);
            float across = dir.X * to.Y - dir.Y * to.X;
            best = Walkable(me, new Vector2(-dir.Y, dir.X) * (across >= 0f ? 1f : -1f));
        }
        seen = next;
        return best;
    }

    Vector2? Unstuck(Vector3 me, float now)
    {
        if (now - stuckCheckAt < 1.5f) return null;
        bool stuck = Flat(me - stuckFrom).Length() < 0.3f;
        stuckCheckAt = now;
        stuckFrom = me;
        if (!stuck) return null;
        stats.Unstucks++;
        holdUntil = now + 0.6f;
        float a = (float)(rng.NextDouble() * MathF.Tau);
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }

    /// <summary>The first step of the walkable way to <paramref name="goal"/>; straight at it when the map has no way.</summary>
    Vector2 Toward(Vector3 me, Vector3 goal)
    {
        var to = goal;
        if (NavMesh.HasData && NavMesh.SamplePosition(goal, out var hit, 3f, NavMesh.AllAreas)) to = hit.Position;
        if (NavMesh.HasData && NavMesh.CalculatePath(me, to, NavMesh.AllAreas, path))
            foreach (var corner in path.Corners)
                if (Flat(corner - me).Length() > 0.35f) return Norm(Flat(corner - me));
        return Norm(Flat(goal - me));
    }

    /// <summary><paramref name="dir"/>, or its mirror when that side is a wall or water.</summary>
    static Vector2 Walkable(Vector3 me, Vector2 dir)
    {
        dir = Norm(dir);
        if (!NavMesh.HasData) return dir;
        var ahead = me + new Vector3(dir.X, 0f, dir.Y);
        if (NavMesh.IsWalkable(ahead)) return dir;
        var back = me - new Vector3(dir.X, 0f, dir.Y);
        return NavMesh.IsWalkable(back) ? -dir : dir;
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

    static Vector2 Side(Vector2 v) => new(-v.Y, v.X);
}
