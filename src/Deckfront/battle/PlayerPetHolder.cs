using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Marks the node of the friendly troop under which its pets' stand points hang.</summary>
public sealed class PlayerPetHolder : Behaviour
{
}
