using Engine;

namespace Game.Platform;

/// <summary>Draws its object in its own sorting order while it keeps receiving touches.</summary>
public sealed class UGUIOrder : Component
{
    public int sortingOrder;
}
