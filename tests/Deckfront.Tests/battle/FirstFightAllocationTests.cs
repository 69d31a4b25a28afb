using Deckfront.Battle;
using Deckfront.Engine;
using Deckfront.Tools;

namespace Deckfront.Tests.Battle;

/// <summary>
/// The first fight a player meets: a battlefield just built from freshly loaded content, shown for
/// a frame (the map comes first), then the fight's start (its pools and its knight made as it
/// loads). From the next frame to the outcome nothing is allocated.
/// </summary>
public class FirstFightAllocationTests : GameTest
{
    // A knight that wins every fight of these levels alone, hitting inside the ready-made number texts,
    // against enemies that still swing at him but barely hurt.
    private const float KnightDamage = 1000f;
    private const float EnemyDamage = 1f;

    // With a hand, the cheapest-card bot clicks the real slot buttons: the battle screen's first
    // show, the deals, the plays and the refills are measured too.
    [Theory]
    [InlineData("Forest1", null)]
    [InlineData("Forest5", null)]
    [InlineData("Marsh3", null)]
    [InlineData("Forest1", "Smash,Parry")]
    [InlineData("Forest5", "Smash,Parry")]
    [InlineData("Marsh3", "Smash,Parry")]
    [InlineData("ForestBoss", "Smash,Parry")]
    [InlineData("MarshBoss", null)]
    public void The_first_fight_of_a_fresh_battlefield_allocates_nothing_from_its_start_to_its_outcome(string levelName, string? hand)
    {
        // The same first fight once before, in another engine: what the process runs the first time
        // (methods compiled, types loaded) is not the fight's own.
        FirstFight(Host, levelName, hand);
        // The runtime now and then allocates on its own (a hot method compiled again); a fight's own
        // bytes show in every fresh first fight, so another one is the answer when the first allocated (up to two more).
        FightAllocations measured = default;
        for (int attempt = 0; attempt < 3 && (attempt == 0 || measured.Bytes > 0); attempt++)
        {
            using var fresh = HeadlessHost.Create(seed: 1);
            measured = FirstFight(fresh, levelName, hand);
        }

        Assert.Equal("victory", measured.Outcome);
        Assert.True(measured.Spawned >= 5, "too few enemies came");
        Assert.Equal(measured.Spawned, measured.Killed);
        if (hand != null) Assert.True(measured.CardsPlayed >= 5, $"only {measured.CardsPlayed} cards were played");
        Assert.True(measured.Bytes == 0, $"{measured.Bytes} bytes over {measured.Frames} frames, the first at frame {measured.FirstAllocatingFrame}");
    }

    private readonly record struct FightAllocations(string? Outcome, long Bytes, int Frames, int FirstAllocatingFrame, int Spawned, int Killed, int CardsPlayed);

    private static FightAllocations FirstFight(HeadlessHost host, string levelName, string? hand)
    {
        var library = TestContent.Library();
        var content = library.data;
        content.Get<FriendlyTroopStatsHolder>("ArmyStats").baseDamage = KnightDamage;
        foreach (var enemy in content.All<EnemyTroopData>())
        {
            if (enemy.enemyTroop?.attacker is { } attacker) attacker.damage = EnemyDamage;
        }
        var level = content.Get<LevelData>(levelName);
        var cards = TestContent.EquippedHand(content, hand);
        var fight = FightRun.Build(library, level, withHud: cards != null, hand: cards);
        var player = cards != null ? new ScriptedCardPlayer(host, fight.Hud!.Hand, fight.Hud.Energy) : null;
        host.Step();
        fight.Next(level);

        int startFrame = GameTime.frameCount;
        int firstAllocating = -1;
        long bytes = 0;
        while (fight.Outcome == null && GameTime.frameCount - startFrame < 60 * 600)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            if (player != null) player.Step();
            else host.Step();
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (made > 0 && firstAllocating < 0) firstAllocating = GameTime.frameCount - startFrame;
            bytes += made;
        }
        return new FightAllocations(fight.Outcome, bytes, GameTime.frameCount - startFrame, firstAllocating, fight.Spawner.TotalSpawned, fight.Spawner.TotalKilled, player?.CardsPlayed ?? 0);
    }
}
