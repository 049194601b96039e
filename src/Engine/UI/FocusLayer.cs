namespace Engine.UI;

/// <summary>
/// Tells the keys and the pad how a part of the screen answers them: where Back goes, what is
/// focused first, and whether the directions move the focus at all. Put it on a dialog's root
/// (the parent of its full-screen dim), or on a canvas for the screen under the dialogs.
/// </summary>
public class FocusLayer : Component
{
    /// <summary>False when the directions and the press belong to the game (a stick), not to the focus.</summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Focused first when the layer opens; the largest item when unset.</summary>
    public Selectable? FirstSelected { get; set; }

    /// <summary>What Back presses (through the pointer's own click path).</summary>
    public Selectable? BackButton { get; set; }

    /// <summary>Without a <see cref="BackButton"/>, Back looks for the close button by its name (<see cref="EventSystem.BackButtonName"/>).</summary>
    public bool BackToCloseButton { get; set; } = true;

    /// <summary>The button Back presses now, or none (Back then does nothing here).</summary>
    public virtual Selectable? ResolveBack()
    {
        if (BackButton is { } b && b) return b;
        return BackToCloseButton ? FocusReach.NamedBack(Transform) : null;
    }
}
