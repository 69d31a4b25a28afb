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
    private static Text Label(string objectName) =>
        EngineObject.FindObjectsByType<Text>(includeInactive: true).First(t => t.gameObject.name == objectName);

    [Fact]
    public void The_loading_screen_shows_the_title_an_empty_bar_and_a_hint()
    {
        GameScenes.Register(TestContent.Library());
        Host.LoadScene(SceneNames.Startup);

        var loading = EngineObject.FindFirstObjectByType<Loading>()!;
        Assert.True(loading.smoothLoad);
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
        Assert.NotNull(EngineObject.FindObjectsByType<Button>(includeInactive: false).SingleOrDefault(b => b.GetComponentInChildren<Text>(false)?.text == MainMenuScene.PlayCaption));
        Assert.Contains(("battle_loop", true), _device.Played.Select(p => (p.Clip, p.Loop)));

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
    public void The_chooser_offers_a_labelled_button_per_successor_and_its_click_chooses_once()
    {
        var run = new MapFixture(Host, """
            [ { "nodes": [ { "id": "a", "kind": "Fight", "levels": ["L1"], "next": ["b", "c", "d", "e"] } ] },
              { "nodes": [ { "id": "b", "kind": "Fight", "levels": ["L2"], "next": ["f"] },
                           { "id": "c", "kind": "Treasure", "icon": "nodes/treasure", "next": ["f"] },
                           { "id": "d", "kind": "Treasure", "next": ["f"] },
                           { "id": "e", "kind": "Fight", "levels": ["L2"] } ] },
              { "nodes": [ { "id": "f", "kind": "Fight", "levels": ["L3"] } ] } ]
            """);
        run.Start();
        var chooser = run.Chooser;
        Assert.False(chooser.chooserRoot!.activeSelf);

        run.WinFight(1);
        run.Until(() => chooser.IsChoosing, "the next-node choice");
        Host.Step();

        Assert.True(chooser.chooserRoot.activeInHierarchy);
        var shown = chooser.choiceButtons.Where(b => b.gameObject.activeInHierarchy).ToList();
        Assert.Equal(new[] { "Fight", "Treasure", "Treasure", "Boss" }, shown.Select(b => b.label!.text));
        Assert.Same(TestContent.Sprites.GetSprite("nodes/treasure"), shown[1].icon!.sprite);
        Assert.True(shown[1].icon!.enabled);
        Assert.False(shown[2].icon!.enabled);
        Assert.Equal(4, shown.Select(b => ((RectTransform)b.transform).anchoredPosition).Distinct().Count());

        Host.Click(shown[3].gameObject);

        Assert.Same(run.Map.nodes[1].nodes[3], run.Map.currentNode);
        Assert.False(chooser.chooserRoot.activeSelf);
        Assert.Equal(2, run.Map.CurrentStep);
        chooser.Choose(0);
        Host.Click(shown[0].gameObject);
        Assert.Same(run.Map.nodes[1].nodes[3], run.Map.currentNode);
        Assert.Equal(2, run.Map.CurrentStep);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    public void Choice_buttons_never_overlap_and_stay_inside_the_chooser(int count)
    {
        var area = NodeChooserView.FrameSize - new Vector2(0f, NodeChooserView.TitleBand);
        var half = WebMapPanel.ChoiceSize * 0.5f;
        var offsets = Enumerable.Range(0, count).Select(i => WebMapPanel.ChoiceOffset(i, count)).ToList();

        Assert.All(offsets, o =>
        {
            Assert.InRange(MathF.Abs(o.X) + half.X, 0f, area.X * 0.5f);
            Assert.InRange(MathF.Abs(o.Y) + half.Y, 0f, area.Y * 0.5f);
        });
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
            {
                var gap = Vector2.Abs(offsets[i] - offsets[j]);
                Assert.True(gap.X >= WebMapPanel.ChoiceSize.X || gap.Y >= WebMapPanel.ChoiceSize.Y, $"choices {i} and {j} overlap");
            }
    }
}
