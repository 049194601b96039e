using Engine;

namespace Game.Player;

/// <summary>Hit component on the spinning orbs and swords (and the summoned sword's blade).</summary>
public sealed class RotatingBallBullet : Component
{
    public GameObject? hitEffect;
    public TrailRenderer? trailRenderer;

    public void ResetTrail() => trailRenderer?.Clear();
}
