namespace Engine.UI;

/// <summary>Released on the object it was pressed on, without a drag in between.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
