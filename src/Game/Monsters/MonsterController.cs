using System.Numerics;
using Engine;

namespace Game.Monsters;

/// <summary>
/// The map's monster parent: sets its monsters up, finds the nearest living one for the lock-on
/// and hurts every monster in a circle.
/// </summary>
public sealed class MonsterController : Component
{
    public MonsterBulletController? monsterBulletController;
    public CheckMonsterCall? checkMonsterCall;

    public void SetCheckMonsterCall(CheckMonsterCall? call) => checkMonsterCall = call;

    public void SetTarget(Transform? target) { }

    public bool IsHaveMonster() => Transform.ChildCount > 0;

    public Monster? GetMonster(Transform? target) => null;

    public void UpdateLockTarget(Monster? target) { }

    public List<Monster> GetRangeMonster(Vector3 pos, float radius) => new();

    public List<Monster> ChangMonsterBlood(Vector3 pos, float radius, int blood) => new();
}
