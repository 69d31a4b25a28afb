namespace Deckfront.Engine;

/// <summary>Implemented by a behaviour that wants to know when the pointer held over the receiver moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
