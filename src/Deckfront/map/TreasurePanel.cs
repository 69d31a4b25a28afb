using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>The treasure panel's contract with the map: it holds the node's completion until the player is done. Its face is for now the temporary treasure box of <see cref="Deckfront.Scenes.RunPanelsView"/>; the spin and the rewards come later.</summary>
public sealed class TreasurePanel : Behaviour
{
    private static TreasurePanel? _instance;
    private Action? _onComplete;

    public readonly Signal OpenedEvent = new();

    public static TreasurePanel? Instance => SceneInstance.Find(ref _instance);

    public bool IsOpen => _onComplete != null;

    public void ShowPanel(Action onComplete)
    {
        _onComplete = onComplete;
        OpenedEvent.Raise();
    }

    /// <summary>The player is done with the treasure: the node completes.</summary>
    public void Close()
    {
        var onComplete = _onComplete;
        _onComplete = null;
        onComplete?.Invoke();
    }
}
