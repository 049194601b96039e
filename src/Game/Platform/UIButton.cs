using System.Numerics;
using Engine.UI;

namespace Game.Platform;

/// <summary>A button that shrinks (or grows) while pressed instead of changing colour.</summary>
public class UIButton : Button
{
    public bool IsTouchScale = true;
    public bool IsGray;
    public Vector3 scaleSize = new(0.92f, 0.92f, 1f);
    public Vector3 oldScale = Vector3.One;

    bool pressedShown;

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        if (TargetGraphic is { } g && g) g.StateTint = Engine.Color.White;
        switch (state)
        {
            case SelectionState.Normal:
                // a release can come straight back to normal; the pressed size is not the resting size
                if (pressedShown) Transform.LocalScale = oldScale;
                else oldScale = Transform.LocalScale;
                pressedShown = false;
                break;
            case SelectionState.Pressed:
                if (!pressedShown) oldScale = Transform.LocalScale;
                Transform.LocalScale = scaleSize;
                pressedShown = true;
                break;
            default:
                Transform.LocalScale = oldScale;
                pressedShown = false;
                break;
        }
    }
}
