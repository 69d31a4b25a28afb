/*
 * Loads the showcase scene and checks that it holds the expected kinds of drawable, animates its
 * troops, loops its music and answers clicks. xUnit builds a new instance for each test, so each
 * gets its own host, audio recorder and freshly loaded scene, while the content library is shared.
 */
using Deckfront.Content;
using Deckfront.Engine;
using Deckfront.Scenes;
using Deckfront.Tests.UI;

namespace Deckfront.Tests.Scenes;

public sealed class ShowcaseSceneTests : IDisposable
{
    /// <summary>
    /// Static, so the content is read once for the class; a test that changed an asset would change
    /// it for the others.
    /// </summary>
    private static readonly GameLibrary Assets = GameLibrary.Load(ContentPaths.FindContentRoot());

    private readonly HeadlessHost _host = HeadlessHost.Create(seed: 1);
    private readonly RecordingAudioDevice _audio = new();

    public ShowcaseSceneTests()
    {
        // The recorder goes in before the scene loads, otherwise music started during loading
        // would not be recorded.
        AudioDevice.current = _audio;
        GameScenes.Register(Assets);
        _host.LoadScene(GameScenes.Showcase);
        // Gives the particle systems time to emit, since one check needs a particle count above
        // zero.
        _host.StepSeconds(0.5f);
    }

    [Fact]
    public void It_holds_one_of_every_kind_of_drawable()
    {
        Assert.NotNull(Camera.main);
        Assert.True(EngineObject.FindObjectsByType<SpriteRenderer>(false).Length >= 10);
        Assert.Contains(EngineObject.FindObjectsByType<ParticleSystem>(false), p => p.particleCount > 0);
        Assert.NotEmpty(EngineObject.FindObjectsByType<LineRenderer>(false));

        var images = EngineObject.FindObjectsByType<Image>(false);
        Assert.Contains(images, i => i.type == Image.Type.Simple);
        // A sliced image also needs a sprite with a non-zero border, because without one there are
        // no edges to keep unstretched.
        Assert.Contains(images, i => i.type == Image.Type.Sliced && i.sprite!.border != default);
        foreach (var method in new[] { Image.FillMethod.Horizontal, Image.FillMethod.Vertical, Image.FillMethod.Radial360 })
            Assert.Contains(images, i => i.type == Image.Type.Filled && i.fillMethod == method);

        var labels = EngineObject.FindObjectsByType<Text>(false);
        Assert.Contains(labels, t => t.text.Contains("<color=") && t.text.Contains("<b>"));
        Assert.Contains(labels, t => t.text.Contains("<size="));
        Assert.NotEmpty(EngineObject.FindObjectsByType<Mask>(false));
        Assert.NotEmpty(EngineObject.FindObjectsByType<CanvasGroup>(false));
        Assert.Contains(EngineObject.FindObjectsByType<Canvas>(false), c => c.sortingLayerName == SortingLayers.Tutorial);
    }

    [Fact]
    public void The_troops_cycle_their_frames()
    {
        var knight = GameObject.Find("Knight")!.GetComponent<SpriteRenderer>()!;
        var seen = new HashSet<string>();
        // The set drops repeats and the result is sorted before comparing, so this proves which
        // four frames appear within 40 steps, not their order. A fifth frame name would fail it
        // too.
        for (int i = 0; i < 40; i++)
        {
            seen.Add(knight.sprite!.name);
            _host.Step();
        }

        Assert.Equal(["knight/walk_0", "knight/walk_1", "knight/walk_2", "knight/walk_3"], seen.Order());
    }

    [Fact]
    public void Music_loops_from_the_start()
    {
        // Checks both ends: the device received the clip, and an active source still holds it,
        // looping and playing.
        Assert.Contains(_audio.Played, p => p.Clip == "battle_loop");
        Assert.Contains(EngineObject.FindObjectsByType<AudioSource>(false), s => s.clip?.name == "battle_loop" && s.loop && s.isPlaying);
    }

    [Fact]
    public void Clicking_the_button_plays_the_click_and_counts()
    {
        var button = GameObject.Find("Button")!;

        _host.Click(button);
        _host.Click(button);

        // Two clicks must give exactly two sounds and a count of 2, so a click handled twice or
        // dropped fails.
        Assert.Equal(2, _audio.OneShots.Count(p => p.Clip == "click"));
        Assert.Equal("Clicked 2", button.GetComponentInChildren<Text>()!.text);
    }

    public void Dispose() => _host.Dispose();
}
