namespace Engine.UI;

/// <summary>Every frame the dragged pointer moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
