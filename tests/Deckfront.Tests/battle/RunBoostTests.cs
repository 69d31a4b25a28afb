using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Tools;

namespace Deckfront.Tests.Battle;

/// <summary>A damage boost still running when its fight's scene goes is undone once, so the army's stats serve the next run whole.</summary>
public class RunBoostTests
{
    [Fact]
    public void A_battle_cry_running_when_the_scene_goes_leaves_the_next_runs_boosts_whole()
    {
        var library = TestContent.Library();
        var stats = library.data.Get<FriendlyTroopStatsHolder>("ArmyStats");
        var catalog = library.data.Get<Deckfront.Cards.CardCatalog>("Cards");
        float unboosted;
        using (var host = HeadlessHost.Create(seed: 1))
        {
            FightRun.Start(library, library.data.Get<LevelData>("Forest1"));
            host.StepSeconds(1f);
            unboosted = stats.Damage;
            var slot = new GameObject("Slot").AddComponent<Deckfront.Cards.CardDataUI>();
            EngineObject.Instantiate(catalog.Get("Battle Cry")).ActivateCard(slot);
            host.StepSeconds(2f);
            Assert.True(stats.Damage > unboosted, "the battle cry raised nothing");
        }
        // Every object of the scene went, the army and the running boost among them, in their own order.
        Assert.Equal(unboosted, stats.Damage);

        stats.AddDamageBooster(1f);

        Assert.Equal(2f * unboosted, stats.Damage);
    }
}
