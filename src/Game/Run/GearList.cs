using Engine;

namespace Game.Run;

/// <summary>One blade that glides between two points.</summary>
public sealed class GearList
{
    public Transform? startPos;
    public Transform? endPos;
    public Transform? gear;
    /// <summary>Spin direction on the way out; reversed on the way back.</summary>
    public float startDirection = 1;
}
