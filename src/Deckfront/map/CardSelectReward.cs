using Deckfront.Collection;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>
/// A choice of a card; the card-choice panel calls back once a card is chosen. After the map's
/// last node the run is over and a card would never be played: the reward completes at once.
/// </summary>
public sealed class CardSelectReward : NodeReward
{
    public override void Collect(Action onComplete)
    {
        if (WebMapManager.Instance?.currentNode is { connectedNodes.Count: 0 })
        {
            onComplete();
            return;
        }
        var panel = SelectCardPanel.Instance;
        if (panel == null)
        {
            Log.Error($"{nameof(CardSelectReward)} '{name}': no {nameof(SelectCardPanel)} in the scene.");
            return;
        }
        panel.ShowPanel(onComplete);
    }
}
