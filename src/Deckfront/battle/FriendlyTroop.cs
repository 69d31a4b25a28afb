using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>The player's troop.</summary>
public class FriendlyTroop : Troop
{
    // Every enemy that targets the knight listens for its death.
    protected override int ListenersReserved => 64;

    private static readonly int DanceId = Animator.StringToHash("Dance");
    public readonly Signal StartMovingEvent = new();
    public Animator? anim;

    /// <summary>Effects that ride the knight at once (armours, bursts, timers).</summary>
    public const int RidersReserved = 8;

    public FriendlyTroop() => type = "Friendly";

    protected override void WireOwnParts()
    {
        base.WireOwnParts();
        transform.ReserveChildren(RidersReserved);
    }

    public void Dance() => anim?.SetTrigger(DanceId);

    /// <summary>For authored animation events.</summary>
    public void StartMoving() => StartMovingEvent.Raise();
}
