using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>The one audio source a clip name owns in <see cref="AAduioPlayerManager"/>, with its rate limit.</summary>
public sealed class AudioPack
{
    public AudioPack(AudioSource source) => this.source = source;

    public AudioSource source;
    /// <summary>Seconds that must pass before the clip may start again.</summary>
    public float playRate = 0.1f;
    /// <summary>Game time of the last start.</summary>
    public float lastPlay;
    /// <summary>The volume asked for at creation, before the stored volume factor.</summary>
    public float baseVolume;
    /// <summary>Made ahead of its first play (<see cref="AAduioPlayerManager.Prepare"/>): that play sets it up as a new one.</summary>
    public bool prepared;
}
