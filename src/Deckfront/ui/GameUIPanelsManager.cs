using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>The global tally of open panels. It outlives scenes: a panel destroyed while open takes itself out.</summary>
public static class GameUIPanelsManager
{
    public static readonly Signal OnAnyPanelShow = new();
    public static readonly Signal OnAllPanelsHide = new();

    public static int activePanels;

    static GameUIPanelsManager() => EngineReset.Register(Reset);

    public static bool IsAnyPanelActive => activePanels > 0;

    /// <summary>Called after <paramref name="panel"/>'s <see cref="GameUIPanel.IsActive"/> changed.</summary>
    public static void PanelUpdate(GameUIPanel panel)
    {
        if (panel.IsPopup) return;
        if (panel.IsActive)
        {
            if (activePanels == 0) OnAnyPanelShow.Raise();
            activePanels += 1;
            return;
        }
        int before = activePanels;
        activePanels -= 1;
        if (before == 1) OnAllPanelsHide.Raise();
    }

    private static void Reset()
    {
        activePanels = 0;
        OnAnyPanelShow.Clear();
        OnAllPanelsHide.Clear();
    }
}
