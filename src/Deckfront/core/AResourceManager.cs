using Deckfront.Engine;

namespace Deckfront.Core;

/// <summary>The scene's resource assets, one of each kind.</summary>
public sealed class AResourceManager : Behaviour
{
    private static AResourceManager? _instance;

    public CoinAResource? coinAResource;
    public LevelAResource? levelAResource;
    public LevelUpPointsAResource? levelUpPointsAResource;
    public MeatAResource? meatAResource;
    public XpAResource? xpAResource;

    public static AResourceManager? Instance => SceneInstance.Find(ref _instance);

    protected override void OnDestroy()
    {
        // Only these two have labels that never unsubscribe themselves.
        coinAResource?.ResetEvents();
        levelAResource?.ResetEvents();
    }
}
