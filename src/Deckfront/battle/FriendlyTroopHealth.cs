namespace Deckfront.Battle;

/// <summary>The health of the player's troop: its maximum follows the army's health stat, and every rise of the stat heals by the rise.</summary>
public sealed class FriendlyTroopHealth : TroopHealth
{
    public FriendlyTroopStatsHolder? statsHolder;
    private Action? _onHealthStatChanged;

    // The listener and its room are made while the fight loads; it listens from Start on, as before.
    protected override void WireOwnParts()
    {
        base.WireOwnParts();
        _onHealthStatChanged = OnHealthStatChanged;
        statsHolder?.HealthChangedEvent.Reserve(4);
        // The first read of the talents makes their stored keys: done here rather than in the fight.
        _ = statsHolder?.Health;
        // The army sets the carried health on every new knight.
        PrepareReport();
    }

    protected override void Start()
    {
        base.Start();
        if (statsHolder == null) return;
        subscriptions.Add(statsHolder.HealthChangedEvent, _onHealthStatChanged ??= OnHealthStatChanged);
        OnHealthStatChanged();
    }

    private void OnHealthStatChanged() => LoadMaxHealth(statsHolder!.Health);
}
