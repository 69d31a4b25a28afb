using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>A place beside the troop where one pet stands, and the pet standing there.</summary>
[Serializable]
public sealed class PetStandPoint
{
    public Transform? standPoint;
    public Pet? CurrentPet { get; set; }
}
