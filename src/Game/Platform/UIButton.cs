using System.Numerics;
using Engine;

namespace Game.Platform;

/// <summary>A button that grows or shrinks while pressed instead of changing colour.</summary>
public sealed class UIButton : Component
{
    public bool IsTouchScale = true;
    public bool IsGray;
    public Vector3 scaleSize = new(0.9f, 0.9f, 1f);
    public Vector3 oldScale = Vector3.One;
}
