/*
 * Gathers the battle controls under one content widget, hidden at first, which GameplayPanel can
 * show and animate as a whole. The component sits on the outer widget, so hiding the content
 * leaves it active.
 */
using Deckfront.Cards;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>The battle screen's controls (<see cref="GameplayPanel"/>), shown while a fight runs: the energy bar, the pause button and the speed selector.</summary>
public static class GameplayPanelView
{
    public static Widget Create(BattleHudAssets assets, out Widget energyBar, out ButtonWidget pauseButton)
    {
        // A local, since a C# lambda may not capture an out parameter; the two out widgets go to
        // the caller, who can use them after Create returns.
        Widget content;
        return new Widget("GameplayPanel")
        {
            Stretch = Insets.None,
            Children =
            {
                (content = new Widget("Content")
                {
                    Stretch = Insets.None,
                    Active = false,
                    Clips = { "ShowPanel", "HidePanel" },
                    Components = { typeof(CanvasGroup) },
                    Children =
                    {
                        (energyBar = EnergyBarView.Create(assets)),
                        (pauseButton = PauseButtonView.Create()),
                        SpeedSelectorView.Create(assets),
                    },
                }),
            },
            Components =
            {
                (GameplayPanel panel) =>
                {
                    panel.content = content.gameObject;
                    panel.panelAnim = content.player;
                },
            },
        };
    }
}
