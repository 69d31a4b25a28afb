namespace Deckfront.Engine;

/// <summary>Implemented by a behaviour that wants to know when the dragging pointer was released.</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
