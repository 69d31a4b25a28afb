using Deckfront.Battle;
using Deckfront.Collection;
using Deckfront.Engine;

namespace Deckfront.Cards;

/// <summary>Plays every other card of the hand at once, free, at the price of making every enemy of <see cref="type"/> hit <see cref="enemyDamageMultiplier"/> times harder.</summary>
public sealed class AllInCardData : CardData
{
    public float enemyDamageMultiplier;
    public string type = "";
    private readonly List<IDamageable> _targets = new(CardTargets.Room);

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        if (CardTargets.TryGet(type, _targets))
        {
            foreach (var target in _targets)
            {
                if (target is EnemyTroop enemy) enemy.AddDamageMultiplier(enemyDamageMultiplier);
            }
            _targets.Clear();
        }
        CardManagerPanel.Instance?.ActiveCards(this);
        ReturnLiveCopy();
    }
}
