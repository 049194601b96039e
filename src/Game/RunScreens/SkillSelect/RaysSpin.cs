using System.Numerics;
using Engine;

namespace Game.RunScreens;

/// <summary>Turns a decoration slowly about its centre (the light rays behind the skill cards).</summary>
public sealed class RaysSpin : Component
{
    public float speed = 20f;
    float angle;

    protected override void Update()
    {
        angle += speed * Time.DeltaTime;
        Transform.LocalRotation = Mathf.Euler(new Vector3(0f, 0f, angle));
    }
}
