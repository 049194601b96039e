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
}
