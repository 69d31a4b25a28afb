namespace Deckfront.Engine.Raylib;

/// <summary>
/// One playing instance of a clip, as returned by <see cref="RaylibAudio.Play"/>. It goes stale
/// when its voice is reused by a later play; calls on a stale or default voice do nothing.
/// </summary>
public readonly struct SoundVoice
{
    internal SoundVoice(LoadedSound sound, int index, int generation)
    {
        this.sound = sound;
        this.index = index;
        this.generation = generation;
    }

    internal LoadedSound? sound { get; }

    /// <summary>Which alias of the sound; <see cref="LoadedSound.MusicVoice"/> for the looping stream.</summary>
    internal int index { get; }
    internal int generation { get; }

    public bool isValid => sound != null && sound.IsCurrent(index, generation);
}
