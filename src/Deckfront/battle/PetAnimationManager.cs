/*
 * Start looks up the army's current troop once, and Update passes its CanMove to the animator only
 * when the value changes.
 */
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Mirrors the troop's walk on the pet: the animator's "Moving" follows whether the troop can move.</summary>
public sealed class PetAnimationManager : Behaviour
{
    public const string MovingBool = "Moving";

    public Animator? anim;
    private FriendlyTroopMovement? _troopMovement;
    private bool _isMoving;

    protected override void Start()
    {
        var army = FriendlyTroopManager.Instance;
        // GetTroop reads the first list entry, so HaveTroop must hold; with no troop, Update stays
        // idle.
        if (army != null && army.HaveTroop) _troopMovement = army.GetTroop().gameObject.GetComponent<FriendlyTroopMovement>();
    }

    protected override void Update()
    {
        if (_troopMovement == null || !_troopMovement.Exists()) return;
        bool moving = _troopMovement.CanMove;
        if (moving == _isMoving) return;
        _isMoving = moving;
        anim?.SetBool(MovingBool, moving);
    }
}
