/*
 * Opens the loading, title and gameplay scenes and the map panel, then reads their live widgets to
 * check what a player would see. Two tests register the scenes and load one directly; the others
 * let MapFixture start a run from a JSON list of map rows. Stored settings are written before the
 * scene exists, so the labels have to pick them up from the store. The music checks read what the
 * recording device was asked to play.
 */
using System.Numerics;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Map;
using Deckfront.Meta;
using Deckfront.Scenes;
using Deckfront.Tests.Map;
using Deckfront.Tests.UI;

namespace Deckfront.Tests.Scenes;

public class ScreenTests : AudioGameTest
{
    /// <summary>
    /// Searches inactive objects too and takes the first match, so a label's object name should be
    /// unique in the scene. A missing name throws here instead of returning null.
    /// </summary>
    private static Text Label(string objectName) =>
        EngineObject.FindObjectsByType<Text>(includeInactive: true).First(t => t.gameObject.name == objectName);

    [Fact]
    public void The_loading_screen_shows_the_title_an_empty_bar_and_a_hint()
    {
        GameScenes.Register(TestContent.Library());
        Host.LoadScene(SceneNames.Startup);

        var loading = EngineObject.FindFirstObjectByType<Loading>()!;
        Assert.True(loading.smoothLoad);
        // Read straight after loading, with no step taken, so the bar has had no frame in which to
        // fill.
        Assert.Equal(0f, loading.loadingBar!.fillAmount);
        Assert.Equal("Deckfront", Label("Title").text);
        Assert.Equal(LoadingScreenView.Hint, Label("Hint").text);
    }

    [Fact]
    public void The_title_screen_shows_stored_values_that_follow_changes_and_plays_music()
    {
        SettingsStore.SetFloat("Coins", 120f);
        SettingsStore.SetInt("PlayerMoney", 7);
        var library = TestContent.Library();
        GameScenes.Register(library);
        Host.LoadScene(SceneNames.MainScene);
        Host.Step();

        Assert.Equal("120", Label("CoinsValue").text);
        Assert.Equal("7", Label("GemsValue").text);
        Assert.Equal("Forest", Label("ChapterName").text);
        Assert.Same(library.data.Get<ChapterData>("Forest").chapterIcon, EngineObject.FindFirstObjectByType<MainMenuPanel>()!.chapterIcon!.sprite);
        // Exactly one active button may carry the play caption: none gives null and fails the
        // assertion, and two make SingleOrDefault throw.
        Assert.NotNull(EngineObject.FindObjectsByType<Button>(includeInactive: false).SingleOrDefault(b => b.GetComponentInChildren<Text>(false)?.text == MainMenuScene.PlayCaption));
        Assert.Contains(("battle_loop", true), _device.Played.Select(p => (p.Clip, p.Loop)));

        // No step follows these assignments, so the labels must change as soon as the values do,
        // not on the next frame.
        library.data.Get<AResource>("Coins").Value = 135f;
        Cash.Value = 12;

        Assert.Equal("135", Label("CoinsValue").text);
        Assert.Equal("12", Label("GemsValue").text);
    }

    [Fact]
    public void The_gameplay_scene_plays_music_and_shows_the_coin_total()
    {
        SettingsStore.SetFloat("Coins", 30f);
        var run = new MapFixture(Host, """[ { "nodes": [ { "id": "a", "kind": "Treasure" } ] } ]""");
        run.Start();

        Assert.Equal("30", Label("CoinsValue").text);
        Assert.Contains(("battle_loop", true), _device.Played.Select(p => (p.Clip, p.Loop)));
    }

    [Fact]
    public void The_map_offers_every_successor_selectable_and_its_click_chooses_once()
    {
        // Node a leads to all four nodes of the second row, so winning it offers b, c, d and e but
        // not f. Only c names its own icon, which is checked on the second offered widget.
        var run = new MapFixture(Host, """
            [ { "nodes": [ { "id": "a", "kind": "Fight", "levels": ["L1"], "next": ["b", "c", "d", "e"] } ] },
              { "nodes": [ { "id": "b", "kind": "Fight", "levels": ["L2"], "next": ["f"] },
                           { "id": "c", "kind": "Treasure", "icon": "nodes/treasure", "next": ["f"] },
                           { "id": "d", "kind": "Treasure", "next": ["f"] },
                           { "id": "e", "kind": "Fight", "levels": ["L2"] } ] },
              { "nodes": [ { "id": "f", "kind": "Fight", "levels": ["L3"] } ] } ]
            """);
        run.Start();
        var map = run.Chooser;
        Assert.False(map.content!.activeSelf);

        run.WinFight(1);
        // All three must hold at once: a choice is pending, the panel is active and its animation
        // has settled.
        run.Until(() => map.IsChoosing && map.IsActive && Deckfront.Tools.RunPlayer.Settled(map.anim), "the next-node choice");
        Host.StepSeconds(0.3f);

        // Widgets follow the order of the JSON, 1 + 4 + 1 = 6, so index 0 is a and index 5 is f.
        Assert.Equal(6, map.LoadedNodeUIs.Count);
        var offered = map.GetActiveNodeUI;
        Assert.Equal(run.Map.nodes[1].nodes, offered.Select(n => n.Node));
        Assert.All(offered, n => Assert.True(n.selectableSign!.activeInHierarchy));
        Assert.False(map.LoadedNodeUIs[5].selectableSign!.activeSelf);
        Assert.Same(TestContent.Sprites.GetSprite("nodes/treasure"), offered[1].mainIcon!.sprite);
        Assert.True(map.LoadedNodeUIs[0].isActive!.activeInHierarchy);
        // Four distinct positions show that no two offered widgets sit on the same spot.
        Assert.Equal(4, offered.Select(n => ((RectTransform)n.transform).anchoredPosition).Distinct().Count());

        Host.Click(offered[3].gameObject);

        Assert.Same(run.Map.nodes[1].nodes[3], run.Map.currentNode);
        Assert.False(map.IsChoosing);
        Assert.All(offered, n => Assert.False(n.selectableSign!.activeSelf));
        Assert.Equal(2, run.Map.CurrentStep);
        // A second click, on a different node that was also offered, must leave both the chosen
        // node and the step count as they were.
        Host.Click(offered[0].gameObject);
        Assert.Same(run.Map.nodes[1].nodes[3], run.Map.currentNode);
        Assert.Equal(2, run.Map.CurrentStep);
        run.Until(() => !map.IsActive, "the map to close after the choice");
    }

    [Theory]
    [InlineData(1, 6)]
    [InlineData(2, 6)]
    [InlineData(3, 7)]
    [InlineData(3, 8)]
    public void Node_widgets_never_overlap_and_stay_inside_the_map(int perRow, int rows)
    {
        // Builds rows of unlinked treasure nodes, with doubled braces standing for literal ones.
        // For perRow 2 and rows 6 the ids run from n0_0 to n5_1, which makes 12 nodes.
        var rowsJson = string.Join(",", Enumerable.Range(0, rows).Select(r =>
            "{ \"nodes\": [" + string.Join(",", Enumerable.Range(0, perRow).Select(n => $"{{ \"id\": \"n{r}_{n}\", \"kind\": \"Treasure\" }}")) + "] }"));
        var run = new MapFixture(Host, "[" + rowsJson + "]");
        run.Start();
        var map = run.Chooser;
        map.ShowPanel();
        Host.Step();

        var area = map.holderParent!.rect;
        // Positions are brought into the holder's own space so that they can be compared with its
        // rect. The checks below measure from that space's origin, which relies on the rect being
        // centred on it.
        var centres = map.LoadedNodeUIs.Select(n => Local(map.holderParent, n.transform.position)).ToList();
        var half = WebMapPanelView.NodeSize * 0.5f;
        Assert.Equal(perRow * rows, centres.Count);
        Assert.All(centres, c =>
        {
            // Sideways the whole widget must fit, hence the added half width; vertically only its
            // centre is checked. Both allow one unit of slack.
            Assert.InRange(MathF.Abs(c.X) + half.X, 0f, area.width * 0.5f + 1f);
            Assert.InRange(MathF.Abs(c.Y), 0f, area.height * 0.5f + 1f);
        });
        for (int i = 0; i < centres.Count; i++)
            for (int j = i + 1; j < centres.Count; j++)
            {
                // A pair passes when its centres are at least 80% of a widget apart on either
                // axis. With a width of 100, centres 80 apart in X pass whatever their Y gap.
                var gap = Vector2.Abs(centres[i] - centres[j]);
                Assert.True(gap.X >= WebMapPanelView.NodeSize.X * 0.8f || gap.Y >= WebMapPanelView.NodeSize.Y * 0.8f, $"nodes {i} and {j} overlap");
            }
    }

    private static Vector2 Local(RectTransform space, Vector3 world)
    {
        var local = space.InverseTransformPoint(world);
        return new Vector2(local.X, local.Y);
    }
}
