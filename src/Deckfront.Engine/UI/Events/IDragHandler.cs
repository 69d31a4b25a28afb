namespace Deckfront.Engine;

/// <summary>Implemented by a behaviour that wants to know when the dragging pointer moved.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
