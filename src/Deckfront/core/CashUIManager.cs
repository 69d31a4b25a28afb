using System.Globalization;
using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>Shows the player's money in <see cref="amountTxt"/>; the shown text is also kept in <see cref="displayedText"/>.</summary>
public sealed class CashUIManager : Behaviour
{
    public Text? amountTxt;
    public string displayedText = "";
    public readonly Signal<string> DisplayChangedEvent = new();

    protected override void Start()
    {
        ShowAmount(Cash.Value);
        Cash.Register(ShowAmount);
    }

    // The manager clears Cash's listeners at scene end; this covers a label removed before that.
    protected override void OnDestroy() => Cash.ResourceObject?.UnRegisterListener(ShowAmount);

    private void ShowAmount(int amount)
    {
        displayedText = amount.ToString(CultureInfo.InvariantCulture);
        if (amountTxt != null) amountTxt.text = displayedText;
        DisplayChangedEvent.Raise(displayedText);
    }
}
