using Deckfront.Battle;

namespace Deckfront.Cards;

/// <summary>Queues <see cref="jumpCount"/> heavy attacks on every troop of <see cref="type"/>. The live copy goes back with its slot.</summary>
public sealed class HeavyAttackCard : CardData
{
    public string type = "";
    public int jumpCount;
    private readonly List<IDamageable> _targets = new(CardTargets.Room);

    public override bool IdleOncePlayed => true;

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        if (!CardTargets.TryGet(type, _targets)) return;
        foreach (var target in _targets)
        {
            target.gameObject.GetComponentInChildren<AttackManager>(true)?.DoHeavyAttack(jumpCount);
        }
    }
}
