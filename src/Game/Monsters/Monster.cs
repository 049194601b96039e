using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;
using Engine.Tweening;
using Game.Rules;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Monsters;

/// <summary>
/// One monster of a room: grows with the run, chases or dashes or stands, attacks in melee or
/// with shots, flashes and staggers when hit, and dies on its animation's cue.
/// </summary>
public sealed class Monster : Component
{
    public const string AnimatorParameter = "AniStutas";
    /// <summary>The state each monster controller plays for <see cref="MonsterState.State_Attack"/>.</summary>
    public const string AttackStateName = nameof(MonsterState.State_Attack);
    public const string BombEffectPath = "Effect/Effect_baozha/Effect_baozha";
    public const string BombSound = "BulletDead2301003";
    public const string DieEffectPath = "Effect/Effect_die/Effect_die";
    public const float DieBombRadius = 2f;

    /// <summary>A dasher counts as arrived this close to its point (its agent stops at 0, which it never quite reaches).</summary>
    public const float DashArrival = 0.3f;

    /// <summary>A dash that has not arrived by then is cut short, so a blocked dasher still attacks.</summary>
    public const float DashMaxTime = 3f;

    /// <summary>How far past its stop distance a biting dasher still reaches the player.</summary>
    public const float BiteReach = 0.6f;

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
    /// <summary>Dashers: (x, y) — a destination is the player when a draw from 0 to y is at most x.</summary>
    public Vector2 attackPlayerChance = new(20, 100);
    public float attackSpeed = 1;
    bool isAttackPlayer;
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
    bool isRepel;
    public float repelValue = 0.5f;
    public float repelTime = 0.5f;
    public float attackWaitTime = 1;
    public bool isShowBulletLine;
    Vector3 tempattackTargetPos;
    readonly List<Vector3> attackTargetPosList = new();
    readonly List<GameObject> bulletLines = new();
    Transform? target;
    NavMeshAgent? navigationAgent;
    Animator? animator;
    Vector3 randomPosition;
    public CheckMonsterCall? checkMonsterCall;

    Tween? turn;
    float dashTime;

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
        SetAttackMode(attackMode);

        lockTarget = Transform.Find("Parent/LockTarget") ?? Transform.Find("LockTarget");
        ShowLocktarget(false);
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

    public void SetAttackMode(MonsterAttackMode mode)
    {
        attackMode = mode;
        var agent = navigationAgent;
        switch (mode)
        {
            case MonsterAttackMode.Near_Mode:
            case MonsterAttackMode.Far_Mode:
                if (agent != null)
                {
                    agent.StoppingDistance = stopDistance;
                    agent.Speed = moveSpeed;
                    agent.Acceleration = moveSpeed;
                }
                PlayAnimation(MonsterState.State_Run);
                break;
            case MonsterAttackMode.Move_Fast:
                if (agent != null)
                {
                    agent.StoppingDistance = 0f;
                    agent.Speed = moveSpeed;
                    agent.Acceleration = moveSpeed;
                }
                PlayAnimation(MonsterState.State_Run);
                break;
            case MonsterAttackMode.Fixed_Mode:
                if (agent != null)
                {
                    agent.UpdatePosition = false;
                    agent.UpdateRotation = false;
                }
                PlayAnimation(MonsterState.State_Idle);
                if (target == null) break;
                tempattackTargetPos = Aim();
                TurnTo(tempattackTargetPos, () =>
                {
                    SetBulletTargetPos(tempattackTargetPos);
                    CreateBulletLine();
                    PlayAnimation(MonsterState.State_Attack);
                });
                break;
            case MonsterAttackMode.Moved_Far_Attack:
                // roams between random points and fires at each stop (see Update)
                if (agent != null)
                {
                    agent.StoppingDistance = 0f;
                    agent.Speed = moveSpeed;
                    agent.Acceleration = moveSpeed;
                }
                break;
        }
    }

    public void ShowLocktarget(bool show)
    {
        if (lockTarget != null) lockTarget.GameObject.SetActive(show);
    }

    /// <summary>Adds <paramref name="value"/> (negative for damage) to health; at 0 or less the monster dies, once.</summary>
    public void SetBlood(int value)
    {
        bloodValue += value;
        if (bloodValue > 0 || isDie)
        {
            // the dying keep their bar hidden, even when area damage still reaches them
            if (!isDie) monsterBlood?.ShowBlood(true);
        }
        else
        {
            PlayAnimation(MonsterState.State_Die);
            isDie = true;
            bloodValue = 0;
            turn?.Kill();
            if (navigationAgent != null) navigationAgent.Enabled = false;
            monsterBlood?.ShowBlood(false);
            ShowLocktarget(false);
            var capsule = GetComponent<CapsuleCollider>();
            if (capsule != null) capsule.Enabled = false;
            checkMonsterCall?.Invoke(this);
            // nothing would ever end a death without a death animation
            if (animator == null) Invoke(OnMonsterDieCallFunc, 0.5f);
        }
        monsterBlood?.SetBlood(bloodValue, maxbloodValue);
    }

    /// <summary>How long each mesh of a hit monster stays lit.</summary>
    public const float FlashSeconds = 0.2f;
    /// <summary>How much a hit swells the monster, on every axis.</summary>
    public const float PunchGrow = 0.05f;
    public const float PunchSeconds = 0.1f;

    // The hit reaction runs on timers in Update and on two kept tweens: a monster under a storm
    // of arrows makes nothing per hit, and a hit during a flash, punch or knock-back carries that
    // one on instead of stacking another on top of it.
    readonly List<SkinnedMeshRenderer> flashRenderers = new();
    bool flashRenderersFound;
    int flashIndex = -1;
    float flashStart;
    int flashQueuedFrame = -1;
    Tweener<Vector3>? punch;
    Action? punchDone;
    Tweener<Vector3>? push;
    float repelStart;

    /// <summary>True while a hit flash lights one of the monster's meshes.</summary>
    public bool IsFlashing => flashIndex >= 0 || flashQueuedFrame >= 0;

    public void ShowInjuredEffect(Vector3 pos)
    {
        HurtFlash();
        Punch();
        if (attackMode != MonsterAttackMode.Fixed_Mode && !isBoos) Repel(pos);
    }

    void HurtFlash()
    {
        // a hit while a mesh is lit keeps it lit a full flash longer; the meshes after it follow as before
        if (flashIndex >= 0) { flashStart = Time.GameTime; return; }
        if (flashQueuedFrame >= 0) return;
        if (!flashRenderersFound)
        {
            flashRenderers.AddRange(GetComponentsInChildren<SkinnedMeshRenderer>());
            flashRenderersFound = true;
        }
        // the killing hit flashes a frame late, once the death has set in
        if (isDie) flashQueuedFrame = Time.FrameCount;
        else LightFrom(0);
    }

    void LightFrom(int first)
    {
        flashIndex = -1;
        for (int i = first; i < flashRenderers.Count; i++)
        {
            var r = flashRenderers[i];
            if (r == null || r.Materials.Count < 2) continue;
            var hurt = monsterHurt;
            var m = r.Materials[1];
            m.SetColor(Material.RimColor, hurt.RimColor);
            m.SetColor(Material.InnerColor, hurt.InnerColor);
            m.SetFloat(Material.InnerColorPower, hurt.InnerColorPower);
            m.SetFloat(Material.RimPower, hurt.RimPower);
            m.SetFloat(Material.AlphaPower, hurt.AlphaPower);
            m.SetFloat(Material.AllPower, hurt.AllPower);
            flashIndex = i;
            flashStart = Time.GameTime;
            return;
        }
    }

    void Unlight(SkinnedMeshRenderer? r)
    {
        if (r == null || r.Materials.Count < 2) return;
        var m = r.Materials[1];
        m.SetColor(Material.RimColor, Color.White);
        m.SetColor(Material.InnerColor, Color.White);
        m.SetFloat(Material.InnerColorPower, 0f);
        m.SetFloat(Material.RimPower, 0f);
        m.SetFloat(Material.AlphaPower, 0f);
        m.SetFloat(Material.AllPower, 0f);
    }

    void Punch()
    {
        // from the base scale of 1 every time, so overlapping hits never leave the model swollen
        if (punch is { IsActive: true }) { punch.Restart(); return; }
        punchDone ??= () => { if (this) Transform.LocalScale = Vector3.One; };
        punch = Transform.DoScale(new Vector3(1f + PunchGrow), PunchSeconds).From(Vector3.One)
            .SetEase(Ease.Flash).SetAutoKill(false).OnComplete(punchDone);
    }

    // a hit during a knock-back adds no push, and the monster recovers repelTime after the hit that pushed it
    void Repel(Vector3 pos)
    {
        if (isDie || isRepel) return;
        var away = Transform.Position - pos;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-8f) away = -Transform.Forward with { Y = 0f };
        away = Mathf.Normalized(away);
        if (navigationAgent != null && navigationAgent.Enabled) navigationAgent.IsStopped = true;
        isRepel = true;
        repelStart = Time.GameTime;
        if (animator != null) animator.Speed = 0f;
        var from = Transform.Position;
        var to = from + away * repelValue;
        // stop at the edge of the ground rather than inside a wall the agent would snap us out of
        if (navigationAgent != null && NavMesh.HasData
            && NavMesh.Raycast(from, to, out var hit, new NavMeshQueryFilter(navigationAgent.AgentTypeId, 1)))
            to = new Vector3(hit.Position.X, from.Y, hit.Position.Z);
        if (push is { IsActive: true }) push.ChangeEndValue(to);
        else push = Transform.DoMove(to, repelTime * 0.5f).SetEase(Ease.OutQuart).SetAutoKill(false);
    }

    // the timers of the hit reaction; the same moments a routine waiting on game time would wake at
    void TickHitReaction()
    {
        float now = Time.GameTime;
        if (flashQueuedFrame >= 0 && flashQueuedFrame != Time.FrameCount)
        {
            flashQueuedFrame = -1;
            LightFrom(0);
        }
        else if (flashIndex >= 0 && now - flashStart >= FlashSeconds - 1e-5f)
        {
            Unlight(flashRenderers[flashIndex]);
            LightFrom(flashIndex + 1);
        }
        if (isRepel && !isDie && now - repelStart >= repelTime - 1e-5f)
        {
            if (navigationAgent != null && navigationAgent.Enabled) navigationAgent.IsStopped = false;
            isRepel = false;
            if (animator != null) animator.Speed = 1f;
        }
    }

    public void SetBulletTargetPos(Vector3 pos)
    {
        attackTargetPosList.Clear();
        var muzzle = Muzzle();
        var from = muzzle.Position;
        var facing = muzzle.Rotation;
        int n = bulletCount;
        switch (bulletQueue)
        {
            case MonsterBulletQueue.Queue_Alone:
                attackTargetPosList.Add(new Vector3(pos.X, from.Y, pos.Z));
                break;
            case MonsterBulletQueue.Queue_Fan:
            {
                float s = fanAngleStep;
                float r = Vector3.Distance(from, pos);
                for (int j = 0; j < n; j++)
                    attackTargetPosList.Add(from + Turned(facing, -s * (n - 1) / 2f + s * j, r));
                break;
            }
            case MonsterBulletQueue.Queue_Sputtering:
            {
                if (n < 1) break;
                fanAngleStep = 360f / n;
                float s = fanAngleStep;
                float r = RingDistance(from, pos);
                for (int j = 0; j < n; j++)
                    attackTargetPosList.Add(from + Turned(facing, -s * (n - 1) / 2f + s * j, r));
                break;
            }
        }
    }

    /// <summary>
    /// Lobbed rings land this far out: where the player stood, kept between 2 and 6 units so the
    /// ring neither lands on the monster nor leaves the room. Straight shots use only the direction.
    /// </summary>
    public static float RingDistance(Vector3 muzzle, Vector3 aim)
    {
        float dx = aim.X - muzzle.X, dz = aim.Z - muzzle.Z;
        return Mathf.Clamp(MathF.Sqrt(dx * dx + dz * dz), 2f, 6f);
    }

    static Vector3 Turned(Quaternion facing, float degrees, float distance) =>
        Vector3.Transform(new Vector3(0f, 0f, distance), Mathf.AngleAxis(degrees, Vector3.UnitY) * facing);

    Transform Muzzle() => bulletPos != null ? bulletPos : Transform;

    public void CreateBullet()
    {
        if (monsterBulletController == null) return;
        var from = Muzzle().Position;
        foreach (var t in attackTargetPosList)
            monsterBulletController.CreateBullet(bulletOrbit, bulletTemplate, from, t, bulletSpeed, attackValue);
    }

    public void CreateBulletLine()
    {
        if (!isShowBulletLine) return;
        var from = Muzzle().Position;
        foreach (var t in attackTargetPosList)
        {
            var line = GameController.Instance.ShowGameBulletLine(new Vector3(from.X, 0f, from.Z), new Vector3(t.X, 0f, t.Z));
            if (line != null) bulletLines.Add(line);
        }
    }

    public void ClearBulletLine()
    {
        foreach (var line in bulletLines)
            if (line != null) line.SetActive(false);
        bulletLines.Clear();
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

    /// <summary>A walkable point within <paramref name="moveRange"/> of a random spot near the monster; its own spot when there is none.</summary>
    public Vector3 GetRandomLocation()
    {
        var here = Transform.Position;
        var o = Rand.InsideUnitCircle() * moveRange;
        var p = new Vector3(here.X + o.X, here.Y, here.Z + o.Y);
        int type = navigationAgent != null ? navigationAgent.AgentTypeId : (isNoLand ? 1 : 0);
        return NavMesh.SamplePosition(p, out var hit, moveRange, new NavMeshQueryFilter(type, 1)) ? hit.Position : here;
    }

    public void OnMonsterAttackStartCallFunc() { }

    public void OnMonsterAttackCallFunc()
    {
        if (isDie) return;
        switch (attackMode)
        {
            case MonsterAttackMode.Near_Mode:
                GameController.Instance.MonsterAttackPlayerResult(-attackValue);
                break;
            case MonsterAttackMode.Move_Fast when bulletTemplate == null:
                // a dasher without shots bites, and only what is in reach
                if (target != null && FlatDistance(Transform.Position, target.Position) <= stopDistance + BiteReach)
                    GameController.Instance.MonsterAttackPlayerResult(-attackValue);
                break;
            default:
                CreateBullet();
                break;
        }
    }

    public void OnMonsterAttackEndCallFunc()
    {
        isAttacking = false;
        SetAttackMode(attackMode);
    }

    public void OnMonsterDieCallFunc()
    {
        // only a death ends a monster; a stray event must not remove a living one the room still counts
        if (!isDie || !this) return;
        var pos = Transform.Position;
        var run = GameHelper.GetPlayerAttrData();
        if (run.MonsterDieBomb)
        {
            GameController.Instance.ShowParticleInWorldPosition(ParticleCachePool.BombEffect, BombEffectPath, BombSound, pos);
            GameController.Instance.MonsterBombHurtResult(pos, DieBombRadius, -(int)(run.AttackValue * Player_Attack_Monster_Base));
        }
        var effect = Resources.Load<GameObject>(DieEffectPath);
        if (effect != null) Instantiate(effect, pos, Quaternion.Identity);
        ClearBulletLine();
        Destroy(GameObject);
    }

    protected override void Update()
    {
        TickHitReaction();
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

    void Chase()
    {
        var agent = navigationAgent!;
        var aim = Aim();
        float d = Vector3.Distance(Transform.Position, aim);
        if (d <= agent.StoppingDistance && !isAttacking)
        {
            agent.IsStopped = true;
            isMoving = false;
            isAttacking = true;
            tempattackTargetPos = aim;
            TurnTo(aim, () =>
            {
                PlayAnimation(MonsterState.State_Attack);
                if (attackMode == MonsterAttackMode.Far_Mode)
                {
                    SetBulletTargetPos(tempattackTargetPos);
                    CreateBulletLine();
                }
            });
            agent.SetDestination(Transform.Position);
        }
        else if (d > agent.StoppingDistance && !isMoving && !isAttacking)
        {
            agent.IsStopped = false;
            isMoving = true;
            isAttacking = false;
            turn?.Kill();
            PlayAnimation(MonsterState.State_Run);
            agent.SetDestination(target!.Position);
        }
        else agent.SetDestination(target!.Position);
    }

    // Dashers pick a point (now and then the player's spot), run to it, turn to the player and
    // attack; the attack's end sends them off again. Moved_Far_Attack does the same at its own pace.
    void Dash(bool shootAtStops)
    {
        var agent = navigationAgent!;
        if (!isAttacking)
        {
            agent.UpdateRotation = true;
            agent.AngularSpeed = 360f;
            agent.IsStopped = false;
            isAttacking = true;
            isMoving = true;
            dashTime = 0f;
            float r = Rand.Range(0f, attackPlayerChance.Y);
            isAttackPlayer = !shootAtStops && r <= attackPlayerChance.X;
            randomPosition = isAttackPlayer ? target!.Position : GetRandomLocation();
            PlayAnimation(MonsterState.State_Run);
        }
        if (isMoving)
        {
            dashTime += Time.DeltaTime;
            bool arrived = FlatDistance(Transform.Position, randomPosition) < DashArrival
                || (!agent.PathPending && dashTime > 0.1f && agent.RemainingDistance < DashArrival);
            if (arrived || dashTime > DashMaxTime)
            {
                isMoving = false;
                agent.IsStopped = true;
                tempattackTargetPos = Aim();
                TurnTo(tempattackTargetPos, () =>
                {
                    if (bulletTemplate != null)
                    {
                        SetBulletTargetPos(tempattackTargetPos);
                        CreateBulletLine();
                    }
                    PlayAnimation(MonsterState.State_Attack);
                });
                return;
            }
            agent.SetDestination(randomPosition);
        }
    }

    void TurnTo(Vector3 point, Action done)
    {
        turn?.Kill();
        if (FlatDistance(Transform.Position, point) < 1e-4f)
        {
            turn = Tween.DelayedCall(attackWaitTime, () => { if (this && !isDie) done(); }).SetTarget(Transform);
            return;
        }
        turn = Transform.DoLookAt(point, attackWaitTime).SetEase(Ease.Linear)
            .OnComplete(() => { if (this && !isDie) done(); });
    }

    Vector3 Aim()
    {
        var p = target!.Position;
        return new Vector3(p.X, Transform.Position.Y, p.Z);
    }

    static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    protected override void OnDestroy()
    {
        turn?.Kill();
        punch?.Kill();
        push?.Kill();
        ClearBulletLine();
    }
}
