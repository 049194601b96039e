using System.Numerics;
using Engine;
using Engine.Navigation;
using static Game.Foundation.DefineData;

namespace Game.Monsters;

/// <summary>
/// One monster of a room: grows with the run, chases or dashes or stands, attacks in melee or
/// with shots, flashes and staggers when hit, and dies on its animation's cue.
/// </summary>
public sealed class Monster : Component
{
    public GameObject? bulletTemplate;
    MonsterBulletController? monsterBulletController;
    MonsterBlood? monsterBlood;
    Transform? lockTarget;
    public MonsterAttackMode attackMode = MonsterAttackMode.Near_Mode;
    public MonsterBulletQueue bulletQueue = MonsterBulletQueue.Queue_Alone;
    public MonsterBulletOrbit bulletOrbit = MonsterBulletOrbit.Orbit_Line;
    public float fanAngleStep = 30;
    public int bulletCount = 1;
    public Transform? bulletPos;
    public float bulletSpeed = 1;
    public float stopDistance = 1;
    public float moveRange = 3;
    public Vector2 attackPlayerChance = new(20, 100);
    public float attackSpeed = 1;
    public bool isDie;
    public bool isMoving;
    public bool isAttacking;
    public float moveSpeed = 1;
    public float attackValue = 2;
    public int maxbloodValue = 100;
    int bloodValue = 100;
    public bool isBoos;
    public int dropRewardBlood;
    public int dropRewardIndex;
    public bool isNoLand;
    public float repelValue = 0.5f;
    public float repelTime = 0.5f;
    public float attackWaitTime = 1;
    public bool isShowBulletLine;
    Transform? target;
    NavMeshAgent? navigationAgent;
    public CheckMonsterCall? checkMonsterCall;

    /// <summary>Current health (read-only outside; changes go through SetBlood).</summary>
    public int BloodValue => bloodValue;

    public void Init(CheckMonsterCall? call, Transform? tag, MonsterBulletController? bulletController)
    {
        // TODO scaling, bar, agent, animator, mode
        if (target != null) return;
        target = tag;
        checkMonsterCall = call;
        monsterBulletController = bulletController;
        monsterBlood = GetComponentInChildren<MonsterBlood>(true);
        navigationAgent = GetComponent<NavMeshAgent>();
        lockTarget = Transform.Find("Parent/LockTarget") ?? Transform.Find("LockTarget");
    }

    public int GetCurValueInt(int value) => value;

    public float GetCurValueFloat(float value) => value;

    public void SetAttackMode(MonsterAttackMode mode) => attackMode = mode;

    public void ShowLocktarget(bool show) { }

    public void SetBlood(int value) { }

    public void ShowInjuredEffect(Vector3 pos) { }

    public void SetBulletTargetPos(Vector3 pos) { }

    public void CreateBullet() { }

    public void CreateBulletLine() { }

    public void ClearBulletLine() { }

    public void PlayAnimation(MonsterState state) { }

    public Vector3 GetRandomLocation() => Transform.Position;

    public void OnMonsterAttackStartCallFunc() { }

    public void OnMonsterAttackCallFunc() { }

    public void OnMonsterAttackEndCallFunc() { }

    public void OnMonsterDieCallFunc() { }
}
