/*
 * Picks where to walk once no monster is left, and breaks a walk that has stalled. Both thinkers
 * steer by the position Goal returns, and a direction from Unstuck overrides theirs. The figure
 * and wheel flags hold until the map changes.
 */
using System.Numerics;
using Engine;
using Game.Run;

namespace Game.Autoplay;

// Once the room is clear: the figure, the wheel, the wave trigger and the door, and a wiggle when stuck.
public sealed partial class RunPilot
{
    (Vector3 pos, string what)? Goal(GameScene scene)
    {
        var m = scene.gameMap!;
        if (!figureDone && m.angelOrDevil != null && m.angelOrDevil.ActiveInHierarchy)
        {
            // An open skill layer marks the figure as reached, and the same call falls through to
            // later goals.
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
        // On null both thinkers stand still.
        if (!scene.IsAdopt) return null;
        var checkpoint = m.Transform.Find("CheckPoint");
        return checkpoint == null ? null : (checkpoint.Position, "to the door");
    }

    Vector2? Unstuck(Vector2 me, float now)
    {
        // Fights keep resetting this timer, so only walks to a goal are measured.
        if (now - stuckCheckAt < 1.5f) return null;
        bool stuck = Vector2.Distance(me, stuckFrom) < 0.3f;
        stuckCheckAt = now;
        stuckFrom = me;
        if (!stuck) return null;
        stats.Unstucks++;
        // Replaces the 0.1 s Fly has just set, so the random direction is held for 0.6 s.
        thinkAt = now + 0.6f;
        float a = (float)(rng.NextDouble() * MathF.Tau);
        return new Vector2(MathF.Cos(a), MathF.Sin(a));
    }
}
