/*
 * Covers the mute switch of AudioPlayer, which is kept in SettingsStore under the key AudioPlayer,
 * and AnimatorAudioPlayer, which sends its clips through the current AudioPlayer as one-shots.
 * Destroying one player and building another stands for a scene change, with the store carrying
 * the mute across.
 */
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Tests.UI;

public class AudioPlayerTests : AudioGameTest
{
    private static AudioPlayer NewPlayer()
    {
        var owner = new GameObject("AudioPlayer");
        // The object stays inactive until audioSource is assigned, so the player's start-up code
        // finds the source it has to mute.
        owner.SetActive(false);
        var player = owner.AddComponent<AudioPlayer>();
        player.audioSource = owner.AddComponent<AudioSource>();
        owner.SetActive(true);
        return player;
    }

    [Fact]
    public void Mute_survives_a_new_scene_through_the_store()
    {
        var player = NewPlayer();
        Assert.False(player.audioSource!.mute);
        Assert.False(SettingsStore.HasKey("AudioPlayer"));

        player.ChangeMute();
        Assert.True(player.audioSource.mute);
        // The fallback of -1 differs from both stored values, so a missing key cannot pass for 1
        // here or for 0 below.
        Assert.Equal(1, SettingsStore.GetInt("AudioPlayer", -1));

        EngineObject.Destroy(player.gameObject);
        Host.Step();
        Assert.Null(AudioPlayer.Instance);

        var next = NewPlayer();
        Assert.True(next.audioSource!.mute);
        Assert.True(AudioPlayer.SettingMute);
        Assert.Same(next, AudioPlayer.Instance);

        next.ChangeMute();
        Assert.False(next.audioSource.mute);
        Assert.Equal(0, SettingsStore.GetInt("AudioPlayer", -1));
    }

    [Fact]
    public void Animations_play_through_the_player_unless_their_own_mute_is_set()
    {
        NewPlayer();
        var animated = new GameObject("Hero").AddComponent<AnimatorAudioPlayer>();

        animated.PlayAudio(Clip("swing"));
        // This mute belongs to the one animated object; the shared player stays unmuted, yet the
        // second clip is dropped.
        animated.mute = true;
        animated.PlayAudio(Clip("whoosh"));

        Assert.Equal(new[] { "swing" }, _device.OneShots.Select(s => s.Clip));
    }

    [Fact]
    public void Without_a_player_animation_sounds_are_skipped()
    {
        var animated = new GameObject("Hero").AddComponent<AnimatorAudioPlayer>();

        animated.PlayAudio(Clip("swing"));
        animated.StopAudio();

        Assert.Empty(_device.OneShots);
    }
}
