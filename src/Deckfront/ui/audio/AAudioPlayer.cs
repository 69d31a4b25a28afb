using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>A scene sound effect that plays through <see cref="AAduioPlayerManager"/> each time it is enabled.</summary>
public sealed class AAudioPlayer : Behaviour
{
    public bool playOnAwake;
    public AudioClip? clip;
    public float volume = 1f;

    protected override void OnEnable()
    {
        if (playOnAwake) AAduioPlayerManager.Instance?.PlayAudio(clip, volume, 0.1f);
    }
}
