using Deckfront.Battle;

namespace Deckfront.Cards;

/// <summary>Freezes every enemy of <see cref="type"/> for the constant 3 s, whatever <see cref="duration"/> holds. The live copy goes back with its slot.</summary>
public sealed class FrostbiteCard : CardData
{
    public const float FreezeSeconds = 3f;

    public string type = "";
    public float duration;
    // Room for a crowd: a freeze over every enemy adds nothing to the list.
    private readonly List<IDamageable> _targets = new(64);

    public override bool IdleOncePlayed => true;

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        if (!CardTargets.TryGet(type, _targets)) return;
        foreach (var target in _targets)
        {
            if (target is EnemyTroop enemy) enemy.Freeze(FreezeSeconds);
        }
    }
}
