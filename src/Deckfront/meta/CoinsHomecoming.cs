using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Meta;

/// <summary>
/// Coins won away from the menu (a run's pay-out) fly in when the menu is back: from
/// <see cref="from"/> to the coin counter, which counts them in as they land. What the counter has
/// shown is kept in the resource's stored display value, so each coin flies in once.
/// </summary>
public sealed class CoinsHomecoming : Behaviour
{
    public const int Icons = 6;

    public AResource? coins;
    public Transform? from;
    public MainMenuData? menu;
    private bool _done;
    private Action<float>? _onShown;

    // Not at Start: the counters register as they start, and the start cover may still be up.
    protected override void Update()
    {
        if (_done || coins == null || (menu != null && !menu.StartTapped)) return;
        var flights = FlyingResourceManager.Instance;
        if (flights?.CollectPointFor(CollectPointType.Coin) == null) return;
        _done = true;
        float won = coins.Value - coins.ShowValue;
        // Spent since (or never shown at all): nothing to fly, only the record to bring up to date.
        if (won > 0f && from != null) flights.SpawnShares(CollectPointType.Coin, from.position, Icons, won, alreadyStored: true);
        coins.ShowValue = coins.Value;
        // What the menu pays flies by itself: it counts as shown.
        coins.ValueChangedEvent.Subscribe(_onShown = value => coins.ShowValue = value);
    }

    protected override void OnDestroy()
    {
        if (_onShown != null) coins?.ValueChangedEvent.Unsubscribe(_onShown);
    }
}
