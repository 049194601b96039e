using System.Collections;
using Engine;

namespace Game.Monsters;

/// <summary>A roamer that waits a moment, then wanders from one random point to the next.</summary>
public sealed class BossAI1 : MonsterAI
{
    public float moveSpeed = 1;

    public IEnumerator StartGame() { yield break; }

    public void IdleWait() { }

    public void IdleMove() { }
}
