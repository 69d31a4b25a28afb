namespace Deckfront.Engine;

/// <summary>A transform laid out in the interface's reference space.</summary>
public class RectTransform : Transform
{
}
