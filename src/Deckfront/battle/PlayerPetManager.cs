using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// The stand points of one friendly troop. It lives on the troop, so the pets walk with it and go
/// with it; <see cref="Instance"/> is always the current troop's, never a fallen one's.
/// </summary>
public sealed class PlayerPetManager : Behaviour
{
    public List<PetStandPoint> petStandPoints = new();

    /// <summary>The stand points of the army's current troop; none between fights.</summary>
    public static PlayerPetManager? Instance
    {
        get
        {
            var army = FriendlyTroopManager.Instance;
            if (army == null || !army.HaveTroop) return null;
            var troop = army.GetTroop();
            return troop.IsActive ? troop.gameObject.GetComponent<PlayerPetManager>() : null;
        }
    }

    public bool HasFreeStandPoint => FreeStandPoint() != null;

    /// <summary>Puts <paramref name="pet"/> on the first free stand point; false, placing nothing, when every point is taken.</summary>
    public bool AddPet(Pet pet)
    {
        var point = FreeStandPoint();
        if (point == null) return false;
        point.CurrentPet = pet;
        pet.transform.SetParent(point.standPoint, worldPositionStays: false);
        pet.transform.localPosition = Vector3.Zero;
        return true;
    }

    private PetStandPoint? FreeStandPoint()
    {
        foreach (var point in petStandPoints)
        {
            if (point.standPoint != null && !point.CurrentPet.Exists()) return point;
        }
        return null;
    }
}
