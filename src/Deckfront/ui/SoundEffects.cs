using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>The one door through which cards, energy and the hand ask for a sound effect.</summary>
public static class SoundEffects
{
    /// <summary>Plays <paramref name="clip"/> unless it started less than <paramref name="minimumInterval"/> seconds ago; silent when the scene has no audio player.</summary>
    public static void Play(AudioClip? clip, float volume, float minimumInterval) =>
        AAduioPlayerManager.Instance?.PlayAudio(clip, volume, minimumInterval);

    /// <summary>Readies <paramref name="clip"/>'s player while loading, so that its first play allocates nothing.</summary>
    public static void Prepare(AudioClip? clip) => AAduioPlayerManager.Instance?.Prepare(clip);
}
