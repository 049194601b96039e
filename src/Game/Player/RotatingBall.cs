using Engine;

namespace Game.Player;

/// <summary>Spins its object about the vertical axis, carrying the orbs or swords around the character.</summary>
public sealed class RotatingBall : Component
{
    public float speed = 300f;

    protected override void Update()
    {
        var e = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(e.X, e.Y - speed * Time.DeltaTime, e.Z);
    }
}
