namespace Deckfront.Engine;

/// <summary>Implemented by a behaviour that wants to know when the pointer went down over the receiver.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
