using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>Starts the scene's music loop through <see cref="AAduioPlayerManager"/>.</summary>
public sealed class ABackgroundMusic : Behaviour
{
    public AudioClip? music;

    protected override void Start() => AAduioPlayerManager.Instance?.PlayMusic(music, 0.5f, 0.1f);
}
