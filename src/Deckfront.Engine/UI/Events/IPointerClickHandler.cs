namespace Deckfront.Engine;

/// <summary>Implemented by a behaviour that wants to know when the pointer went down and was released over the same receiver.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
