using System.Numerics;
using static Game.Foundation.DefineData;

namespace Game.Monsters;

/// <summary>What one monster template is: its numbers (template values, before run scaling), its body and its sizes.</summary>
internal sealed class MonsterDesign
{
    public required string Name { get; init; }
    public required Func<MonsterModel> Model { get; init; }

    public MonsterAttackMode attackMode = MonsterAttackMode.Near_Mode;
    public MonsterBulletQueue bulletQueue = MonsterBulletQueue.Queue_Alone;
    public MonsterBulletOrbit bulletOrbit = MonsterBulletOrbit.Orbit_Line;
    public int bulletCount = 1;
    public float fanAngleStep = 30;
    public string? shot;
    public float bulletSpeed = 1;
    public float stopDistance = 1;
    public float moveRange = 3;
    public Vector2 attackPlayerChance = new(20, 100);
    public float attackSpeed = 1;
    public float moveSpeed = 1;
    public float attackValue = 2;
    public int maxbloodValue = 100;
    public bool isBoos;
    public int dropRewardBlood;
    public int dropRewardIndex;
    public bool isNoLand;
    public float repelValue = 0.5f;
    public float repelTime = 0.5f;
    public float attackWaitTime = 1;
    public bool isShowBulletLine;

    /// <summary>Body radius: collider, agent spacing, shadow, lock-on ring.</summary>
    public float radius = 0.35f;
    /// <summary>Top of the body above the floor: collider height and where the bar floats.</summary>
    public float height = 1f;
    /// <summary>Muzzle in the monster's own space (forward is +z).</summary>
    public Vector3 muzzle = new(0f, 0.5f, 0.4f);
}
