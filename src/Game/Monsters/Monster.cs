using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Game.Rules;
using static Game.Foundation.DefineData;

namespace Game.Monsters;

/// <summary>
/// One monster of a room: grows with the run, chases or dashes or stands, attacks in melee or
/// with shots, flashes and staggers when hit, and dies on its animation's cue. This file holds
/// its fields and set-up; how it moves, attacks, shoots, reacts to hits and dies each have a
/// file of their own beside it.
/// </summary>
public sealed partial class Monster : Component
{
    public const string AnimatorParameter = "AniStutas";
    /// <summary>The state each monster controller plays for <see cref="MonsterState.State_Attack"/>.</summary>
    public const string AttackStateName = nameof(MonsterState.State_Attack);

    // The tunables (attackMode … isShowBulletLine) are declared with their meaning and default in
    // MonsterStats, which a template copies on; the rest is the monster's own state.
    public GameObject? bulletTemplate;
    MonsterBulletController? monsterBulletController;
    MonsterBlood? monsterBlood;
    Transform? lockTarget;
    public MonsterAttackMode attackMode;
    public MonsterBulletQueue bulletQueue;
    public MonsterBulletOrbit bulletOrbit;
    public float fanAngleStep;
    public int bulletCount;
    public Transform? bulletPos;
    public float bulletSpeed;
    public float stopDistance;
    public float moveRange;
    public Vector2 attackPlayerChance;
    public float attackSpeed;
    bool isAttackPlayer;
    public bool isDie;
    public bool isMoving;
    public bool isAttacking;
    public float moveSpeed;
    public float attackValue;
    public int maxbloodValue;
    int bloodValue;
    public bool isBoos;
    public int dropRewardBlood;
    public int dropRewardIndex;
    public bool isNoLand;
    bool isRepel;
    public float repelValue;
    public float repelTime;
    public float attackWaitTime;
    public bool isShowBulletLine;
    Vector3 tempattackTargetPos;
    readonly List<Vector3> attackTargetPosList = new();
    readonly List<GameObject> bulletLines = new();
    Transform? target;
    NavMeshAgent? navigationAgent;
    Animator? animator;
    Vector3 randomPosition;
    public CheckMonsterCall? checkMonsterCall;

    public Monster()
    {
        MonsterStats.Defaults.ApplyTo(this);
        bloodValue = maxbloodValue;
    }

    public int BloodValue => bloodValue;

    public bool IsRepel => isRepel;

    public Transform? Target => target;

    /// <summary>Where the shots of the attack being prepared will go, in firing order.</summary>
    public IReadOnlyList<Vector3> AttackTargetPosList => attackTargetPosList;

    public void Init(CheckMonsterCall? call, Transform? tag, MonsterBulletController? bulletController)
    {
        if (target != null) return;
        if (tag == null)
        {
            Log.Warning($"monster \"{GameObject.Name}\" was given no player to fight; left asleep");
            return;
        }
        target = tag;
        checkMonsterCall = call;
        monsterBulletController = bulletController;

        attackValue = GetCurValueFloat(attackValue);
        maxbloodValue = GetCurValueInt(maxbloodValue);
        if (maxbloodValue < 1)
        {
            Log.Warning($"monster \"{GameObject.Name}\" has health {maxbloodValue}; using 1");
            maxbloodValue = 1;
        }
        bloodValue = maxbloodValue;

        monsterBlood = GetComponentInChildren<MonsterBlood>(true);
        monsterBlood?.ShowBlood(false);
        SetBlood(0);

        navigationAgent = GetComponent<NavMeshAgent>();
        if (navigationAgent != null)
        {
            navigationAgent.AgentTypeId = isNoLand ? 1 : 0;
            navigationAgent.AreaMask = 1;
            navigationAgent.Enabled = true;
        }
        animator = GetComponentInChildren<Animator>(true);
        // its clips bound while the room is still under its cover, not at a first attack mid-fight
        animator?.BindAllStates();
        SetAttackMode(attackMode);

        lockTarget = Transform.Find("Parent/LockTarget") ?? Transform.Find("LockTarget");
        ShowLocktarget(false);
        PrepareHitReaction();
    }

    // 20 % of the template value per chapter above the first and per full ten stages, as of now
    public int GetCurValueInt(int value)
    {
        var run = GameHelper.GetPlayerAttrData();
        int c = run.SelectChapter;
        int k = run.StageNumber / 10;
        return (int)((value * (c - 1)) * 0.2f + value + (k * value) * 0.2f);
    }

    public float GetCurValueFloat(float value)
    {
        var run = GameHelper.GetPlayerAttrData();
        int c = run.SelectChapter;
        int k = run.StageNumber / 10;
        return ((c - 1) * value) * 0.2f + value + (k * value) * 0.2f;
    }

    public void ShowLocktarget(bool show)
    {
        if (lockTarget != null) lockTarget.GameObject.SetActive(show);
    }

    public void PlayAnimation(MonsterState state)
    {
        if (isDie || animator == null) return;
        if (state == MonsterState.State_Attack) animator.Speed = attackSpeed;
        else
        {
            ClearBulletLine();
            animator.Speed = 1f;
        }
        // a new attack asked for in the frame the last one ended finds its clip still standing at
        // the end, where no parameter change would restart it
        if (state == MonsterState.State_Attack && animator.IsInState(AttackStateName)) animator.Play(AttackStateName);
        animator.SetInteger(AnimatorParameter, (int)state);
    }

    protected override void Update()
    {
        TickHitReaction();
        if (asleep) return;
        if ((isDie && !isRepel) || target == null || navigationAgent == null || !navigationAgent.IsActiveAndEnabled) return;
        switch (attackMode)
        {
            case MonsterAttackMode.Near_Mode:
            case MonsterAttackMode.Far_Mode:
                Chase();
                break;
            case MonsterAttackMode.Move_Fast:
                Dash(shootAtStops: false);
                break;
            case MonsterAttackMode.Moved_Far_Attack:
                Dash(shootAtStops: true);
                break;
        }
    }

    protected override void OnDestroy()
    {
        turn?.Kill();
        punch?.Kill();
        push?.Kill();
        ClearBulletLine();
    }
}
