using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>A looping sound that can be stopped or turned up and down while it plays.</summary>
public sealed class HyperAudioEvent_loop : HyperAudioEvent
{
    public AudioClip? clip;

    public override bool loop => true;

    public override AudioClip? GetClip() => clip;

    public void StopAudio()
    {
        if (StillOurs()) AudioManager.StopSource(clipType, cachedSource);
    }

    public void SetVolume(float volume)
    {
        if (StillOurs()) cachedSource!.volume = volume;
    }

    // Once stopped, a pool source may be playing someone else's sound: leave that alone.
    private bool StillOurs() => cachedSource.Exists() && cachedSource.clip == clip;
}
