/*
 * Plays one clip through raylib in two ways: overlapping one-shots on a fixed set of voices, and a
 * single looping stream built on the first looping play. Each play returns a SoundVoice with an
 * index and a generation number, and a later play on the same voice raises that number, so
 * IsCurrent rejects the older handle. The audio device must be open before construction. Unload
 * releases the native memory, after which the object must not be played again.
 */
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Deckfront.Engine.Raylib;

/// <summary>
/// A clip on the audio device: a sound and a few aliases of it (one-shots overlap up to that many),
/// plus, once the clip is played looping, a music stream that loops without a gap.
/// </summary>
internal sealed unsafe class LoadedSound
{
    /// <summary>
    /// Lies outside the array's range, so one index parameter can address either the stream or a
    /// one-shot voice.
    /// </summary>
    public const int MusicVoice = -1;

    private readonly Sound[] _voices;
    private readonly int[] _generations;
    /// <summary>
    /// raylib reports a paused sound as not playing, so pauses are remembered here; without this
    /// FreeVoice would hand out a paused voice as idle.
    /// </summary>
    private readonly bool[] _paused;
    private byte[] _wav;
    private Music _music;
    private byte* _musicData;
    private int _musicGeneration;
    private bool _musicActive;
    private bool _musicPaused;
    private int _nextSteal;

    public LoadedSound(AudioClip clip, int voiceCount)
    {
        this.clip = clip;
        _wav = WavEncoder.EncodeMono16(clip.samples, clip.sampleRate);
        // At least one voice is made even for a count of zero, since voice 0 owns the samples.
        _voices = new Sound[Math.Max(1, voiceCount)];
        _generations = new int[_voices.Length];
        _paused = new bool[_voices.Length];
        fixed (byte* type = ".wav\0"u8)
        fixed (byte* data = _wav)
        {
            Wave wave = Rl.LoadWaveFromMemory((sbyte*)type, data, _wav.Length);
            _voices[0] = Rl.LoadSoundFromWave(wave);
            Rl.UnloadWave(wave);
        }
        // Aliases share voice 0's samples but keep their own playback state, which lets plays
        // overlap without copying the audio.
        for (int i = 1; i < _voices.Length; i++) _voices[i] = Rl.LoadSoundAlias(_voices[0]);
    }

    public AudioClip clip { get; }

    public bool isValid => Rl.IsSoundValid(_voices[0]);

    /// <summary>
    /// If a voice's first play got generation 1 and the voice is reused, its count becomes 2 and
    /// the first handle no longer matches. Stopping doesn't raise the count, so a stopped handle
    /// stays current until the next play.
    /// </summary>
    public bool IsCurrent(int index, int generation) =>
        index == MusicVoice ? generation == _musicGeneration : index >= 0 && index < _voices.Length && _generations[index] == generation;

    public SoundVoice PlayOnce(float volume, float pitch)
    {
        int index = FreeVoice();
        var sound = _voices[index];
        Rl.StopSound(sound);
        Rl.SetSoundVolume(sound, volume);
        Rl.SetSoundPitch(sound, pitch);
        Rl.PlaySound(sound);
        _paused[index] = false;
        return new SoundVoice(this, index, ++_generations[index]);
    }

    public SoundVoice PlayLooping(float volume, float pitch)
    {
        // A null pointer also means that no stream exists yet; StopAll and Unload rely on the same
        // test.
        if (_musicData == null)
        {
            // The stream reads its data while it plays, so it gets a native copy that stays put.
            _musicData = (byte*)Rl.MemAlloc((uint)_wav.Length);
            new ReadOnlySpan<byte>(_wav).CopyTo(new Span<byte>(_musicData, _wav.Length));
            fixed (byte* type = ".wav\0"u8) _music = Rl.LoadMusicStreamFromMemory((sbyte*)type, _musicData, _wav.Length);
            _music.Looping = true;
        }
        // Stopping rewinds the stream, so a repeated looping play starts from the beginning and
        // takes over from the earlier one.
        Rl.StopMusicStream(_music);
        Rl.SetMusicVolume(_music, volume);
        Rl.SetMusicPitch(_music, pitch);
        Rl.PlayMusicStream(_music);
        _musicActive = true;
        _musicPaused = false;
        return new SoundVoice(this, MusicVoice, ++_musicGeneration);
    }

    public void Stop(int index)
    {
        if (index == MusicVoice) { Rl.StopMusicStream(_music); _musicActive = false; _musicPaused = false; }
        else { Rl.StopSound(_voices[index]); _paused[index] = false; }
    }

    public void Pause(int index)
    {
        // Only something actually playing is marked as paused, so Resume can't start a voice that
        // was idle or stopped.
        if (index == MusicVoice) { if (_musicActive) { Rl.PauseMusicStream(_music); _musicPaused = true; } }
        else if (Rl.IsSoundPlaying(_voices[index])) { Rl.PauseSound(_voices[index]); _paused[index] = true; }
    }

    public void Resume(int index)
    {
        if (index == MusicVoice) { if (_musicPaused) { Rl.ResumeMusicStream(_music); _musicPaused = false; } }
        else if (_paused[index]) { Rl.ResumeSound(_voices[index]); _paused[index] = false; }
    }

    public void SetVolume(int index, float volume)
    {
        if (index == MusicVoice) Rl.SetMusicVolume(_music, volume);
        else Rl.SetSoundVolume(_voices[index], volume);
    }

    public void SetPitch(int index, float pitch)
    {
        if (index == MusicVoice) Rl.SetMusicPitch(_music, pitch);
        else Rl.SetSoundPitch(_voices[index], pitch);
    }

    public bool IsPlaying(int index) =>
        index == MusicVoice ? _musicActive && !_musicPaused : Rl.IsSoundPlaying(_voices[index]);

    public bool IsPaused(int index) => index == MusicVoice ? _musicPaused : _paused[index];

    public void StopAll()
    {
        for (int i = 0; i < _voices.Length; i++) Stop(i);
        if (_musicData != null) Stop(MusicVoice);
    }

    /// <summary>Feeds the looping stream; call once a frame.</summary>
    public void Update()
    {
        if (_musicActive && !_musicPaused) Rl.UpdateMusicStream(_music);
    }

    public void Unload()
    {
        StopAll();
        // Aliases are released before voice 0, whose samples they use. Likewise the stream is
        // closed before the memory it reads from is freed.
        for (int i = 1; i < _voices.Length; i++) Rl.UnloadSoundAlias(_voices[i]);
        Rl.UnloadSound(_voices[0]);
        if (_musicData != null)
        {
            Rl.UnloadMusicStream(_music);
            Rl.MemFree(_musicData);
            _musicData = null;
        }
        _wav = [];
    }

    /// <summary>An idle voice if there is one, otherwise the one played longest ago.</summary>
    private int FreeVoice()
    {
        for (int i = 0; i < _voices.Length; i++)
            if (!_paused[i] && !Rl.IsSoundPlaying(_voices[i])) return i;
        // Reached when each voice is playing or paused, so a paused one can be taken too. The
        // cursor moves only on a steal and wraps: with four voices, steals go 0, 1, 2, 3, 0.
        int steal = _nextSteal;
        _nextSteal = (_nextSteal + 1) % _voices.Length;
        return steal;
    }
}
