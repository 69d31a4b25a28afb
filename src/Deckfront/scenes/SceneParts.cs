using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Scenes;

/// <summary>Objects several scenes share, built from the loaded content.</summary>
public static class SceneParts
{
    public static GameResourceManager AddGameResources(ContentDatabase content)
    {
        // Its Awake reads both assets: set them first, also when added to a scene already running.
        var holder = new GameObject("GameResourceManager");
        holder.SetActive(false);
        var manager = holder.AddComponent<GameResourceManager>();
        manager.cash = content.Get<Cash>("Gems");
        manager.levelNumber = content.Get<LevelNumber>("LevelNumber");
        holder.SetActive(true);
        return manager;
    }

    public static AResourceManager AddResources(ContentDatabase content)
    {
        var manager = new GameObject("AResourceManager").AddComponent<AResourceManager>();
        // The strings are lookup keys and need not match the type: XpAResource is stored as
        // "Experience".
        manager.coinAResource = content.Get<CoinAResource>("Coins");
        manager.levelAResource = content.Get<LevelAResource>("Level");
        manager.levelUpPointsAResource = content.Get<LevelUpPointsAResource>("LevelUpPoints");
        manager.meatAResource = content.Get<MeatAResource>("Meat");
        manager.xpAResource = content.Get<XpAResource>("Experience");
        return manager;
    }
}
