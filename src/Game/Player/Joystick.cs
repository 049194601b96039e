using System.Numerics;
using Engine;
using Engine.UI;

namespace Game.Player;

/// <summary>The floating stick: shows under the finger, reports the knob offset through three events.</summary>
public sealed class Joystick : Component
{
    public Camera? uiCamera;
    public RectTransform? content;
    public DragBeginEvent dragBeginEvent = new();
    public DragEvent dragEvent = new();
    public DragEndEvent dragEndEvent = new();
    internal Vector3 position;
    internal int keyDownCount;
    internal Vector3 oldPosition;
    internal float radius;
    internal bool isMoveJoystick;

    public void Show(bool show) { } // TODO

    public void UpdateContent(Vector3 pos, bool reset) { } // TODO

    public void ResetPosition() { } // TODO

    public void OnPointerDown(PointerEventData data) { } // TODO

    public void OnPointerUp(PointerEventData data) { } // TODO

    public void OnPointerBeginDrag(PointerEventData data) { } // TODO

    public void OnPointerDrag(PointerEventData data) { } // TODO

    public void OnPointerEndDrag(PointerEventData data) { } // TODO
}
