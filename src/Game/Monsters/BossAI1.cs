using System.Collections;
using Engine;

namespace Game.Monsters;

/// <summary>A roamer that waits a moment, then wanders from one random point to the next.</summary>
public sealed class BossAI1 : MonsterAI
{
    public float moveSpeed = 1;

    protected override void Start()
    {
        InitNavigationAgent();
        StartCoroutine(StartGame());
    }

    public IEnumerator StartGame()
    {
        yield return new WaitForSeconds(deleyStartTime);
        IdleMove();
    }

    /// <summary>Stands still; left for animation events to call.</summary>
    public void IdleWait()
    {
        if (navigationAgent != null) navigationAgent.IsStopped = true;
    }

    public void IdleMove()
    {
        if (navigationAgent == null) return;
        navigationAgent.IsStopped = false;
        targetPosition = GetRandomPositionInNavigation();
        navigationAgent.Speed = moveSpeed;
    }

    protected override void Update()
    {
        var agent = navigationAgent;
        if (agent == null || !agent.IsActiveAndEnabled) return;
        if (!agent.PathPending && agent.RemainingDistance <= agent.StoppingDistance) IdleMove();
        agent.SetDestination(targetPosition);
    }
}
