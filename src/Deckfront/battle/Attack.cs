using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Base of the friendly troop's attacks, run one at a time by its <see cref="Battle.AttackManager"/>.</summary>
public class Attack : Behaviour
{
    public readonly Signal AttackCompleteEvent = new();

    public AttackManager? AttackManager { get; private set; }

    public virtual void DoAttack(Action onComplete)
    {
    }

    public virtual void AttackComplete() => AttackCompleteEvent.Raise();

    public void Load(AttackManager attackManager) => AttackManager = attackManager;
}
