/*
 * Steers one pet through three states and fires its shots. AddNavigationAgent and then SetStutas
 * must be called first; until the agent is enabled, Update does nothing. SetStutas picks the
 * target and tunes the agent, then each Update runs the state's handler and sends the agent on.
 * Start links the animator's object back to this pet through a PetsAnimatorEvent, and CreateBullet
 * fires one shot at the current target. The states share isMove and timeCount, so a handler that
 * leaves either one wrong upsets the next state.
 */
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Game.Monsters;
using Game.Player;
using Game.Platform;
using Game.Rules;
using Game.Run;
using static Game.Foundation.DefineData;

namespace Game.Pets;

/// <summary>One pet: follows the character, wanders when it stands, and attacks monsters.</summary>
public sealed class Pets : Component
{
    public const string AniStutas = "AniStutas";
    public const float TurnSpeed = 180f;
    public const float FollowRestTime = 5f;
    public const float WanderRestTime = 3f;
    public const float WanderRadius = 3f;

    public GameObject? bulletTemplate;
    public PetsAttackMode mode = PetsAttackMode.Bombo_Mode;
    public float moveSpeed = 1f;
    NavMeshAgent? navigationAgent;
    Transform? moveTarget;
    /// <summary>
    /// The goal while idle; following and attacking read moveTarget's live position instead.
    /// </summary>
    Vector3 targetPosition;
    /// <summary>
    /// Centre of the wandering, set once on entering idle, so the pet circles one place and does
    /// not drift off step by step.
    /// </summary>
    Vector3 oldPosition;
    PetsStutas petsStutas = PetsStutas.Follow_Stutas;
    /// <summary>
    /// Seconds rested so far. Zero also means the resting animation has not been started yet.
    /// </summary>
    float timeCount;
    /// <summary>
    /// True while the agent is being sent somewhere. False means standing to attack, or, in idle,
    /// that a new point is to be picked.
    /// </summary>
    bool isMove;
    MonsterController? monsterController;
    /// <summary>
    /// Decides which of the player's two pet attack values a shot carries.
    /// </summary>
    public EquipmentType type = EquipmentType.Type_Pets1;
    Transform? bulletStartPos;
    Animator? animator;

    public PetsStutas Stutas => petsStutas;
    public NavMeshAgent? NavigationAgent => navigationAgent;
    public Transform? MoveTarget => moveTarget;
    public bool IsMove => isMove;

    protected override void Start()
    {
        bulletStartPos = FindChild(Transform, "BulletPos");
        animator = GetComponentInChildren<Animator>(true);
        if (animator != null)
        {
            // An existing relay is reused, so the model never ends up with two from here.
            var relay = animator.GameObject.GetComponent<PetsAnimatorEvent>() ?? animator.GameObject.AddComponent<PetsAnimatorEvent>();
            relay.pets = this;
        }
    }

    /// <summary>
    /// Searches depth first below the parent, which is not tested itself. The first match wins, and
    /// null means no match.
    /// </summary>
    static Transform? FindChild(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (FindChild(child, name) is { } deeper) return deeper;
        }
        return null;
    }

    public void AddNavigationAgent()
    {
        // A second call changes nothing. The new agent starts disabled, which keeps Update idle
        // until SetStutas turns it on.
        if (navigationAgent != null) return;
        navigationAgent = GameObject.AddComponent<NavMeshAgent>();
        navigationAgent.Enabled = false;
        // pets take the second agent type: they cross water and blocks
        navigationAgent.AgentTypeId = 1;
        navigationAgent.AngularSpeed = TurnSpeed;
    }

    public void SetNavigationAgentEnabled(bool enabled)
    {
        if (navigationAgent != null) navigationAgent.Enabled = enabled;
    }

    public void PlayAnimation(PetsAnimator stutas)
    {
        if (animator != null) animator.SetInteger(AniStutas, (int)stutas);
    }

    public void SetStutas(Transform? target, PetsStutas stutas)
    {
        if (navigationAgent == null) return;
        PlayAnimation(PetsAnimator.Run);
        // No target means the pet itself, so its goal becomes the spot it stands on.
        moveTarget = target != null ? target : Transform;
        targetPosition = moveTarget.Position;
        petsStutas = stutas;
        navigationAgent.Enabled = true;
        navigationAgent.AngularSpeed = TurnSpeed;
        switch (stutas)
        {
            case PetsStutas.Idle_Stutas:
                Settings(true, 0f, 0.5f, 0.25f);
                // With no target the goal is already reached, so the pet rests for WanderRestTime
                // before its first stroll.
                isMove = true;
                oldPosition = targetPosition;
                break;
            case PetsStutas.Follow_Stutas:
                Settings(true, 1.5f, 2f, 2f);
                isMove = true;
                timeCount = 0f;
                break;
            case PetsStutas.Attack_Stutas:
                // The agent stops 5 short of the monster and leaves turning to UpdateRotation, so
                // the pet keeps facing its target while standing.
                Settings(false, 5f, 2f, 2f);
                // Looked up from the target's parent and kept, so the next monster can be found
                // after this one is gone. Without a parent it is null, and the pet goes idle when
                // the target dies.
                monsterController = moveTarget.Parent?.GameObject.GetComponentInParent<MonsterController>();
                isMove = true;
                break;
        }
    }

    void Settings(bool turns, float stopping, float speed, float acceleration)
    {
        var a = navigationAgent!;
        a.UpdateRotation = turns;
        a.StoppingDistance = stopping;
        a.Speed = speed;
        a.Acceleration = acceleration;
    }

    protected override void Update()
    {
        var agent = navigationAgent;
        if (agent == null || !agent.Enabled) return;
        // Handlers run before the agent is sent on, so a target or state changed in this frame is
        // already used below.
        switch (petsStutas)
        {
            case PetsStutas.Attack_Stutas: AttackUpdate(agent); break;
            case PetsStutas.Follow_Stutas: FollowUpdate(agent); break;
            case PetsStutas.Idle_Stutas: IdleUpdate(agent); break;
        }
        if (petsStutas != PetsStutas.Idle_Stutas && isMove && moveTarget != null) Go(agent, moveTarget.Position);
        else if (petsStutas == PetsStutas.Idle_Stutas && isMove) Go(agent, targetPosition);
        if (!agent.UpdateRotation) UpdateRotation();
    }

    static void Go(NavMeshAgent agent, Vector3 point)
    {
        if (agent.IsActiveAndEnabled) agent.SetDestination(point);
    }

    /// <summary>
    /// Without a finished path the remaining distance says nothing, so both path tests come first.
    /// In idle the stopping distance is 0 and this can't be true, hence IdleUpdate's own test.
    /// </summary>
    bool Arrived(NavMeshAgent agent) => !agent.PathPending && agent.HasPath && agent.RemainingDistance < agent.StoppingDistance;

    void AttackUpdate(NavMeshAgent agent)
    {
        var monster = moveTarget != null ? moveTarget.GameObject.GetComponent<Monster>() : null;
        if (moveTarget == null || monster == null || monster.isDie)
        {
            // The agent keeps its attack settings for the next monster, so only the target, isMove
            // and the animation change. With none left alive the pet goes idle.
            var next = NearestMonster();
            if (next != null)
            {
                moveTarget = next.Transform;
                isMove = true;
                PlayAnimation(PetsAnimator.Run);
            }
            else SetStutas(null, PetsStutas.Idle_Stutas);
            return;
        }
        if (isMove && Arrived(agent))
        {
            // From here the looping attack clip does the work. The pet stands its ground until
            // this monster dies or a new order comes.
            isMove = false;
            PlayAnimation(PetsAnimator.Attack);
        }
    }

    /// <summary>
    /// The living monster nearest to the pet. Searched here rather than through the registry, whose
    /// search also moves the player's lock-on marker.
    /// </summary>
    Monster? NearestMonster()
    {
        if (monsterController == null) return null;
        var from = Transform.Position;
        Monster? best = null;
        float bestDistance = 0f;
        foreach (var m in monsterController.GetComponentsInChildren<Monster>())
        {
            if (m.isDie) continue;
            float d = Vector3.Distance(from, m.Transform.Position);
            // The null test comes first because bestDistance starts at 0, which no distance could
            // beat. On a tie the earlier monster stays.
            if (best is null || d < bestDistance) { best = m; bestDistance = d; }
        }
        return best;
    }

    void FollowUpdate(NavMeshAgent agent)
    {
        // The rest counts only while the player stands still. One step by the player resets it, so
        // the full FollowRestTime must pass unbroken before idling.
        if (Arrived(agent) && PlayerStands())
        {
            if (timeCount == 0f) PlayAnimation(PetsAnimator.Idle);
            timeCount += Time.DeltaTime;
            if (timeCount >= FollowRestTime)
            {
                timeCount = 0f;
                isMove = false;
                SetStutas(null, PetsStutas.Idle_Stutas);
            }
            return;
        }
        // it stood beside the player and now runs after it again
        if (timeCount > 0f) PlayAnimation(PetsAnimator.Run);
        timeCount = 0f;
    }

    bool PlayerStands()
    {
        var player = moveTarget != null ? moveTarget.GameObject.GetComponent<PlayerController>() : null;
        // If the target carries no player, the scene's own is asked. No player at all counts as
        // standing.
        player ??= GameController.Instance.gameScene?.playerController;
        return player == null || player.direction == Vector3.Zero;
    }

    void IdleUpdate(NavMeshAgent agent)
    {
        if (!isMove)
        {
            var r = Rand.InsideUnitCircle() * WanderRadius;
            var point = new Vector3(oldPosition.X + r.X, Transform.Position.Y, oldPosition.Z + r.Y);
            // The random point is moved to the nearest walkable one within WanderRadius. If there
            // is none the pet stays put, and so rests again before the next try.
            targetPosition = NavMesh.SamplePosition(point, out var hit, WanderRadius, NavMesh.AllAreas) ? hit.Position : Transform.Position;
            isMove = true;
            timeCount = 0f;
            PlayAnimation(PetsAnimator.Run);
            return;
        }
        if (!agent.PathPending && agent.RemainingDistance <= 0.05f)
        {
            if (timeCount == 0f) PlayAnimation(PetsAnimator.Idle);
            timeCount += Time.DeltaTime;
            if (timeCount >= WanderRestTime)
            {
                timeCount = 0f;
                // Makes the next frame pick a new point.
                isMove = false;
            }
            return;
        }
        timeCount = 0f;
    }

    public void UpdateRotation()
    {
        if (moveTarget == null || moveTarget == Transform) return;
        var p = moveTarget.Position;
        var own = Transform.Position;
        // A target straight above or below gives no direction to face. Otherwise the pet's own
        // height is used for the look point, so it turns but never tilts.
        if (Math.Abs(p.X - own.X) < 1e-4f && Math.Abs(p.Z - own.Z) < 1e-4f) return;
        Transform.LookAt(new Vector3(p.X, own.Y, p.Z));
    }

    public void CreateBullet()
    {
        if (bulletTemplate == null || moveTarget == null) return;
        var attr = GameHelper.GetPlayerAttrData();
        float attack = type == EquipmentType.Type_Pets2 ? attr.Pet2AttackValue : attr.Pet1AttackValue;
        // A model without a muzzle fires from half a unit above the pet's origin.
        var start = bulletStartPos != null ? bulletStartPos.Position : Transform.Position + Vector3.UnitY * 0.5f;
        var bullet = Spawn(bulletTemplate);
        if (bullet == null) return;
        switch (mode)
        {
            case PetsAttackMode.Ray_Mode:
                AudioController.Instance.PlaySound("Ray");
                bullet.FireRay(mode, start, moveTarget.Position, attack);
                break;
            case PetsAttackMode.Bombo_Mode:
                bullet.FireCurve(mode, start, moveTarget.Position, moveSpeed, attack);
                break;
            case PetsAttackMode.Return_Mode:
                // The way home is passed as a Transform, not a position, so it can be followed
                // while the pet moves.
                bullet.FireReturn(start, moveTarget.Position, bulletStartPos != null ? bulletStartPos : Transform, moveSpeed, attack);
                break;
        }
    }

    // Shots are kept and fired again: a shot that lands, fades or comes home switches itself off, and
    // the next shot takes it instead of building a new one. They stay at the top of the scene, not
    // under the pet, so they fly free of it.
    readonly List<PetsBullet> made = new();

    internal IReadOnlyList<PetsBullet> Shots => made;

    PetsBullet? Spawn(GameObject template)
    {
        for (int i = 0; i < made.Count; i++)
        {
            var idle = made[i];
            // A shot destroyed elsewhere is dropped from the list. The i-- makes the loop visit
            // the same index again, where the next shot has moved: removing 1 of 3 leaves the old
            // third at 1.
            if (idle == null) { made.RemoveAt(i--); continue; }
            // The template can be swapped from outside, so a free shot is reused only for the
            // template it was made from.
            if (idle.template != template || idle.GameObject.ActiveSelf) continue;
            // Rearmed while still switched off, so it is ready before it becomes active.
            idle.Rearm();
            idle.GameObject.SetActive(true);
            return idle;
        }
        var go = Instantiate(template);
        var bullet = go.GetComponent<PetsBullet>();
        if (bullet == null)
        {
            Log.Warning($"pet shot \"{template.Name}\" has no PetsBullet");
            Destroy(go);
            return null;
        }
        // Hands the shot its template, which the reuse test above compares.
        bullet.Keep(template);
        made.Add(bullet);
        return bullet;
    }
}
