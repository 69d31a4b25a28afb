/*
 * Holds the parts of one built battle screen so that callers need not search the object tree for
 * them; BattleHudBuilder.Build fills it as its final step, and the references can't be replaced
 * afterwards, though nothing here checks them for null.
 */
using Deckfront.Cards;
using Deckfront.Collection;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Scenes;

/// <summary>The pieces of a built battle screen, for the scene, the scripted player and tests.</summary>
public sealed class BattleHud
{
    public BattleHud(Canvas canvas, EnergyProducer energy, CardManagerPanel hand, GameplayPanel gameplay, PausePanel pause, Button pauseButton, EnergyProducerUI energyView)
    {
        Canvas = canvas;
        Energy = energy;
        Hand = hand;
        Gameplay = gameplay;
        Pause = pause;
        PauseButton = pauseButton;
        EnergyView = energyView;
    }

    public Canvas Canvas { get; }
    public EnergyProducer Energy { get; }
    public CardManagerPanel Hand { get; }
    public GameplayPanel Gameplay { get; }
    public PausePanel Pause { get; }
    public Button PauseButton { get; }
    public EnergyProducerUI EnergyView { get; }
}
