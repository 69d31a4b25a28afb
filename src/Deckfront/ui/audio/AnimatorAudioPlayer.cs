using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>Lets animation events play sounds through <see cref="AudioPlayer"/>; <see cref="mute"/> silences this one only.</summary>
public sealed class AnimatorAudioPlayer : Behaviour
{
    public bool mute;

    public void PlayAudio(AudioClip? clip)
    {
        if (!mute) AudioPlayer.Play(clip);
    }

    public void StopAudio() => AudioPlayer.Stop();
}
