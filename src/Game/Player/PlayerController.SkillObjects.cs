using System.Collections;
using System.Numerics;
using Engine;
using static Game.Foundation.DefineData;

namespace Game.Player;

public sealed partial class PlayerController : Component
{
    // --- body effects and the objects skills hang on the character ---

    public GameObject? CreatePlayerBodyEffect(string path)
    {
        var template = LoadTemplate(path, "effect");
        return template is null ? null : Instantiate(template, Transform);
    }

    public void ResetRotatingBallTrail()
    {
        if (RotatingBall is null) return;
        foreach (var hit in RotatingBall.GameObject.GetComponentsInChildren<RotatingBallBullet>(true)) hit.ResetTrail();
    }

    public void CreateRotatingBall(PlayerSkill id) => PrewarmHits(AddSpread(RotatingBall, "SkillPrefab/" + id));

    public void CreateRotatingSword(PlayerSkill id) => PrewarmHits(AddSpread(RotatingSword, "SkillPrefab/" + id));

    /// <summary>An orbiter hits every monster it passes: its hit effects are made now, while the skill is picked, not mid-fight.</summary>
    void PrewarmHits(GameObject? orbiter)
    {
        if (orbiter?.GetComponentInChildren<RotatingBallBullet>(true) is not { hitEffect: { } hit }) return;
        if (hit.GetComponent<Game.Run.DeleyHide>() is not { } pooled) return;
        int orbiters = (RotatingBall?.ChildCount ?? 0) + (RotatingSword?.ChildCount ?? 0);
        Game.Run.GameController.Instance.PrewarmParticles(pooled.type, hit, OrbiterHitsWarmed * orbiters);
    }

    /// <summary>Hit effects ready per orbiter learned.</summary>
    const int OrbiterHitsWarmed = 8;

    /// <summary>Adds one skill object under parent and spreads all of them by 180 / n degrees (integer step).</summary>
    static GameObject? AddSpread(Transform? parent, string path)
    {
        if (parent is null) return null;
        var template = LoadTemplate(path, "skill object");
        var made = template is not null ? Instantiate(template, parent) : null;
        int n = parent.ChildCount;
        if (n == 0) return made;
        float step = 180 / n;
        for (int k = 0; k < n; k++) parent.GetChild(k).LocalRotation = Mathf.Euler(0f, -step * k, 0f);
        return made;
    }

    public void CreatRotatingShield()
    {
        var template = LoadTemplate("SkillPrefab/RotatingShield", "skill object");
        if (template is not null && follow is not null) Instantiate(template, follow);
    }

    /// <summary>
    /// One bubble however often the skill is picked: a new pick restarts the cycle (on for
    /// 5 s, off for 10 s, repeating), so the bubble always shows exactly while hits are dropped.
    /// </summary>
    public void CreatInvincible()
    {
        if (invincible == null)
        {
            var template = LoadTemplate("SkillPrefab/Invincible", "skill object");
            if (template is not null) invincible = Instantiate(template, Transform);
        }
        if (invincibleCycle is not null) StopCoroutine(invincibleCycle);
        invincibleCycle = StartCoroutine(InvincibleCycle());
    }

    IEnumerator InvincibleCycle()
    {
        while (true)
        {
            SetInvincible(true);
            yield return new WaitForSeconds(Show_Invincible_Time);
            SetInvincible(false);
            yield return new WaitForSeconds(Show_Invincible_Delay);
        }
    }

    void SetInvincible(bool on)
    {
        Attr.Invincible = on;
        if (invincible != null) invincible.SetActive(on);
    }

    public void CreateCallSword(Transform parent)
    {
        var template = LoadTemplate("Bullet/Bullet1", "summoned sword");
        if (template is null) return;
        var sword = Instantiate(template, parent);
        var from = startPosition.Count > 0 && startPosition[0].position.Count > 0 && startPosition[0].position[0] is { } muzzle
            ? muzzle.Position : Transform.Position;
        var to = callSwordPos?.Position ?? from + Vector3.UnitZ;
        sword.GetComponent<CallSword>()?.FireLine(from, to);
    }
}
