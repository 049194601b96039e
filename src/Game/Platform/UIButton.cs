using System.Numerics;
using Engine.UI;

namespace Game.Platform;

/// <summary>
/// A button that shrinks (or grows) while pressed instead of changing colour, and swells a little
/// while the mouse is over it or the keys' focus is on it.
/// </summary>
public class UIButton : Button
{
    public bool IsTouchScale = true;
    public bool IsGray;
    public Vector3 scaleSize = new(0.92f, 0.92f, 1f);
    public Vector3 oldScale = Vector3.One;

    /// <summary>The size while highlighted, against the resting size.</summary>
    public float highlightScale = 1.05f;

    bool pressedShown, highlightShown;

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        if (TargetGraphic is { } g && g) g.StateTint = Engine.Color.White;
        // the resting size is what the button had before any state changed it
        if (!pressedShown && !highlightShown && state != SelectionState.Disabled) oldScale = Transform.LocalScale;
        switch (state)
        {
            case SelectionState.Normal:
                Transform.LocalScale = oldScale;
                pressedShown = highlightShown = false;
                break;
            case SelectionState.Pressed:
                Transform.LocalScale = scaleSize;
                pressedShown = true;
                highlightShown = false;
                break;
            case SelectionState.Highlighted:
                Transform.LocalScale = new Vector3(oldScale.X * highlightScale, oldScale.Y * highlightScale, oldScale.Z);
                highlightShown = true;
                pressedShown = false;
                break;
            default:
                Transform.LocalScale = oldScale;
                pressedShown = highlightShown = false;
                break;
        }
    }
}
