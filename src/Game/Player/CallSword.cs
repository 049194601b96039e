using System.Numerics;
using Engine;

namespace Game.Player;

/// <summary>The summoned sword: flies once from the character towards a fixed point.</summary>
public sealed class CallSword : Component
{
    internal float speed = 10f;

    public void FireLine(Vector3 pos, Vector3 targetpos) { } // TODO
}
