using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Tweening;
using static Game.Foundation.DefineData;

namespace Game.Monsters;

// How a monster moves: the set-up of each attack mode, the chase, the dash, and the turn to its aim.
public sealed partial class Monster
{
    /// <summary>A dasher counts as arrived this close to its point (its agent stops at 0, which it never quite reaches).</summary>
    public const float DashArrival = 0.3f;

    /// <summary>A dash that has not arrived by then is cut short, so a blocked dasher still attacks.</summary>
    public const float DashMaxTime = 3f;

    // Every attack begins with a turn, so a monster keeps its turn tweens and plays them again:
    // a look-at, and a plain wait for one that stands on its aim. `turn` is the one playing.
    Tween? turn;
    Tweener<Quaternion>? look;
    Sequence? wait;
    AfterTurn afterTurn;
    float dashTime;

    enum AfterTurn { Fixed, Chase, Dash }

    public void SetAttackMode(MonsterAttackMode mode)
    {
        attackMode = mode;
        var agent = navigationAgent;
        switch (mode)
        {
            case MonsterAttackMode.Near_Mode:
            case MonsterAttackMode.Far_Mode:
                Drive(agent, stopDistance);
                PlayAnimation(MonsterState.State_Run);
                break;
            case MonsterAttackMode.Move_Fast:
                Drive(agent, 0f);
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
                TurnTo(tempattackTargetPos, AfterTurn.Fixed);
                break;
            case MonsterAttackMode.Moved_Far_Attack:
                // roams between random points and fires at each stop (see Update)
                Drive(agent, 0f);
                break;
        }
    }

    void Drive(NavMeshAgent? agent, float stoppingDistance)
    {
        if (agent == null) return;
        agent.StoppingDistance = stoppingDistance;
        agent.Speed = moveSpeed;
        agent.Acceleration = moveSpeed;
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
            TurnTo(aim, AfterTurn.Chase);
            agent.SetDestination(Transform.Position);
        }
        else if (d > agent.StoppingDistance && !isMoving && !isAttacking)
        {
            agent.IsStopped = false;
            isMoving = true;
            isAttacking = false;
            // the turn is called off: it stays where it got to, and nothing fires at its end
            if (Own(turn)) turn!.Pause();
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
                TurnTo(tempattackTargetPos, AfterTurn.Dash);
                return;
            }
            agent.SetDestination(randomPosition);
        }
    }

    void TurnTo(Vector3 point, AfterTurn then)
    {
        if (Own(turn)) turn!.Pause();
        afterTurn = then;
        if (FlatDistance(Transform.Position, point) < 1e-4f)
        {
            if (Own(wait)) wait!.Restart();
            else MakeWait();
            turn = wait;
            return;
        }
        if (Own(look)) look!.ChangeLookAt(point);
        else MakeLook(point);
        turn = look;
    }

    /// <summary>Both turn tweens made at set-up and left waiting, so the first attack only replays them.</summary>
    void PrepareTurn()
    {
        if (!Own(wait)) MakeWait().Pause();
        if (!Own(look)) MakeLook(Transform.Position + Transform.Forward).Pause();
    }

    Sequence MakeWait() => wait = Tween.DelayedCall(attackWaitTime, TurnEnded).SetTarget(Transform).SetAutoKill(false);

    Tweener<Quaternion> MakeLook(Vector3 point) =>
        look = Transform.DoLookAt(point, attackWaitTime).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(TurnEnded);

    // a copy of a live monster starts with the original's fields, tweens included
    bool Own(Tween? tween) => tween is { IsActive: true } && ReferenceEquals(tween.Target, Transform);

    void TurnEnded()
    {
        if (!this || isDie) return;
        switch (afterTurn)
        {
            case AfterTurn.Fixed:
                SetBulletTargetPos(tempattackTargetPos);
                CreateBulletLine();
                PlayAnimation(MonsterState.State_Attack);
                break;
            case AfterTurn.Chase:
                PlayAnimation(MonsterState.State_Attack);
                if (attackMode == MonsterAttackMode.Far_Mode)
                {
                    SetBulletTargetPos(tempattackTargetPos);
                    CreateBulletLine();
                }
                break;
            case AfterTurn.Dash:
                if (bulletTemplate != null)
                {
                    SetBulletTargetPos(tempattackTargetPos);
                    CreateBulletLine();
                }
                PlayAnimation(MonsterState.State_Attack);
                break;
        }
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
}
