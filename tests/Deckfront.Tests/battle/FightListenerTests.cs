using Deckfront.Battle;
using Deckfront.Cards;
using Deckfront.Engine;

namespace Deckfront.Tests.Battle;

/// <summary>Components that follow the fight through the game manager's signals let go of them when destroyed.</summary>
public class FightListenerTests : BattleTest
{
    [Theory]
    [InlineData(typeof(GameplayPanel))]
    [InlineData(typeof(EnergyProducer))]
    [InlineData(typeof(BackgroundManager))]
    [InlineData(typeof(StatsEffectManager))]
    [InlineData(typeof(FriendlyTroopManager))]
    [InlineData(typeof(EnemyTroopSpawner))]
    public void A_destroyed_listener_leaves_the_fight_signals_and_misses_the_next_fight(Type component)
    {
        var listener = new GameObject(component.Name).AddComponent(component);
        Assert.True(Game.LevelStartEvent.HasListeners);

        EngineObject.Destroy(listener.gameObject);
        Host.Step();

        Assert.False(Game.LevelStartEvent.HasListeners);
        Assert.False(Game.LevelFinishedEvent.HasListeners);
        // Before, a destroyed battle screen answered this by starting its show routine on a dead object.
        Game.StartFight(new LevelData { name = "Next" }, () => { });
        Game.LevelFinished();
    }
}
