using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// Plays its clips in turn, wrapping around. The position lives in the asset, so it carries on from
/// one play to the next for as long as the asset stays loaded.
/// </summary>
public sealed class HyperAudioEvent_Sequenced : HyperAudioEvent
{
    public AudioClip[] clips = Array.Empty<AudioClip>();
    public int CurrentIndex;

    public override AudioClip? GetClip()
    {
        var clip = clips[CurrentIndex];
        CurrentIndex = (CurrentIndex + 1) % clips.Length;
        return clip;
    }

    public override void Validate(ContentValidation check)
    {
        base.Validate(check);
        check.RequireNotEmpty(clips, nameof(clips));
        check.Require(CurrentIndex >= 0 && CurrentIndex < clips.Length,
            $"CurrentIndex must be in 0 … {clips.Length - 1} (is {CurrentIndex})");
    }
}
