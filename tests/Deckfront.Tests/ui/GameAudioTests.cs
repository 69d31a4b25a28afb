/*
 * Checks that GameAudio.StartBackgroundMusic leaves the scene with an AAduioPlayerManager, reusing
 * one that exists, and starts a looping track on it by the next frame.
 */
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Tests.UI;

public class GameAudioTests : AudioGameTest
{
    /// <summary>
    /// Reads the real content folder, so these tests also fail if the default track is missing from
    /// it.
    /// </summary>
    private static SoundBank ContentSounds() => SoundBank.LoadDirectory(ContentPaths.FindContentRoot());

    [Fact]
    public void A_scene_gets_one_player_and_its_music_loop_on_the_first_frame()
    {
        var bank = ContentSounds();
        var existing = new GameObject("Audio").AddComponent<AAduioPlayerManager>();

        GameAudio.StartBackgroundMusic(bank);
        Host.Step();

        // Counting inactive objects too makes sure that no spare player is hidden in the scene.
        Assert.Single(EngineObject.FindObjectsByType<AAduioPlayerManager>(includeInactive: true));
        Assert.Equal(new[] { (GameAudio.DefaultMusic, 0.5f, true) }, _device.Played);
        Assert.True(existing.GetComponent<AudioSource>()!.isPlaying);
    }

    [Fact]
    public void A_scene_without_a_player_gets_one()
    {
        GameAudio.StartBackgroundMusic(ContentSounds());
        Host.Step();

        Assert.NotNull(AAduioPlayerManager.Instance);
        Assert.Single(_device.Played);
    }

    [Fact]
    public void Unknown_music_is_refused_with_its_name()
    {
        // The unknown name fails in the call itself, before a frame runs.
        var error = Assert.Throws<KeyNotFoundException>(() => GameAudio.StartBackgroundMusic(ContentSounds(), "no_such_tune"));

        Assert.Contains("no_such_tune", error.Message);
    }
}
