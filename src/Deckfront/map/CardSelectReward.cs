using Deckfront.Collection;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>A choice of a card; the card-choice panel calls back once a card is chosen.</summary>
public sealed class CardSelectReward : NodeReward
{
    public override void Collect(Action onComplete)
    {
        var panel = SelectCardPanel.Instance;
        if (panel == null)
        {
            Log.Error($"{nameof(CardSelectReward)} '{name}': no {nameof(SelectCardPanel)} in the scene.");
            return;
        }
        panel.ShowPanel(onComplete);
    }
}
