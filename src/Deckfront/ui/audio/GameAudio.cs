using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>What a scene builder calls to give its scene sound: the effect and music player and the music loop.</summary>
public static class GameAudio
{
    public const string DefaultMusic = "battle_loop";

    /// <summary>
    /// Adds an <see cref="AAduioPlayerManager"/> to the active scene unless it has one, and an
    /// <see cref="ABackgroundMusic"/> that starts <paramref name="musicName"/> on the scene's first frame.
    /// Throws, naming the loaded clips, when the bank has no such music.
    /// </summary>
    public static ABackgroundMusic StartBackgroundMusic(SoundBank bank, string musicName = DefaultMusic)
    {
        ArgumentNullException.ThrowIfNull(bank);
        var music = bank.GetClip(musicName);
        if (EngineObject.FindFirstObjectByType<AAduioPlayerManager>(includeInactive: true) == null)
            new GameObject("AudioPlayerManager").AddComponent<AAduioPlayerManager>();
        var background = new GameObject("BackgroundMusic").AddComponent<ABackgroundMusic>();
        background.music = music;
        return background;
    }
}
