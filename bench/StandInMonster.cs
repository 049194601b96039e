using System.Collections;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Tweening;

namespace Bench;

/// <summary>
/// Chases the player over the navigation grid, swings on a timed routine and fires from its
/// attack animation's event; a hit punches its body (one tween, replayed).
/// </summary>
public sealed class StandInMonster : Component
{
    public const string StateParameter = "AniStutas";
    public const int Run = 1, Attack = 2;

    public Room? Room;
    public int Index;
    NavMeshAgent? agent;
    Animator? animator;
    Tweener<Vector3>? punch;
    float repath;

    protected override void Start()
    {
        agent = GetComponent<NavMeshAgent>();
        animator = GetComponent<Animator>();
        var body = Transform.Find("Body");
        if (body is not null)
        {
            punch = body.DoPunchScale(new Vector3(0.35f), 0.2f, 6).SetAutoKill(false);
            punch.Pause();
        }
        repath = Index * 0.01f;
        StartCoroutine(Swings());
    }

    IEnumerator Swings()
    {
        // waits made once: a routine that lives as long as the monster allocates nothing per swing
        var rest = new WaitForSeconds(1.2f + (Index % 7) * 0.1f);
        var swing = new WaitForSeconds(0.6f);
        while (true)
        {
            yield return rest;
            animator?.SetInteger(StateParameter, Attack);
            yield return swing;
            animator?.SetInteger(StateParameter, Run);
        }
    }

    protected override void Update()
    {
        if (Room is null || agent is null) return;
        repath -= Time.DeltaTime;
        if (repath > 0f) return;
        repath = 0.25f;
        agent.SetDestination(Room.PlayerPosition);
    }

    /// <summary>The attack clip's event.</summary>
    void AttackFire() => Room?.FireBolt(Transform.Position + new Vector3(0f, 0.5f, 0f), Room.PlayerPosition);

    public void Hit() => punch?.Restart();
}
