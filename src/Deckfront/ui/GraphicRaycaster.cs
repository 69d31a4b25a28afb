using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// Marks a canvas as receiving clicks for its own graphics. The engine already routes clicks into
/// every canvas by drawing order, so this carries no behaviour; it records, on a lifted object,
/// whether the receiver was its own or added for the lift (and so must be taken off again).
/// </summary>
public sealed class GraphicRaycaster : Behaviour
{
}
