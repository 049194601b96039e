using System.Numerics;
using Engine;

namespace Game.Monsters;

/// <summary>A monster's shot: flies straight or in an arc and hurts the player on contact.</summary>
public sealed class MonsterBullet : Component
{
    public void FireCurve(Vector3 pos, Vector3 targetpos, float moveSpeed, float attackvalue) { }

    public void FireLine(Vector3 pos, Vector3 targetpos, float moveSpeed, float attackvalue) { }
}
