/*
 * Checks how a run moves through its map: a node starts, completes, hands out its rewards, and
 * then the player picks a successor or the chapter ends. Most tests play a MapFixture run and read
 * the progress from the analytics names, the fixture's counters and the node flags. Several send
 * wins that are late, repeated or missing, to show that only the current fight's own report
 * completes its node. The door and win count tests at the end build their objects by hand, without
 * the fixture.
 */
using Deckfront.Engine;
using Deckfront.Map;

namespace Deckfront.Tests.Map;

public class MapRoutineTests : GameTest
{
    private const string FightThenTreasure = """
        [ { "nodes": [ { "id": "a", "kind": "Fight", "levels": ["L1"], "next": ["b"] } ] },
          { "nodes": [ { "id": "b", "kind": "Treasure" } ] } ]
        """;

    /// <summary>
    /// Matches the "UniqueProgression:" names too, since they contain the same text. The query runs
    /// again at each use, so it shows the events sent up to that moment.
    /// </summary>
    private IEnumerable<string> Progression => Host.Analytics.Names.Where(n => n.Contains("Progression:"));

    [Fact]
    public void Each_step_sends_start_complete_and_claimed_pairs_with_its_step_number()
    {
        var run = new MapFixture(Host, FightThenTreasure);
        run.Start();

        run.WinFight(1);
        run.ChooseNext(0);
        run.SpinTreasure();
        run.UntilVictory();

        // The order counts as well as the content: 2 steps × 3 phases × 2 names give 12 events,
        // each plain one directly followed by its unique twin.
        var expected = new List<string>();
        foreach (var step in new[] { 1, 2 })
        {
            foreach (var phase in new[] { "start", "complete", "claimed" })
            {
                expected.Add($"Progression:Test:{step}_{phase}");
                expected.Add($"UniqueProgression:Test:{step}_{phase}");
            }
        }
        Assert.Equal(expected, Progression);
        // The fixture hears of one move only, the one to step 2 of 2.
        Assert.Equal(new[] { (2, 2) }, run.Progress);
        // The fight node lists no rewards and is still counted, so the event marks a finished
        // reward phase and not a reward received.
        Assert.Equal(2, run.RewardsCollected);
        Assert.True(run.Result.IsVictory);
        Assert.True(Log.Contains("Progression:Test:1_start", LogLevel.Info));
    }

    [Fact]
    public void The_first_node_is_activated_and_the_chosen_one_replaces_it()
    {
        var run = new MapFixture(Host, FightThenTreasure);
        run.Start();
        var first = run.Map.nodes[0].nodes[0];
        Assert.True(first.IsActive);

        run.WinFight(1);
        // The finished node stays in place while the player chooses; only the click on a successor
        // deactivates it and closes the map to further clicks.
        run.Until(() => run.Chooser.IsChoosing, "choice");
        Assert.True(first.IsCompleted);
        Assert.True(run.Map.canClick);
        run.ChooseNext(0);

        Assert.False(first.IsActive);
        Assert.False(run.Map.canClick);
        Assert.Same(run.Map.nodes[1].nodes[0], run.Map.currentNode);
    }

    [Fact]
    public void The_map_in_the_scene_is_a_copy_whose_successors_point_inside_the_copy()
    {
        var run = new MapFixture(Host, FightThenTreasure);
        run.Start();
        var template = run.Content.Get<ChapterMapData>("TestMap").template.GetComponent<WebMapManager>()!;

        var placed = run.Map;
        Assert.NotSame(template, placed);
        Assert.False(placed.gameObject.isTemplate);
        // If the link still pointed into the template, choosing a successor would lead the run out
        // of the placed map.
        Assert.Same(placed.nodes[1].nodes[0], placed.nodes[0].nodes[0].connectedNodes[0]);
        Assert.NotSame(template.nodes[0].nodes[0], placed.nodes[0].nodes[0]);
    }

    [Fact]
    public void A_node_without_successors_ends_the_chapter_even_before_the_last_row()
    {
        // Node b has no successor while its neighbour c leads on to d. Choosing index 0 takes b,
        // so the run ends in row 2 of 3.
        var run = new MapFixture(Host, """
            [ { "nodes": [ { "id": "a", "kind": "Fight", "levels": ["L1"], "next": ["b", "c"] } ] },
              { "nodes": [ { "id": "b", "kind": "Fight", "levels": ["L2"] }, { "id": "c", "kind": "Fight", "levels": ["L2"], "next": ["d"] } ] },
              { "nodes": [ { "id": "d", "kind": "Fight", "levels": ["L3"] } ] } ]
            """);
        run.Start();

        run.WinFight(1);
        run.ChooseNext(0);
        run.WinFight(2);
        run.UntilVictory();

        Assert.Equal(2, run.Map.CurrentStep);
        // The maximum still counts all 3 rows, so victory cannot depend on the step reaching it.
        Assert.Equal(3, run.Map.MaxWaveCount);
        Assert.True(run.Result.IsVictory);
    }

    [Fact]
    public void Two_rewards_are_collected_strictly_one_after_the_other()
    {
        var run = new MapFixture(Host, """
            [ { "nodes": [ { "id": "a", "kind": "Fight", "levels": ["L1"], "rewards": ["CardSelect", "CardSelect"], "next": ["b"] } ] },
              { "nodes": [ { "id": "b", "kind": "Treasure" } ] } ]
            """);
        run.Start();
        int opened = 0;
        run.Cards.OpenedEvent.Subscribe(() => opened++);

        run.WinFight(1);
        run.Until(() => run.Cards.IsOpen, "first card choice");
        // Leaves the first choice unanswered for two seconds, time in which a second one could
        // wrongly open or the step be claimed.
        Host.StepSeconds(2f);
        Assert.Equal(1, opened);
        Assert.DoesNotContain("Progression:Test:1_claimed", Progression);

        run.TakeCard();
        run.Until(() => opened == 2, "second card choice");
        // One card is taken by now, yet nothing is counted: the event comes once per node, after
        // its last reward.
        Assert.Equal(0, run.RewardsCollected);
        run.TakeCard();
        run.Until(() => run.Chooser.IsChoosing, "the next-node choice");

        Assert.Equal(1, run.RewardsCollected);
        // Two cards were taken in this run, so the third is the one it began with.
        Assert.Equal(3, run.Game.CollectCards.Count);
    }

    [Fact]
    public void A_lost_fight_never_completes_the_node()
    {
        var run = new MapFixture(Host, FightThenTreasure);
        run.Start();
        run.Until(() => run.FightsStarted == 1, "fight");

        run.Game.LevelStopped();
        // Gives the map time to react, so that the absence of a completion means something.
        Host.StepSeconds(5f);

        Assert.DoesNotContain("Progression:Test:1_complete", Progression);
        Assert.False(run.Chooser.IsChoosing);
        Assert.False(run.Result.IsOpen);
    }

    [Fact]
    public void A_late_fight_report_never_completes_a_later_node()
    {
        var run = new MapFixture(Host, """
            [ { "nodes": [ { "id": "a", "kind": "Fight", "levels": ["L1"], "next": ["b"] } ] },
              { "nodes": [ { "id": "b", "kind": "Treasure", "next": ["c"] } ] },
              { "nodes": [ { "id": "c", "kind": "Fight", "levels": ["L2"] } ] } ]
            """);
        run.Start();
        run.WinFight(1);
        run.ChooseNext(0);
        run.Until(() => run.Treasure.IsOpen, "treasure");

        // Both reports arrive while the treasure is the current node, with no fight running.
        // Neither may complete it; only the spin further down does.
        run.Game.LevelFinished();
        run.Game.LevelFinished();
        Host.StepSeconds(2f);
        Assert.DoesNotContain("Progression:Test:2_complete", Progression);

        run.SpinTreasure();
        run.ChooseNext(0);
        // The second fight of the run, although it is played on the third step.
        run.WinFight(2);
        run.UntilVictory();
        Assert.Single(Progression, n => n == "Progression:Test:2_complete");
        Assert.Equal(3, run.Map.CurrentStep);
    }

    [Fact]
    public void A_fight_reported_twice_is_completed_once()
    {
        var run = new MapFixture(Host, FightThenTreasure);
        run.Start();
        run.WinFight(1);
        // Repeats the report for the fight just won, before the next node is chosen.
        run.Game.LevelFinished();

        run.ChooseNext(0);
        run.SpinTreasure();
        run.UntilVictory();

        Assert.Single(Progression, n => n == "Progression:Test:1_complete");
        // A second start event would mean that the repeated report had moved the run on twice.
        Assert.Single(Progression, n => n == "Progression:Test:2_start");
    }

    [Fact]
    public void Unique_progression_events_are_sent_once_per_install()
    {
        var run = new MapFixture(Host, FightThenTreasure);
        run.Start();
        run.Until(() => run.FightsStarted == 1, "fight");

        // Loading the scene again starts step 1 a second time over the same store, so the plain
        // event is sent twice and the unique one is held back.
        Host.LoadScene("GamePlay");
        Host.Step();

        Assert.Equal(2, Progression.Count(n => n == "Progression:Test:1_start"));
        Assert.Equal(1, Progression.Count(n => n == "UniqueProgression:Test:1_start"));
        // The stored flag's key is "Unique" followed by the event's name, which itself begins with
        // "Unique", hence the doubled word.
        Assert.Equal(1, SettingsStore.GetInt("UniqueUniqueProgression:Test:1_start"));
    }

    [Fact]
    public void Door_choice_places_one_door_per_node_and_hands_over_the_clicked_one()
    {
        var origin = new GameObject("origin").AddComponent<Deckfront.Core.WorldOrigin>();
        origin.transform.position = new System.Numerics.Vector3(1f, 2f, 0f);
        var doorTemplate = GameObject.CreateTemplate("door").AddComponent<DoorGate>();
        var sign = GameObject.CreateTemplate("sign");
        var map = new GameObject("map").AddComponent<WebMapManager>();
        map.doorsGate = doorTemplate;
        map.signTemplate = sign;
        var nodes = new List<Node> { new GameObject("n0").AddComponent<Node>(), new GameObject("n1").AddComponent<Node>() };
        // Stops the manager's own routines, because this map has no rows to play and only
        // LoadPaths is under test.
        map.StopAllRoutines();
        Node? chosen = null;

        map.LoadPaths(nodes, n => chosen = n);
        var doors = EngineObject.FindObjectsByType<DoorGate>();

        // x = i × 3.5 − (n − 1) × 3.5 × 0.5 + origin.x + 0.75
        Assert.Equal(new[] { 0f, 3.5f }, doors.Select(d => d.transform.position.X));
        // For two nodes and an origin at x = 1, the first door stands at 0 − 1.75 + 1 + 0.75 = 0
        // and the second 3.5 further right. Doors and sign share the height 1.5, half a unit below
        // the origin's y of 2.
        Assert.All(doors, d => Assert.Equal(1.5f, d.transform.position.Y));
        Assert.Equal(new System.Numerics.Vector3(-2.5f, 1.5f, 0f), GameObject.Find("sign")!.transform.position);

        // Clicks the second door, so that a callback that handed over the first node would be
        // noticed. After one step the doors and the sign must be gone as well.
        doors[1].OnDoorClicked();
        Host.Step();

        Assert.Same(nodes[1], chosen);
        Assert.Empty(EngineObject.FindObjectsByType<DoorGate>());
        Assert.Null(GameObject.Find("sign"));
    }

    [Fact]
    public void A_chapter_win_count_is_stored_under_its_name()
    {
        var chapter = new ChapterData { chapterName = "Forest" };
        chapter.chapterRewards.Add(new GameObject("r").AddComponent<ChapterReward>());

        // Reads the missing count as 0 and writes 1 through to the store under "WinCount" plus the
        // chapterName.
        chapter.WinCount += 1;

        Assert.Equal(1, SettingsStore.GetInt("WinCountForest"));
        Assert.Equal(1, chapter.CompleteWinCount);
    }
}
