using System.Numerics;
using static Game.Foundation.DefineData;

namespace Game.Monsters;

/// <summary>
/// The numbers a designer tunes on one monster, in template terms (the run scales attack and
/// health at start). The defaults live here and nowhere else: a bestiary row leaves out what it
/// keeps at its default, a template copies the lot onto its <see cref="Monster"/> with
/// <see cref="ApplyTo"/>, and a monster made without one starts from <see cref="Defaults"/>.
/// </summary>
internal sealed class MonsterStats
{
    public static readonly MonsterStats Defaults = new();

    public MonsterAttackMode attackMode = MonsterAttackMode.Near_Mode;
    public MonsterBulletQueue bulletQueue = MonsterBulletQueue.Queue_Alone;
    public MonsterBulletOrbit bulletOrbit = MonsterBulletOrbit.Orbit_Line;
    /// <summary>Degrees between the shots of a fan; a ring works out its own.</summary>
    public float fanAngleStep = 30;
    /// <summary>Shots in a fan or a ring.</summary>
    public int bulletCount = 1;
    public float bulletSpeed = 1;
    /// <summary>How close a chaser or shooter comes before it attacks.</summary>
    public float stopDistance = 1;
    /// <summary>Radius of a dasher's random destinations.</summary>
    public float moveRange = 3;
    /// <summary>Dashers: (x, y) — a destination is the player when a draw from 0 to y is at most x.</summary>
    public Vector2 attackPlayerChance = new(20, 100);
    /// <summary>Animator speed while the attack plays.</summary>
    public float attackSpeed = 1;
    public float moveSpeed = 1;
    /// <summary>One blow or one shot.</summary>
    public float attackValue = 2;
    public int maxbloodValue = 100;
    /// <summary>A boss: never knocked back, and proof against the instant kill.</summary>
    public bool isBoos;
    /// <summary>Health drops left on death.</summary>
    public int dropRewardBlood;
    /// <summary>Row of the monster drop table rolled on death.</summary>
    public int dropRewardIndex;
    /// <summary>Flies: uses the second agent type, over water and blocks.</summary>
    public bool isNoLand;
    public float repelValue = 0.5f;
    /// <summary>Seconds a knock-back holds the monster; the push takes half of it.</summary>
    public float repelTime = 0.5f;
    /// <summary>Seconds of turning to the aim before each attack.</summary>
    public float attackWaitTime = 1;
    public bool isShowBulletLine;

    public void ApplyTo(Monster m)
    {
        m.attackMode = attackMode;
        m.bulletQueue = bulletQueue;
        m.bulletOrbit = bulletOrbit;
        m.fanAngleStep = fanAngleStep;
        m.bulletCount = bulletCount;
        m.bulletSpeed = bulletSpeed;
        m.stopDistance = stopDistance;
        m.moveRange = moveRange;
        m.attackPlayerChance = attackPlayerChance;
        m.attackSpeed = attackSpeed;
        m.moveSpeed = moveSpeed;
        m.attackValue = attackValue;
        m.maxbloodValue = maxbloodValue;
        m.isBoos = isBoos;
        m.dropRewardBlood = dropRewardBlood;
        m.dropRewardIndex = dropRewardIndex;
        m.isNoLand = isNoLand;
        m.repelValue = repelValue;
        m.repelTime = repelTime;
        m.attackWaitTime = attackWaitTime;
        m.isShowBulletLine = isShowBulletLine;
    }
}
