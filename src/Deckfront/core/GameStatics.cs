using Deckfront.Battle;
using Deckfront.Collection;
using Deckfront.Map;
using Deckfront.Meta;
using Deckfront.Toolkit;
using Deckfront.UI;

namespace Deckfront.Core;

/// <summary>
/// Every static the game keeps (cached managers, bound resources and events, the shared time scale),
/// reset in one place so that nothing leaks from one run or test into the next.
/// </summary>
public static class GameStatics
{
    public static void Reset()
    {
        GameTimeManager.ResetShared();
        Cash.ResourceObject = null;
        GameStartEvent.EventObject = null;
        AResourceManager.ForgetInstance();
        ADataManager.ForgetInstance();
        GameResourceManager.ForgetInstance();
        GameManager.ForgetInstance();
        LevelManager.ForgetInstance();
        WorldOrigin.ForgetInstance();
        GameEventsManager.ForgetInstance();
        WebMapManager.ForgetInstance();
        WebMapPanel.ForgetInstance();
        TreasurePanel.ForgetInstance();
        GameFinishedPanel.ForgetInstance();
        SelectCardPanel.ForgetInstance();
        AAnalytics.ForgetInstance();
        AudioInstances.Forget();
        BattleStatics.Reset();
        InterfaceStatics.Reset();
        Pool.ForgetPools();
        Larkspur.Inventory.ColliderExtensions.inventroyDic.Clear();
    }
}
