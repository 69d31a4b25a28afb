using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>Plays one of its clips picked at random each time.</summary>
public sealed class HyperAudioEvent_Random : HyperAudioEvent
{
    public AudioClip[] clips = Array.Empty<AudioClip>();

    public override AudioClip? GetClip() => clips[Rng.Range(0, clips.Length)];

    public override void Validate(ContentValidation check)
    {
        base.Validate(check);
        check.RequireNotEmpty(clips, nameof(clips));
    }
}
