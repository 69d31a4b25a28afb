using Deckfront.Cards;
using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Collection;

/// <summary>The card-choice panel's contract with the map: it holds the reward's completion until a card is chosen. The offer itself is made by its face, for now the temporary card-choice box of <see cref="Deckfront.Scenes.RunPanelsView"/>.</summary>
public sealed class SelectCardPanel : Behaviour
{
    private static SelectCardPanel? _instance;
    private Action? _onComplete;

    public readonly Signal OpenedEvent = new();

    public static SelectCardPanel? Instance => SceneInstance.Find(ref _instance);

    public bool IsOpen => _onComplete != null;

    public void ShowPanel(Action onComplete)
    {
        _onComplete = onComplete;
        OpenedEvent.Raise();
    }

    /// <summary>The player took <paramref name="card"/>: it joins the run's cards and the reward completes.</summary>
    public void SelectCard(CardData card)
    {
        var onComplete = _onComplete;
        if (onComplete == null) return;
        _onComplete = null;
        GameManager.Instance?.AddCard(card);
        onComplete();
    }

    /// <summary>Nothing is left to offer (the run holds every deck card): the reward completes without a card.</summary>
    public void Skip()
    {
        var onComplete = _onComplete;
        _onComplete = null;
        onComplete?.Invoke();
    }
}
