using System.Numerics;
using Engine;
using Engine.Tweening;

namespace Bench;

/// <summary>A hit spark: switched on where the hit was, pops with a replayed tween, switches itself off.</summary>
public sealed class PooledEffect : Component
{
    public const float Life = 0.3f;

    Tweener<Vector3>? pop;
    float life;

    protected override void Awake()
    {
        pop = Transform.DoScale(new Vector3(0.6f), 0.25f).From(new Vector3(0.1f)).SetAutoKill(false);
        pop.Pause();
    }

    public void Play(Vector3 at)
    {
        Transform.Position = at;
        life = Life;
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
        pop?.Restart();
    }

    protected override void Update()
    {
        life -= Time.DeltaTime;
        if (life <= 0f) GameObject.SetActive(false);
    }
}
