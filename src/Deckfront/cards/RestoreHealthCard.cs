using Deckfront.Battle;

namespace Deckfront.Cards;

/// <summary>Every troop of <see cref="type"/> heals by <see cref="restorePercentage"/>, a fraction of its maximum health (0.25 heals a quarter); the live copy is then spent.</summary>
public sealed class RestoreHealthCard : CardData
{
    public float restorePercentage;
    public string type = "";
    private readonly List<IDamageable> _targets = new(CardTargets.Room);

    public override void ActivateCard(CardDataUI cardDataUI)
    {
        if (!CardTargets.TryGet(type, _targets)) return;
        foreach (var target in _targets)
        {
            if (target is Troop troop) troop.HealthPercentage(restorePercentage);
        }
        ReturnLiveCopy();
    }
}
