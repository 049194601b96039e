/*
 * Turns each pointer handler call into an invocation of the matching event, so code that builds a
 * scene can react to presses, clicks and drags without writing its own component.
 */
namespace Engine.UI;

/// <summary>Forwards pointer events to listeners bound in a scene builder (a touch area wired to a joystick, say).</summary>
public class EventTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Each event is created with the component and has no setter, so listeners can be bound as
    /// soon as the component exists.
    /// </summary>
    public UiEvent<PointerEventData> PointerDown { get; } = new();
    public UiEvent<PointerEventData> PointerUp { get; } = new();
    public UiEvent<PointerEventData> PointerClick { get; } = new();
    public UiEvent<PointerEventData> BeginDrag { get; } = new();
    public UiEvent<PointerEventData> Drag { get; } = new();
    public UiEvent<PointerEventData> EndDrag { get; } = new();

    /// <summary>
    /// The handlers pass the data on unchanged and test nothing themselves, so the caller alone
    /// decides when an event fires.
    /// </summary>
    public void OnPointerDown(PointerEventData e) => PointerDown.Invoke(e);
    public void OnPointerUp(PointerEventData e) => PointerUp.Invoke(e);
    public void OnPointerClick(PointerEventData e) => PointerClick.Invoke(e);
    public void OnBeginDrag(PointerEventData e) => BeginDrag.Invoke(e);
    public void OnDrag(PointerEventData e) => Drag.Invoke(e);
    public void OnEndDrag(PointerEventData e) => EndDrag.Invoke(e);
}
