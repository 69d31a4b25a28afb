using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>The scene's play counters.</summary>
public sealed class ADataManager : Behaviour
{
    private static ADataManager? _instance;

    public HostageRescuedCounter? hostageRescuedCounter;
    public KillCounter? killCounter;
    public LoseCounter? loseCounter;

    public static ADataManager? Instance => SceneInstance.Find(ref _instance);

    protected override void OnDestroy()
    {
        // The lose tally is kept: only the per-fight tallies start again.
        if (killCounter != null) killCounter.LocalValue = 0f;
        if (hostageRescuedCounter != null) hostageRescuedCounter.LocalValue = 0f;
    }
}
