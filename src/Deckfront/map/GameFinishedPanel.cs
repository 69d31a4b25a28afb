using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>The fight result panel's entry point: it records the result for its face (for now the temporary result box of <see cref="Deckfront.Scenes.RunPanelsView"/>, with the way back to the title). The payout and statistics come later.</summary>
public sealed class GameFinishedPanel : Behaviour
{
    private static GameFinishedPanel? _instance;

    public readonly Signal<bool> OpenedEvent = new();

    public static GameFinishedPanel? Instance => SceneInstance.Find(ref _instance);

    public bool IsOpen { get; private set; }

    public bool IsVictory { get; private set; }

    public void OpenPanel(bool isVicotry)
    {
        IsOpen = true;
        IsVictory = isVicotry;
        OpenedEvent.Raise(isVicotry);
    }
}
