using Deckfront.Engine;

namespace Deckfront.Toolkit;

/// <summary>A marker with no behaviour, kept for scenes that carry it.</summary>
public class InputSystemWarning : Behaviour
{
}
