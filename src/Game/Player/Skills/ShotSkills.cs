using System.Numerics;
using Engine;
using Game.Monsters;
using Game.Rules;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Player.Skills;

/// <summary>The skills that act when a regular shot hits a monster: Ricochet and Scatter Shot.</summary>
public static class ShotSkills
{
    public const float RicochetRange = 10f;

    /// <summary>
    /// Called by a shot right after it dealt <paramref name="damage"/> to <paramref name="monster"/>.
    /// True when the shot was turned towards another monster and should fly on.
    /// </summary>
    public static bool OnShotHitMonster(PlayerBullet shot, Monster monster, int damage, ref int times)
    {
        Scatter(shot.player, monster, damage);
        if (shot.isMove) return false; // a piercing shot flies on anyway
        return Ricochet(shot.Transform, monster, ref times);
    }

    /// <summary>Turns the shot towards the nearest other living monster while it has bounces left.</summary>
    public static bool Ricochet(Transform shot, Monster hit, ref int times)
    {
        if (times >= GameHelper.GetPlayerAttrData().MonsterRebound) return false;
        var next = Nearest(hit, shot.Position, RicochetRange);
        if (next is null) return false;
        var to = next.Transform.Position;
        var from = shot.Position;
        var dir = new Vector3(to.X - from.X, 0f, to.Z - from.Z);
        if (dir.LengthSquared() < 1e-6f) return false;
        shot.Rotation = Mathf.LookRotation(Vector3.Normalize(dir));
        times++;
        return true;
    }

    /// <summary>Hurts the living monsters within the splash radius of the hit one (not the hit one itself).</summary>
    public static void Scatter(PlayerController? player, Monster hit, int damage)
    {
        var skill = player != null ? player.GetComponent<ScatterShot>() : null;
        if (skill is null || skill.stacks <= 0 || damage <= 0) return;
        int splash = Math.Max(1, (int)(damage * skill.share * skill.stacks));
        var centre = hit.Transform.Position;
        foreach (var m in Neighbours(hit))
        {
            var p = m.Transform.Position;
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(centre.X, centre.Z)) > skill.radius) continue;
            GameController.Instance.ShowGameNumberTips(p, -splash, 0f, GameNumberTips.Normal);
            m.SetBlood(-splash);
        }
    }

    static Monster? Nearest(Monster hit, Vector3 from, float range)
    {
        Monster? best = null;
        float bestDistance = range;
        foreach (var m in Neighbours(hit))
        {
            float d = Vector3.Distance(from, m.Transform.Position);
            if (d <= bestDistance) { bestDistance = d; best = m; }
        }
        return best;
    }

    // the monsters of the room all live under one registry (waves in groups beneath it)
    static IEnumerable<Monster> Neighbours(Monster hit)
    {
        var registry = (Component?)hit.GetComponentInParent<MonsterController>() ?? hit.Transform.Parent;
        if (registry is null) yield break;
        foreach (var m in registry.GameObject.GetComponentsInChildren<Monster>())
            if (m != hit && !m.isDie && m.GameObject.ActiveInHierarchy) yield return m;
    }
}
