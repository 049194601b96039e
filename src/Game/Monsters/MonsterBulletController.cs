using System.Numerics;
using Engine;
using static Game.Foundation.DefineData;

namespace Game.Monsters;

/// <summary>The map's spawner of monster shots; the shots are its children and go with the map.</summary>
public sealed class MonsterBulletController : Component
{
    public void CreateBullet(MonsterBulletOrbit orbit, GameObject? template, Vector3 pos, Vector3 targetpos, float moveSpeed, float attackvalue)
    {
        switch (orbit)
        {
            case MonsterBulletOrbit.Orbit_Curve: CreateBulletCurve(template, pos, targetpos, moveSpeed, attackvalue); break;
            case MonsterBulletOrbit.Orbit_Line: CreateBulletLine(template, pos, targetpos, moveSpeed, attackvalue); break;
        }
    }

    public void CreateBulletCurve(GameObject? template, Vector3 pos, Vector3 targetpos, float moveSpeed, float attackvalue) =>
        Spawn(template)?.FireCurve(pos, targetpos, moveSpeed, attackvalue);

    public void CreateBulletLine(GameObject? template, Vector3 pos, Vector3 targetpos, float moveSpeed, float attackvalue) =>
        Spawn(template)?.FireLine(pos, targetpos, moveSpeed, attackvalue);

    // Shots are kept and fired again: a shot that lands or leaves switches itself off, and the next
    // shot of the same template takes it instead of building a new one.
    readonly List<MonsterBullet> made = new();

    MonsterBullet? Spawn(GameObject? template)
    {
        if (template == null)
        {
            Log.Warning("monster shot without a template; nothing fired");
            return null;
        }
        for (int i = 0; i < made.Count; i++)
        {
            var idle = made[i];
            if (idle == null) { made.RemoveAt(i--); continue; }
            if (idle.template != template || idle.GameObject.ActiveSelf) continue;
            idle.GameObject.SetActive(true);
            return idle;
        }
        return Make(template);
    }

    MonsterBullet? Make(GameObject template)
    {
        var go = Instantiate(template, Transform);
        var bullet = go.GetComponent<MonsterBullet>();
        if (bullet == null)
        {
            Log.Error($"monster shot template \"{template.Name}\" has no MonsterBullet");
            Destroy(go);
            return null;
        }
        bullet.template = template;
        made.Add(bullet);
        return bullet;
    }

    /// <summary>Volleys in the air at once per shooter that the spawner makes ready before the fight.</summary>
    public const int VolleysAhead = 2;

    /// <summary>The most shots of one template made ready ahead (a crowded room of ring-shooters would want hundreds, and each costs a little every frame while it waits); past it a busy fight makes its own.</summary>
    public const int MostAhead = 12;

    readonly Dictionary<GameObject, int> wanted = new();

    /// <summary>
    /// Behind the cover (a map placed, a wave out): enough idle shots of each template for
    /// <see cref="VolleysAhead"/> volleys of every living shooter (at most <see cref="MostAhead"/>),
    /// so no volley builds one mid-fight.
    /// The spawner keeps what it made; it never holds fewer than before.
    /// </summary>
    public void Prewarm(IReadOnlyList<Monster> monsters)
    {
        wanted.Clear();
        foreach (var m in monsters)
        {
            if (m.isDie || m.bulletTemplate is not { } t || m.attackMode is MonsterAttackMode.Near_Mode) continue;
            wanted[t] = wanted.GetValueOrDefault(t) + VolleysAhead * Math.Max(1, m.bulletCount);
        }
        foreach (var (template, want) in wanted) Prewarm(template, Math.Min(want, MostAhead));
        wanted.Clear();
    }

    /// <summary>Shots of <paramref name="template"/> made so far, idle or flying.</summary>
    public int Made(GameObject template)
    {
        int have = 0;
        foreach (var b in made)
            if (b != null && b.template == template) have++;
        return have;
    }

    /// <summary>Makes idle shots of <paramref name="template"/> until <paramref name="count"/> are made.</summary>
    public void Prewarm(GameObject template, int count)
    {
        for (int have = Made(template); have < count; have++)
        {
            if (Make(template) is not { } shot) break;
            shot.GameObject.SetActive(false);
        }
    }
}
