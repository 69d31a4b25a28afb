namespace Deckfront.Battle;

/// <summary>The health of the player's troop: its maximum follows the army's health stat, and every rise of the stat heals by the rise.</summary>
public sealed class FriendlyTroopHealth : TroopHealth
{
    public FriendlyTroopStatsHolder? statsHolder;

    protected override void Start()
    {
        base.Start();
        if (statsHolder == null) return;
        subscriptions.Add(statsHolder.HealthChangedEvent, OnHealthStatChanged);
        OnHealthStatChanged();
    }

    private void OnHealthStatChanged() => LoadMaxHealth(statsHolder!.Health);
}
