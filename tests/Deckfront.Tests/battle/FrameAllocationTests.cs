using System.Numerics;
using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Tools;

namespace Deckfront.Tests.Battle;

/// <summary>The fight's frame in steady state allocates nothing: a correctness check, not a timing one.</summary>
public class FrameAllocationTests : GameTest
{
    private const int Crowd = 300;

    [Fact]
    public void A_crowd_hitting_the_knight_and_hit_back_allocates_nothing_per_frame_once_warm()
    {
        var library = TestContent.Library();
        var content = library.data;
        var level = new LevelData { name = "Crowd", friendlyTroop = content.Get<LevelData>("Forest1").friendlyTroop };
        content.Get<FriendlyTroopStatsHolder>("ArmyStats").baseDamage = 1f;
        var fight = FightRun.Start(library, level);
        // The crowd is placed here, not by waves, so that no victory ends the fight.
        EngineObject.Destroy(fight.Spawner.gameObject);
        Host.StepSeconds(1.5f);
        var kinds = new[] { "Shambler", "Runner", "Brute", "Bonepile", "GraveKnight", "Spitter" };
        var enemies = new List<EnemyTroop>();
        for (int i = 0; i < Crowd; i++)
        {
            var template = content.Get<EnemyTroopData>(kinds[i % kinds.Length]).enemyTroop!;
            var position = new Vector3(3f + i % 25, (i % 9 - 4) * 0.5f, 0f);
            var enemy = EngineObject.Instantiate(template, position, Quaternion.Identity);
            // Both sides outlive the measurement, with every readout inside the range of ready-made number texts.
            enemy.troopHealth!.LoadMultiplier(30f);
            enemy.attacker!.damage = 0.01f;
            enemies.Add(enemy);
        }
        var knightHealth = fight.Army.GetTroop().gameObject.GetComponent<TroopHealth>()!;
        Host.StepSeconds(10f);
        // An animated object binds a clip the first time it plays it: let every enemy swing and be hit
        // once, as those of the crowd still out of reach would when their turn comes.
        foreach (var enemy in enemies)
        {
            enemy.attacker!.Attack();
            enemy.TakeDamage(new DamagePack(null, 1f));
        }
        Host.StepSeconds(5f);
        float knightHealthBefore = knightHealth.CurrentHealth;
        float crowdHealthBefore = enemies.Sum(e => e.troopHealth!.CurrentHealth);

        var allocated = AllocationProbe.MeasureSteady(300, () => Host.Step());

        Assert.True(knightHealth.CurrentHealth < knightHealthBefore, "the crowd did not hit the knight");
        Assert.True(enemies.Sum(e => e.troopHealth!.CurrentHealth) < crowdHealthBefore, "the knight did not hit back");
        Assert.All(enemies, e => Assert.True(e.Exists(), "an enemy died during the measurement"));
        Assert.True(allocated.Total == 0, allocated.ToString());
    }

    [Theory]
    [InlineData("Forest1", null)]
    [InlineData("Forest5", null)]
    [InlineData("Marsh3", null)]
    [InlineData("Forest1", "Smash,Parry,Second Wind,Shield,Nail Storm")]
    [InlineData("Forest5", "Smash,Parry,Second Wind,Shield,Nail Storm")]
    [InlineData("Marsh3", "Smash,Parry,Second Wind,Shield,Nail Storm")]
    [InlineData("Forest1", "Smash,Parry,Haste", true)]
    [InlineData("Forest5", "Smash,Parry,Haste", true)]
    [InlineData("Marsh3", "Smash,Parry,Haste", true)]
    [InlineData("Forest1", "Red Stones,Yellow Stones,Blue Stones,Smash,Parry")]
    [InlineData("Forest5", "Red Stones,Yellow Stones,Blue Stones,Smash,Parry")]
    [InlineData("Forest1", "Smash,Parry,Second Wind,Shield,Nail Storm", true)]
    [InlineData("Forest5", "Smash,Parry,Second Wind,Shield,Nail Storm", true)]
    [InlineData("Marsh3", "Smash,Parry,Second Wind,Shield,Nail Storm", true)]
    [InlineData("Forest1", "Smash,Parry,Bulwark", true)]
    [InlineData("Forest5", "Smash,Parry,Bulwark", true)]
    [InlineData("Marsh3", "Smash,Parry,Bulwark", true)]
    [InlineData("Forest1", "Smash,Parry,Blade Mail", true)]
    [InlineData("Forest5", "Smash,Parry,Blade Mail", true)]
    [InlineData("Marsh3", "Smash,Parry,Blade Mail", true)]
    [InlineData("Forest1", "Smash,Parry,Overcharge", true)]
    [InlineData("Forest5", "Smash,Parry,Overcharge", true)]
    [InlineData("Marsh3", "Smash,Parry,Overcharge", true)]
    [InlineData("Forest1", "Smash,Parry,Coconut Barrage", true)]
    [InlineData("Forest5", "Smash,Parry,Coconut Barrage", true)]
    [InlineData("Marsh3", "Smash,Parry,Coconut Barrage", true)]
    [InlineData("Forest1", "Smash,Parry,Frostbite", true)]
    [InlineData("Forest5", "Smash,Parry,Frostbite", true)]
    [InlineData("Marsh3", "Smash,Parry,Frostbite", true)]
    [InlineData("Forest1", "Smash,Parry,Meteor", true)]
    [InlineData("Forest5", "Smash,Parry,Meteor", true)]
    [InlineData("Marsh3", "Smash,Parry,Meteor", true)]
    [InlineData("Forest1", "Smash,Parry,Battle Cry", true)]
    [InlineData("Forest5", "Smash,Parry,Battle Cry", true)]
    [InlineData("Marsh3", "Smash,Parry,Battle Cry", true)]
    [InlineData("Forest1", "Smash,Parry,Leap", true)]
    [InlineData("Forest5", "Smash,Parry,Leap", true)]
    [InlineData("Marsh3", "Smash,Parry,Leap", true)]
    [InlineData("Forest1", "Smash,Parry,Blood Pact", true)]
    [InlineData("Forest5", "Smash,Parry,Blood Pact", true)]
    [InlineData("Marsh3", "Smash,Parry,Blood Pact", true)]
    [InlineData("Forest1", "Smash,Parry,Boomerang", true)]
    [InlineData("Forest5", "Smash,Parry,Boomerang", true)]
    [InlineData("Marsh3", "Smash,Parry,Boomerang", true)]
    [InlineData("Forest1", "Smash,Parry,Shield Bash", true)]
    [InlineData("Forest5", "Smash,Parry,Shield Bash", true)]
    [InlineData("Marsh3", "Smash,Parry,Shield Bash", true)]
    [InlineData("Forest1", "Smash,Parry,All In", true)]
    [InlineData("Forest5", "Smash,Parry,All In", true)]
    [InlineData("Marsh3", "Smash,Parry,All In", true)]
    public void A_whole_fight_on_a_battlefield_that_has_fought_allocates_nothing(string levelName, string? hand, bool inTurn = false)
    {
        var library = TestContent.Library();
        var content = library.data;
        var level = content.Get<LevelData>(levelName);
        var cards = TestContent.EquippedHand(content, hand);
        var fight = FightRun.Start(library, level, withHud: cards != null, wholeDeck: cards != null, cards);
        // A bot clicks the real slot buttons: dealing, playing and refilling are measured too. The
        // cheapest-card bot plays only the cheapest cards of a hand; in turn, every card is played.
        var policy = inTurn ? new TakingTurns(cards!, fight.Hud!.Hand) : null;
        var player = cards != null ? new ScriptedCardPlayer(Host, fight.Hud!.Hand, fight.Hud.Energy, policy) : null;
        void Step()
        {
            if (player != null) player.Step();
            else Host.Step();
        }
        // A knight that outlasts the fights, its readout inside the number texts built up front.
        void Tough()
        {
            Host.StepSeconds(0.5f);
            var knight = fight.Army.GetTroop();
            knight.gameObject.GetComponent<TroopHealth>()!.LoadMaxHealth(4000f);
            ((Troop)knight).HealthPercentage(1f);
        }
        // As in a run, the last fight's clean-up is over (the rewards and the map take longer) before the next.
        void NextFight()
        {
            Host.StepSeconds(4f);
            fight.Next(level);
            Tough();
        }
        // Two fights first, as a run's fights follow one another on one battlefield: the pools the
        // next fight needs have been filled as it loaded, and most of their copies have lived once.
        Tough();
        for (int warmUp = 0; warmUp < 2; warmUp++)
        {
            Assert.True(Host.RunUntil(() => fight.Outcome != null, 600f), "a warm-up fight did not end");
            Assert.Equal("victory", fight.Outcome);
            NextFight();
        }

        // Every frame of the fight to its end. A crowd larger than any before may still hand out a
        // copy that never lived (and which fight that is depends on what ran before in the process);
        // then the next fight is the answer, up to two more, as the probe takes another window: what
        // a fight itself allocates shows in every one of them.
        FightAllocations measured = default;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            if (attempt > 0) NextFight();
            measured = MeasureFight(fight, player, Step);
            if (measured.Bytes == 0) break;
        }

        Assert.Equal("victory", fight.Outcome);
        Assert.True(measured.Spawned >= 5, "too few enemies came");
        Assert.Equal(measured.Spawned, measured.Killed);
        if (player != null) Assert.True(measured.CardsPlayed >= 5, $"only {measured.CardsPlayed} cards were played");
        // Every card of the hand has had its effects in flight on this battlefield.
        if (inTurn) Assert.All(cards!, card => Assert.Contains(card.cardName, player!.PlayedByName.Keys));
        Assert.True(measured.Bytes == 0, $"{measured.Bytes} bytes over {measured.Frames} frames");
    }

    /// <summary>Plays the card of the hand played least so far (the leftmost among equals) once it can pay for it.</summary>
    private sealed class TakingTurns : ICardPlayPolicy
    {
        private readonly Dictionary<string, int> _plays;

        // Plays are counted as the hand makes them: a click the hand refuses (while a card blocks it) is none.
        public TakingTurns(List<Deckfront.Cards.CardData> hand, Deckfront.Collection.CardManagerPanel panel)
        {
            _plays = hand.ToDictionary(card => card.cardName, _ => 0);
            panel.CardActivatedEvent.Subscribe((_, card) =>
            {
                if (_plays.TryGetValue(card.cardName, out int plays)) _plays[card.cardName] = plays + 1;
            });
        }

        public Deckfront.Cards.CardDataUI? Choose(IReadOnlyList<Deckfront.Cards.CardDataUI> slots, float energy, float maxEnergy)
        {
            Deckfront.Cards.CardDataUI? next = null;
            for (int i = 0; i < slots.Count; i++)
            {
                var card = slots[i].CardData;
                if (card == null || !slots[i].CanClick || slots[i].skip) continue;
                if (next == null || _plays[card.cardName] < _plays[next.CardData!.cardName]) next = slots[i];
            }
            if (next == null || next.CardData!.cost > energy) return null;
            return next;
        }
    }

    private readonly record struct FightAllocations(long Bytes, int Frames, int Spawned, int Killed, int CardsPlayed);

    private static FightAllocations MeasureFight(FightRun fight, ScriptedCardPlayer? player, Action step)
    {
        int spawned = fight.Spawner.TotalSpawned, killed = fight.Spawner.TotalKilled;
        int played = player?.CardsPlayed ?? 0;
        int startFrame = GameTime.frameCount;
        long bytes = 0;
        while (fight.Outcome == null && GameTime.frameCount - startFrame < 60 * 600)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return new FightAllocations(bytes, GameTime.frameCount - startFrame, fight.Spawner.TotalSpawned - spawned, fight.Spawner.TotalKilled - killed, (player?.CardsPlayed ?? 0) - played);
    }

    [Theory]
    [InlineData("Meteor")]
    [InlineData("Nail Storm")]
    [InlineData("Boomerang")]
    [InlineData("Blood Pact")]
    [InlineData("Shield")]
    [InlineData("Battle Cry")]
    [InlineData("Blade Mail")]
    [InlineData("Shield Bash")]
    [InlineData("Haste")]
    public void One_card_effects_in_flight_allocate_nothing_per_frame_once_warm(string card) =>
        EffectsInFlightAllocateNothing(new[] { card }, all: false);

    [Fact]
    public void Card_effects_in_flight_together_allocate_nothing_per_frame_once_warm() =>
        EffectsInFlightAllocateNothing(new[] { "Meteor", "Nail Storm", "Boomerang", "Blood Pact", "Shield", "Battle Cry", "Blade Mail", "Shield Bash", "Haste" }, all: true);

    private void EffectsInFlightAllocateNothing(string[] cards, bool all)
    {
        var library = TestContent.Library();
        var content = library.data;
        var level = new LevelData { name = "Effects", friendlyTroop = content.Get<LevelData>("Forest1").friendlyTroop };
        content.Get<FriendlyTroopStatsHolder>("ArmyStats").baseDamage = 1f;
        var fight = FightRun.Start(library, level);
        EngineObject.Destroy(fight.Spawner.gameObject);
        Host.StepSeconds(1.5f);
        var enemies = new List<EnemyTroop>();
        for (int i = 0; i < 40; i++)
        {
            var template = content.Get<EnemyTroopData>(i % 2 == 0 ? "Shambler" : "Brute").enemyTroop!;
            var enemy = EngineObject.Instantiate(template, new Vector3(2f + i % 10, (i % 5 - 2) * 0.4f, 0f), Quaternion.Identity);
            // Inside the range of ready-made number texts, as in the crowd test.
            enemy.troopHealth!.LoadMultiplier(30f);
            enemy.attacker!.damage = 0.01f;
            enemies.Add(enemy);
        }
        Host.StepSeconds(2f);
        // Every enemy swings and is hit once first, so that no clip is bound in the measured frames.
        foreach (var enemy in enemies)
        {
            enemy.attacker!.Attack();
            enemy.TakeDamage(new DamagePack(null, 1f));
        }
        var catalog = content.Get<Deckfront.Cards.CardCatalog>("Cards");
        var slot = new GameObject("Slot").AddComponent<Deckfront.Cards.CardDataUI>();
        void PlayAll()
        {
            foreach (var name in cards) EngineObject.Instantiate(catalog.Get(name)).ActivateCard(slot);
        }
        // A first round binds every clip and fills every pool; the second is measured in flight.
        // The shares the blood and the nails take would kill any health: the crowd is healed as it goes.
        void Heal()
        {
            foreach (var enemy in enemies) enemy.HealthPercentage(1f);
        }
        PlayAll();
        for (int second = 0; second < 13; second++)
        {
            Heal();
            Host.StepSeconds(1f);
        }
        Heal();
        PlayAll();
        // Past the meteor's landing and the bolts' arrival, before the blood drop bursts.
        Host.StepSeconds(0.7f);
        var standing = enemies.Where(e => e.Exists()).ToList();
        if (all)
        {
            Assert.NotNull(EngineObject.FindFirstObjectByType<Deckfront.Cards.Meteor>());
            Assert.NotNull(EngineObject.FindFirstObjectByType<Deckfront.Cards.NailBoard>());
            Assert.NotNull(EngineObject.FindFirstObjectByType<Deckfront.Cards.BoomrangCardProjecitle>());
            Assert.NotNull(EngineObject.FindFirstObjectByType<Deckfront.Cards.BloodDrop>());
            Assert.NotNull(EngineObject.FindFirstObjectByType<Deckfront.Cards.CardIconFlight>());
            Assert.NotEmpty(StatsEffectManager.Instance!.LoadedStats);
        }

        var allocated = AllocationProbe.MeasureSteady(15, () => Host.Step());

        Assert.NotEmpty(standing);
        Assert.All(standing, e => Assert.True(e.Exists(), "an enemy died during the measurement"));
        Assert.True(allocated.Total == 0, allocated.ToString());
    }
}
