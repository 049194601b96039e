using Engine;
using Engine.UI;

namespace Game.Platform;

/// <summary>Draws its object in its own sorting order; it keeps receiving touches.</summary>
public sealed class UGUIOrder : Component
{
    public int sortingOrder;

    protected override void Start()
    {
        var canvas = GetComponent<Canvas>() ?? GameObject.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = sortingOrder;
    }
}
