using System.Numerics;
using Engine;
using static Game.Foundation.DefineData;

namespace Game.Monsters;

/// <summary>The map's spawner of monster shots; the shots are its children and go with the map.</summary>
public sealed class MonsterBulletController : Component
{
    public void CreateBullet(MonsterBulletOrbit orbit, GameObject? template, Vector3 pos, Vector3 targetpos, float moveSpeed, float attackvalue) { }

    public void CreateBulletCurve(GameObject? template, Vector3 pos, Vector3 targetpos, float moveSpeed, float attackvalue) { }

    public void CreateBulletLine(GameObject? template, Vector3 pos, Vector3 targetpos, float moveSpeed, float attackvalue) { }
}
