using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Map;

/// <summary>The fight result panel's entry point. Only the result is recorded so far; the payout, statistics and return to the menu come later.</summary>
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

    internal static void ForgetInstance() => _instance = null;
}
