using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Player;

/// <summary>The floating stick: shows under the finger, reports the knob offset through three events.</summary>
public sealed class Joystick : Component
{
    // W, S, A, D and the arrows, in the order a press is looked for
    static readonly (KeyCode key, Vector3 dir)[] SteeringKeys =
    {
        (KeyCode.W, new Vector3(0f, 1f, 0f)), (KeyCode.Up, new Vector3(0f, 1f, 0f)),
        (KeyCode.S, new Vector3(0f, -1f, 0f)), (KeyCode.Down, new Vector3(0f, -1f, 0f)),
        (KeyCode.A, new Vector3(-1f, 0f, 0f)), (KeyCode.Left, new Vector3(-1f, 0f, 0f)),
        (KeyCode.D, new Vector3(1f, 0f, 0f)), (KeyCode.Right, new Vector3(1f, 0f, 0f)),
    };

    public Camera? uiCamera;
    public RectTransform? content;
    public DragBeginEvent dragBeginEvent = new();
    public DragEvent dragEvent = new();
    public DragEndEvent dragEndEvent = new();
    internal Vector3 position;
    internal int keyDownCount;
    bool padSteering;
    internal Vector3 oldPosition;
    internal float radius;
    internal bool isMoveJoystick;
    // a press the stick never saw go down (it landed on the fading cover, or before the room was
    // there), followed here until it is let go
    bool heldPress;
    bool heldDragging;
    Vector2 heldFrom;

    /// <summary>The knob's current offset, as last reported.</summary>
    public Vector3 Position => position;

    public float Radius => radius;

    RectTransform? Rect => Transform as RectTransform;

    RectTransform? ParentRect => Transform.Parent as RectTransform;

    protected override void Start()
    {
        oldPosition = Transform.LocalPosition;
        float stick = Rect?.Size.X ?? 0f;
        float knob = content?.Size.X ?? 0f;
        radius = (stick - knob * 0.5f) * 0.5f;
        Show(false);
    }

    public void Show(bool show)
    {
        var group = GetComponent<CanvasGroup>();
        if (group is not null) group.Alpha = show ? 1f : 0f;
    }

    public void UpdateContent(Vector3 pos, bool reset)
    {
        if (pos.Length() > radius) pos = radius > 0f ? Mathf.Normalized(pos) * radius : Vector3.Zero;
        if (content is not null) content.LocalPosition = pos;
        if (reset) position = pos;
    }

    public void ResetPosition()
    {
        isMoveJoystick = false;
        heldPress = false;
        heldDragging = false;
        position = Vector3.Zero;
        oldPosition = Vector3.Zero;
        UpdateContent(Vector3.Zero, true);
        Show(false);
    }

    // --- touch ---

    public void OnPointerDown(PointerEventData data)
    {
        Show(true);
        if (ToParent(data, out var p)) Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
    }

    public void OnPointerUp(PointerEventData data)
    {
        Transform.LocalPosition = oldPosition;
        isMoveJoystick = false;
        Show(false);
    }

    public void OnPointerBeginDrag(PointerEventData data) => OnBeginDrag(data);

    public void OnPointerDrag(PointerEventData data) => OnDrag(data);

    public void OnPointerEndDrag(PointerEventData data) => OnEndDrag(data);

    public void OnBeginDrag(PointerEventData data)
    {
        isMoveJoystick = true;
        UpdateContent(Offset(data), true);
        dragBeginEvent.Invoke(position);
    }

    public void OnDrag(PointerEventData data)
    {
        if (!isMoveJoystick) return;
        UpdateContent(Offset(data), true);
        dragEvent.Invoke(position);
    }

    public void OnEndDrag(PointerEventData data)
    {
        UpdateContent(Vector3.Zero, true);
        dragEndEvent.Invoke(position);
        Show(false);
        if (isMoveJoystick)
        {
            Transform.LocalPosition = oldPosition;
            isMoveJoystick = false;
        }
    }

    Vector3 Offset(PointerEventData data)
    {
        if (!ToParent(data, out var p)) return position;
        var here = Transform.LocalPosition;
        return new Vector3(p.X - here.X, p.Y - here.Y, 0f);
    }

    bool ToParent(PointerEventData data, out Vector2 local) => ToParent(data.Position, out local);

    bool ToParent(Vector2 screen, out Vector2 local) =>
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ParentRect, screen, uiCamera, out local);

    // --- a press already held when the stick became usable ---

    GameObject? Area => Transform.Parent?.GameObject;

    void UpdateHeldPress()
    {
        if (heldPress) { FollowHeldPress(); return; }
        if (isMoveJoystick || keyDownCount > 0 || padSteering) return;
        // a fresh press goes through the pointer handlers as usual
        if (!Input.PointerHeld || Input.PointerDown || Input.PointerUp) return;
        var area = Area;
        if (area is null || EventSystem.RaycastAt(Input.PointerPosition) != area) return;
        var pointer = EventSystem.CurrentPointer;
        if (pointer is not null && pointer.PointerDrag == area)
        {
            // ours already; below the drag threshold the begin-drag is still to come
            if (!pointer.Dragging) return;
            // the controls were reset under a drag: take it up again where the finger is
            Show(true);
            if (ToParent(pointer.Position, out var p)) Transform.LocalPosition = new Vector3(p.X, p.Y, 0f);
            OnBeginDrag(pointer);
            return;
        }
        heldPress = true;
        heldDragging = false;
        heldFrom = pointer?.PressPosition ?? Input.PointerPosition;
        Show(true);
        if (ToParent(heldFrom, out var from)) Transform.LocalPosition = new Vector3(from.X, from.Y, 0f);
        FollowHeldPress();
    }

    // the same steps as a routed press: a drag begins past the threshold, a tap raises nothing
    void FollowHeldPress()
    {
        var at = Input.PointerPosition;
        if (!Input.PointerHeld || Input.PointerUp)
        {
            heldPress = false;
            if (heldDragging)
            {
                heldDragging = false;
                UpdateContent(Vector3.Zero, true);
                dragEndEvent.Invoke(position);
            }
            Transform.LocalPosition = oldPosition;
            Show(false);
            return;
        }
        if (!heldDragging && Vector2.Distance(at, heldFrom) < EventSystem.DragThresholdPixels) return;
        if (ToParent(at, out var p))
        {
            var here = Transform.LocalPosition;
            UpdateContent(new Vector3(p.X - here.X, p.Y - here.Y, 0f), true);
        }
        if (heldDragging) dragEvent.Invoke(position);
        else
        {
            heldDragging = true;
            dragBeginEvent.Invoke(position);
        }
    }

    // --- keyboard ---

    protected override void Update()
    {
        UpdateHeldPress();
        Vector3? pressed = null;
        int downs = 0, ups = 0;
        foreach (var (key, dir) in SteeringKeys)
        {
            if (Input.GetKeyDown(key)) { downs++; pressed ??= dir; }
            if (Input.GetKeyUp(key)) ups++;
        }
        if (pressed is { } d)
        {
            if (keyDownCount == 0) dragBeginEvent.Invoke(position);
            Show(true);
            // every key that went down is counted, so letting go of all of them always ends the drag
            keyDownCount += downs;
            UpdateContent(d * radius, true);
        }
        if (ups > 0)
        {
            keyDownCount -= ups;
            if (keyDownCount <= 0)
            {
                keyDownCount = 0;
                UpdateContent(Vector3.Zero, true);
                dragEndEvent.Invoke(position);
                Show(false);
                return;
            }
        }
        if (keyDownCount > 0) { dragEvent.Invoke(position); return; }
        UpdateGamepad();
    }

    // a pad's left stick drives the same three events as a drag; the keys win while held
    void UpdateGamepad()
    {
        var stick = Input.GamepadLeftStick;
        if (stick != System.Numerics.Vector2.Zero)
        {
            if (!padSteering) { padSteering = true; dragBeginEvent.Invoke(position); Show(true); }
            UpdateContent(new Vector3(stick.X, stick.Y, 0f) * radius, true);
            dragEvent.Invoke(position);
        }
        else if (padSteering)
        {
            padSteering = false;
            UpdateContent(Vector3.Zero, true);
            dragEndEvent.Invoke(position);
            Show(false);
        }
    }
}
