namespace Engine.UI;

/// <summary>The dragged pointer was released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
