/*
 * Checks how AAduioPlayerManager plays effects and music through audio sources on its own object.
 * A clip gets a source on its first play and keeps it for later ones, and a repeat that comes
 * before the clip's play rate has passed is ignored. Volume factors and the sound and music
 * switches are kept in SettingsStore. The tests read the outcome from the sources and from the
 * device, which records what was played; the last two go through the scene components AAudioPlayer
 * and ABackgroundMusic.
 */
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Tests.UI;

public class AAduioPlayerManagerTests : AudioGameTest
{
    private readonly AAduioPlayerManager _manager;

    public AAduioPlayerManagerTests()
    {
        _manager = new GameObject("Audio").AddComponent<AAduioPlayerManager>();
        // Away from time 0, so a "last play" of 0 cannot pass for a real one.
        Host.Step(1f);
    }

    /// <summary>
    /// Looked up afresh at each use, because the manager adds a source when a new clip comes along.
    /// </summary>
    private AudioSource[] Sources => _manager.GetComponents<AudioSource>();

    /// <summary>
    /// The gap lies between two plays of one clip with a rate of 0.1 s. The limit itself is enough:
    /// 0.099 is refused and 0.1 plays.
    /// </summary>
    [Theory]
    [InlineData(0.05f, 1)]
    [InlineData(0.099f, 1)]
    [InlineData(0.1f, 2)]
    [InlineData(0.25f, 2)]
    public void An_effect_cannot_retrigger_within_its_play_rate(float gap, int heard)
    {
        var hit = Clip("hit");

        _manager.PlayAudio(hit, 1f, 0.1f);
        Host.Step(gap);
        _manager.PlayAudio(hit, 1f, 0.1f);

        Assert.Equal(heard, _device.OneShots.Count);
        Assert.Single(Sources);
    }

    [Fact]
    public void The_play_rate_of_the_first_call_holds_for_later_calls()
    {
        var hit = Clip("hit");

        // This call fixes the rate at 0.5 s. After 0.2 s the clip is refused, though the 0.1 asked
        // for then would allow it; after 0.2 + 0.31 = 0.51 s it plays. A refused call does not
        // restart the wait, or 0.31 s would be too short.
        _manager.PlayAudio(hit, 1f, 0.5f);
        Host.Step(0.2f);
        _manager.PlayAudio(hit, 1f, 0.1f);
        Host.Step(0.31f);
        _manager.PlayAudio(hit, 1f, 0.1f);

        Assert.Equal(2, _device.OneShots.Count);
    }

    [Fact]
    public void Frozen_game_time_keeps_an_effect_from_retriggering()
    {
        var hit = Clip("hit");
        _manager.PlayAudio(hit, 1f, 0.1f);

        // At time scale 0 a second of steps adds no game time, so the 0.1 s wait does not run out.
        GameTime.timeScale = 0f;
        Host.StepSeconds(1f);
        _manager.PlayAudio(hit, 1f, 0.1f);

        Assert.Single(_device.OneShots);
    }

    [Fact]
    public void Two_clips_at_the_same_moment_both_play_on_their_own_sources()
    {
        _manager.PlayAudio(Clip("hit"), 1f, 0.1f);
        _manager.PlayAudio(Clip("coin"), 1f, 0.1f);

        Assert.Equal(new[] { "hit", "coin" }, _device.OneShots.Select(s => s.Clip));
        Assert.Equal(2, Sources.Length);
    }

    [Fact]
    public void With_sound_switched_off_nothing_plays_and_no_pack_is_made()
    {
        SettingsStore.SetInt("IsSoundPrefKey", 0);

        _manager.PlayAudio(Clip("hit"), 1f, 0.1f);

        Assert.Empty(_device.OneShots);
        // The switch is checked before a source is made, so a muted effect leaves nothing behind.
        Assert.Empty(Sources);
    }

    /// <summary>
    /// A null stands for nothing stored, which counts as on. A stored value has to be exactly 1, so
    /// 2 counts as off.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void Only_a_stored_one_switches_sound_and_music_on(int? stored, bool on)
    {
        if (stored is int value)
        {
            SettingsStore.SetInt("IsSoundPrefKey", value);
            SettingsStore.SetInt("IsMusicPrefKey", value);
        }

        Assert.Equal(on, AAduioPlayerManager.IsSoundOn);
        Assert.Equal(on, AAduioPlayerManager.IsMusicOn);
    }

    [Fact]
    public void Effect_volume_is_the_stored_factor_times_the_asked_volume_and_refreshes_on_change()
    {
        SettingsStore.SetFloat("SoundEffectVolumePrefKey", 0.5f);

        // The source gets 0.5 × 0.8 = 0.4. Changing the factor to 0.25 then gives 0.25 × 0.8 = 0.2
        // on the same source, without another play.
        _manager.PlayAudio(Clip("hit"), 0.8f, 0.1f);
        Assert.Equal(0.4f, Sources[0].volume, 5);

        _manager.SoundEffectVolume = 0.25f;
        Assert.Equal(0.2f, Sources[0].volume, 5);
        Assert.Equal(0.25f, SettingsStore.GetFloat("SoundEffectVolumePrefKey", 1f));
    }

    [Fact]
    public void Music_volume_change_rescales_the_music_and_the_switch_pauses_and_resumes_it()
    {
        var loop = Clip("battle_loop");
        _manager.PlayMusic(loop, 0.5f, 0.1f);
        var music = Sources[0];
        Assert.True(music.isPlaying);
        Assert.True(music.loop);
        Assert.Equal(0.5f, music.volume, 5);

        _manager.MusicEffectVolume = 0.5f;
        Assert.Equal(0.25f, music.volume, 5);
        Assert.Equal(0.5f, SettingsStore.GetFloat("MusicVolumePrefKey", 1f));

        // The static switch only stores the choice; the music plays on until UpdateMusicVolumes
        // applies it.
        AAduioPlayerManager.IsMusicOn = false;
        Assert.True(music.isPlaying);
        _manager.UpdateMusicVolumes();
        Assert.False(music.isPlaying);
        Assert.Equal(0, SettingsStore.GetInt("IsMusicPrefKey", 1));

        AAduioPlayerManager.IsMusicOn = true;
        _manager.UpdateMusicVolumes();
        Assert.True(music.isPlaying);
    }

    [Fact]
    public void Music_made_while_switched_off_waits_and_starts_when_switched_on()
    {
        AAduioPlayerManager.IsMusicOn = false;
        _manager.PlayMusic(Clip("battle_loop"), 0.5f, 0.1f);
        // Unlike a muted effect, muted music still gets its source, which gives the later switch
        // something to start.
        var music = Sources[0];
        Assert.False(music.isPlaying);

        AAduioPlayerManager.IsMusicOn = true;
        _manager.UpdateMusicVolumes();

        Assert.True(music.isPlaying);
        Assert.Equal(0f, music.time);
    }

    [Fact]
    public void Music_restarts_only_once_its_play_rate_has_passed()
    {
        // The clip is 10 s long, so it cannot loop back to 0 by itself within the 1.1 s of this
        // test.
        var loop = Clip("battle_loop", 10f);
        _manager.PlayMusic(loop, 0.5f, 1f);
        Host.Step(0.5f);
        _manager.PlayMusic(loop, 0.5f, 1f);
        // The second call falls inside the 1 s rate, so the music has simply played on to 0.5 s.
        Assert.Equal(0.5f, Sources[0].time, 3);

        Host.Step(0.6f);
        _manager.PlayMusic(loop, 0.5f, 1f);

        // At 1.1 s the rate has passed, so the same source starts over and the device records a
        // second play.
        Assert.Equal(0f, Sources[0].time);
        Assert.Equal(2, _device.Played.Count);
        Assert.Single(Sources);
    }

    [Fact]
    public void A_scene_effect_plays_each_time_it_is_enabled()
    {
        var owner = new GameObject("Chest");
        // Kept inactive during the setup, so that the first play already has its clip and volume.
        owner.SetActive(false);
        var effect = owner.AddComponent<AAudioPlayer>();
        effect.playOnAwake = true;
        effect.clip = Clip("coin");
        effect.volume = 0.6f;

        owner.SetActive(true);
        owner.SetActive(false);
        // Leaves time between the two plays, because a repeat of the same clip that comes too soon
        // is refused.
        Host.Step(0.2f);
        owner.SetActive(true);

        Assert.Equal(new[] { ("coin", 0.6f), ("coin", 0.6f) }, _device.OneShots);
    }

    [Fact]
    public void Background_music_starts_looping_at_half_volume()
    {
        new GameObject("Music").AddComponent<ABackgroundMusic>().music = Clip("battle_loop");
        // The clip is set when the component is already on an active object, so the music can
        // start only after that, by the end of this step.
        Host.Step();

        Assert.Equal(new[] { ("battle_loop", 0.5f, true) }, _device.Played);
    }
}
