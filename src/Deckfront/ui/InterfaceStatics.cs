using Deckfront.Cards;
using Deckfront.Collection;

namespace Deckfront.UI;

/// <summary>The statics of the panels, the energy and the hand, reset in one place so that nothing leaks from one scene set-up or test to the next.</summary>
public static class InterfaceStatics
{
    public static void Reset()
    {
        GameUIPanelsManager.Reset();
        ToastPanel.ForgetInstance();
        PausePanel.ForgetInstance();
        CardManagerPanel.ForgetInstance();
        ScreenPanelManager.ForgetInstance();
        CanvasManager.ForgetInstance();
        EnergyProducer.ForgetInstance();
    }
}
