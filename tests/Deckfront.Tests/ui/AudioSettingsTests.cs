/*
 * Tests the player's sound, volume and vibration settings and their effect on a live
 * AAduioPlayerManager, which the constructor creates for each test. Writing to AudioSettings both
 * stores the value and changes music that is already playing.
 */
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Tests.UI;

public class AudioSettingsTests : AudioGameTest
{
    private readonly AAduioPlayerManager _manager;

    public AudioSettingsTests()
    {
        _manager = new GameObject("Audio").AddComponent<AAduioPlayerManager>();
        Host.Step(1f);
    }

    [Fact]
    public void The_sound_switch_off_silences_effects_and_music_and_on_brings_the_music_back()
    {
        _manager.PlayMusic(Clip("battle_loop"), 0.5f, 0.1f);
        var music = _manager.GetComponent<AudioSource>()!;

        AudioSettings.SoundOn = false;
        _manager.PlayAudio(Clip("hit"), 1f, 0.1f);

        Assert.Empty(_device.OneShots);
        Assert.False(music.isPlaying);
        // Reading with a fallback of 1 proves that the 0 was really written.
        Assert.Equal(0, SettingsStore.GetInt("Sound", 1));

        AudioSettings.SoundOn = true;
        Host.Step(0.2f);
        _manager.PlayAudio(Clip("hit"), 1f, 0.1f);

        Assert.True(music.isPlaying);
        Assert.Single(_device.OneShots);
    }

    /// <summary>
    /// The music source is still created while sound is off, so turning sound on later has
    /// something to resume.
    /// </summary>
    [Fact]
    public void Music_created_while_sound_is_off_waits_paused()
    {
        AudioSettings.SoundOn = false;
        _manager.PlayMusic(Clip("battle_loop"), 0.5f, 0.1f);

        Assert.False(_manager.GetComponent<AudioSource>()!.isPlaying);
    }

    /// <summary>
    /// Values outside the range go to the nearest bound, as 1.7 becomes 1 and -0.5 becomes 0. NaN
    /// has no nearest bound and becomes full volume.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1.7f, 1f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(float.NaN, 1f)]
    public void Volumes_are_stored_within_zero_to_one(float asked, float kept)
    {
        AudioSettings.MusicVolume = asked;
        AudioSettings.EffectsVolume = asked;

        Assert.Equal(kept, AudioSettings.MusicVolume);
        Assert.Equal(kept, AudioSettings.EffectsVolume);
        Assert.Equal(kept, _manager.MusicEffectVolume);
    }

    [Fact]
    public void A_volume_changed_from_the_settings_applies_to_what_plays()
    {
        _manager.PlayMusic(Clip("battle_loop"), 0.5f, 0.1f);
        var music = _manager.GetComponent<AudioSource>()!;

        AudioSettings.MusicVolume = 0.5f;

        // The heard volume is the product of the volume given to PlayMusic and the setting: 0.5 *
        // 0.5 = 0.25.
        Assert.Equal(0.25f, music.volume, 5);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void Vibration_follows_its_stored_switch(int? stored, bool asked)
    {
        // A null case leaves the key unwritten, which shows that vibration is on by default.
        if (stored is int value) SettingsStore.SetInt("Vibrate", value);

        Assert.Equal(asked, Vibration.Vibrate());
    }
}
