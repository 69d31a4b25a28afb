using Deckfront.Core;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>
/// Plays the battle's one-shot sounds through one source, skipping a clip asked for again within its
/// minimum repeat interval (a crowd of enemies hitting at once makes one sound, not fifty).
/// Without a player in the scene the fight is silent.
/// </summary>
public sealed class BattleAudioPlayer : Behaviour
{
    private static BattleAudioPlayer? _instance;

    public AudioSource? source;
    private readonly Dictionary<AudioClip, float> _lastPlayed = new();

    public static BattleAudioPlayer? Instance => SceneInstance.Find(ref _instance);

    public static void Play(AudioClip? clip, float volume, float minimumInterval)
    {
        if (clip == null) return;
        Instance?.PlayAudio(clip, volume, minimumInterval);
    }

    public void PlayAudio(AudioClip clip, float volume, float minimumInterval)
    {
        if (source == null) return;
        float now = GameTime.unscaledTime;
        if (_lastPlayed.TryGetValue(clip, out float last) && now - last < minimumInterval) return;
        _lastPlayed[clip] = now;
        source.PlayOneShot(clip, volume);
    }

    internal static void ForgetInstance() => _instance = null;
}
