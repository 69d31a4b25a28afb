/*
 * Gives the troop its "Friendly" side, plays its dance, and turns an animation event into
 * StartMovingEvent for whoever subscribed.
 */
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>The player's troop.</summary>
public class FriendlyTroop : Troop
{
    public readonly Signal StartMovingEvent = new();
    public Animator? anim;

    public FriendlyTroop() => type = "Friendly";

    public void Dance() => anim?.SetTrigger("Dance");

    /// <summary>For authored animation events.</summary>
    public void StartMoving() => StartMovingEvent.Raise();
}
