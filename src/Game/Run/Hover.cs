using System.Numerics;
using Engine;

namespace Game.Run;

/// <summary>Floats its first child up and down a little: the angel and devil hover over their plinths.</summary>
public sealed class Hover : Component
{
    public float height = 0.08f;
    public float speed = 2.2f;
    float phase;

    protected override void Update()
    {
        if (Transform.ChildCount == 0) return;
        phase += Time.DeltaTime * speed;
        Transform.GetChild(0).LocalPosition = new Vector3(0f, height * (1f + MathF.Sin(phase)), 0f);
    }
}
