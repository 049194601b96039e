using System.Collections;
using System.Numerics;
using Engine;
using static Game.Foundation.DefineData;

namespace Game.Pets;

/// <summary>A pet's projectile: a lobbed bomb or a short ray.</summary>
public sealed class PetsBullet : Component
{
    public void FireCurve(PetsAttackMode mode, Vector3 pos, Vector3 targetpos, float moveSpeed, float attackvalue) { } // TODO

    public void FireRay(PetsAttackMode mode, Vector3 pos, Vector3 targetpos, float attackvalue) { } // TODO

    public IEnumerator MoveCurve() { yield break; }

    public IEnumerator RayChange(Vector3 pos, LineRenderer line) { yield break; }
}
