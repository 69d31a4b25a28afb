using Deckfront.Battle;

namespace Deckfront.Cards;

/// <summary>Every troop of <see cref="type"/> blocks the next <see cref="blockCount"/> attacks; the live copy is then spent.</summary>
public sealed class BlockAttackCard : CardData
{
    public int blockCount;
    public string type = "";
    private readonly List<IDamageable> _targets = new(CardTargets.Room);

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        if (!CardTargets.TryGet(type, _targets)) return;
        foreach (var target in _targets)
        {
            if (target is Troop troop) troop.BlockAttack(blockCount);
        }
        ReturnLiveCopy();
    }
}
