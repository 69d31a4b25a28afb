namespace Deckfront.Engine;

/// <summary>Implemented by a behaviour that wants to know when the pointer that went down over the receiver was released (wherever it is).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
