/*
 * Gives the inherited PlayClip methods the same single clip on every play.
 */
using Deckfront.Engine;

namespace Deckfront.UI;

public sealed class HyperAudioEvent_Simple : HyperAudioEvent
{
    public AudioClip? clip;

    public override AudioClip? GetClip() => clip;
}
