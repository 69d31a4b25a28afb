using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>
/// The battle screen on its own canvas: the fight's controls (<see cref="GameplayPanelView"/>)
/// under the hand (<see cref="HandView"/>), and the pause panel on the canvas above every panel.
/// <see cref="Build"/> adds the energy producer first: the bar and the slots find it when they start,
/// and it, like the panels, subscribes to the game controller's fight signals when created.
/// </summary>
public static class BattleHudView
{
    public static BattleHud Build(BattleHudAssets assets)
    {
        var energy = AddEnergyProducer(assets);
        // Before the screen: its counters register with it when they start.
        new GameObject("FlyingResourceManager").AddComponent<FlyingResourceManager>();
        Widget gameplay, hand, energyBar;
        ButtonWidget pauseButton;
        var screen = assets.kit.Build(new CanvasWidget("BattleHud")
        {
            SortingOrder = CanvasOrder.Screen,
            Children =
            {
                (gameplay = GameplayPanelView.Create(assets, out energyBar, out pauseButton)),
                (hand = HandView.Create(assets)),
                // Last, so the icons flying to it pass over everything else on the screen.
                MeatCounterView.Create(assets),
            },
            Components =
            {
                (HandKeys keys) => keys.hand = hand.Get<CardManagerPanel>(),
                typeof(PauseKey),
            },
        });
        // Every part of the screen, shown or not, wires itself now: its first show in a fight makes nothing.
        Behaviour.WireAhead(screen.gameObject);
        new GameObject("CanvasManager").AddComponent<CanvasManager>().canvas = screen.canvas;
        var pause = assets.kit.Build(PausePanelView.Create()).gameObject.GetComponentInChildren<PausePanel>(includeInactive: true)!;
        return new BattleHud(screen.canvas, energy, hand.Get<CardManagerPanel>(), gameplay.Get<GameplayPanel>(),
            pause, pauseButton.button, energyBar.Get<EnergyProducerUI>());
    }

    private static EnergyProducer AddEnergyProducer(BattleHudAssets assets)
    {
        var go = new GameObject("EnergyProducer");
        go.SetActive(false);
        var producer = go.AddComponent<EnergyProducer>();
        if (assets.energy != null)
        {
            producer.produceSpeed = assets.energy.produceSpeed;
            producer.max = assets.energy.max;
        }
        producer.manaCollectAudio = assets.findSound("coin");
        go.SetActive(true);
        return producer;
    }
}
