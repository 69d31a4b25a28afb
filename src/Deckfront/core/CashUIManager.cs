using System.Globalization;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Core;

/// <summary>
/// Shows the player's money in <see cref="amountTxt"/>; the shown text is also kept in
/// <see cref="displayedText"/>. With a <see cref="collectPoint"/> it leaves out what the flying
/// icons still carry, so it ticks up as they land.
/// </summary>
public sealed class CashUIManager : Behaviour
{
    public Text? amountTxt;
    public FlyingResourceCollectPoint? collectPoint;
    public string displayedText = "";
    public readonly Signal<string> DisplayChangedEvent = new();
    private Action? _onPendingChanged;
    // The amount last heard of: a landing recounts from it, never from the store (see AResourceSimpleUI).
    private int _amount;

    protected override void Start()
    {
        ShowAmount(Cash.Value);
        Cash.Register(ShowAmount);
        if (collectPoint != null) collectPoint.PendingChangedEvent.Subscribe(_onPendingChanged = OnPendingChanged);
    }

    // The manager clears Cash's listeners at scene end; this covers a label removed before that.
    protected override void OnDestroy()
    {
        Cash.ResourceObject?.UnRegisterListener(ShowAmount);
        if (_onPendingChanged != null) collectPoint?.PendingChangedEvent.Unsubscribe(_onPendingChanged);
    }

    private void OnPendingChanged() => ShowAmount(_amount);

    private void ShowAmount(int amount)
    {
        _amount = amount;
        float shown = collectPoint != null ? Math.Max(0f, amount - collectPoint.Pending) : amount;
        displayedText = MathF.Round(shown).ToString(CultureInfo.InvariantCulture);
        if (amountTxt != null) amountTxt.text = displayedText;
        DisplayChangedEvent.Raise(displayedText);
    }
}
