using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Base of the pressable widgets: an interactable flag (also switched off by canvas groups above
/// it) and a colour tint of the target graphic per state. A pointer over it counts as highlighted
/// while it is held down elsewhere; a desktop mouse hovering, or the keys' focus, also highlights.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    static readonly List<Selectable> enabled = new();

    /// <summary>Every enabled selectable, for the keys' focus.</summary>
    internal static IReadOnlyList<Selectable> AllEnabled => enabled;

    internal static void ResetAll() => enabled.Clear();

    bool interactable = true;
    bool pressed;
    SelectionState shown = (SelectionState)(-1);
    Vector3 normalScale = Vector3.One;
    bool scaleRecorded;

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; if (!value) pressed = false; }
    }

    /// <summary>The graphic tinted by state; the image on the same object by default.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool ColorTint { get; set; } = true;
    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Local scale factor while pressed; 1 means no press effect.</summary>
    public float PressScale { get; set; } = 1f;

    public SelectionState CurrentState => shown < 0 ? ComputeState() : shown;

    /// <summary>Interactable here and in every canvas group above.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g is not null && g.IsActiveAndEnabled)
            {
                if (!g.Interactable) return false;
                if (g.IgnoreParentGroups) break;
            }
        }
        return true;
    }

    protected bool IsPressed => pressed;

    protected internal override void OnEnable()
    {
        if (!enabled.Contains(this)) enabled.Add(this);
        Refresh(true);
    }

    protected internal override void OnDisable()
    {
        enabled.Remove(this);
        pressed = false;
        if (scaleRecorded && PressScale != 1f) Transform.LocalScale = normalScale;
        shown = (SelectionState)(-1);
    }

    protected internal override void LateUpdate() => Refresh(false);

    SelectionState ComputeState()
    {
        if (!IsInteractable()) return SelectionState.Disabled;
        if (pressed) return SelectionState.Pressed;
        if (EventSystem.IsPointerOver(GameObject) || EventSystem.IsFocused(this)) return SelectionState.Highlighted;
        return SelectionState.Normal;
    }

    void Refresh(bool instant)
    {
        var state = ComputeState();
        if (state == shown) return;
        shown = state;
        DoStateTransition(state, instant);
    }

    /// <summary>Shows a state; override to replace the colour tint (a press-scaling button, say).</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        // looked up late: the image is often added after the button
        TargetGraphic ??= GetComponent<Graphic>();
        if (ColorTint && TargetGraphic is { } g && g)
        {
            var tint = state switch
            {
                SelectionState.Highlighted => HighlightedColor,
                SelectionState.Pressed => PressedColor,
                SelectionState.Disabled => DisabledColor,
                _ => NormalColor,
            };
            g.StateTint = tint;
        }
        if (PressScale != 1f)
        {
            if (!scaleRecorded || state == SelectionState.Normal) { normalScale = Transform.LocalScale; scaleRecorded = true; }
            Transform.LocalScale = state == SelectionState.Pressed ? normalScale * PressScale : normalScale;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        pressed = true;
        Refresh(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pressed = false;
        Refresh(false);
    }
}
