using Deckfront.Battle;
using Deckfront.Content;
using Deckfront.Engine;

namespace Deckfront.Tools;

/// <summary>
/// Starts a <see cref="FightRun"/> once the scene it sits in has woken: a fight started while the
/// scene is still being built would reach the army and the hand before they listen for it.
/// </summary>
public sealed class FightStarter : Behaviour
{
    public GameLibrary? library;
    public LevelData? level;
    public bool botPlays;
    public float? pauseAfter;

    public FightRun? Run { get; private set; }

    protected override void Start()
    {
        if (library == null || level == null) return;
        Run = FightRun.Start(library, level, withHud: true, wholeDeck: true);
        if (botPlays) new GameObject("AutoCardPlayer").AddComponent<AutoCardPlayer>();
        if (pauseAfter is { } seconds) new GameObject("PauseLater").AddComponent<PauseLater>().seconds = seconds;
    }
}
