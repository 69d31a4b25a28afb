using System.Globalization;
using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>Shows the player's money; the text is held in <see cref="displayedText"/> until the label widget is hooked up.</summary>
public sealed class CashUIManager : Behaviour
{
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
        DisplayChangedEvent.Raise(displayedText);
    }
}
