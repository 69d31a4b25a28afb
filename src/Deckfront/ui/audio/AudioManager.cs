using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// The pooled player behind the <see cref="HyperAudioEvent"/> assets: one <see cref="AudioSourcePool"/>
/// per <see cref="ClipType"/>, made on first use. One per scene; a second one removes itself.
/// </summary>
public sealed class AudioManager : Behaviour
{
    private static AudioManager? _instance;

    /// <summary>Width along x and depth along z of the area around the listener that positional plays must fall in.</summary>
    public Vector2 ListenerArea = new(20f, 20f);

    public Dictionary<ClipType, AudioSourcePool> Sources { get; private set; } = new();
    public AudioListener? Listener { get; private set; }

    public static AudioManager? instance => _instance;

    protected override void Awake()
    {
        if (_instance.Exists() && _instance != this)
        {
            Destroy(gameObject);
            return;
        }
        _instance = this;
        Listener = FindFirstObjectByType<AudioListener>(includeInactive: true);
        Sources = new Dictionary<ClipType, AudioSourcePool>();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The source now playing the clip, or null when the scene has no manager.</summary>
    public static AudioSource? PlayClip(AudioClip? clip, ClipType clipType, float volume, bool loop) =>
        _instance.Exists() ? _instance._PlayClip(clip, clipType, volume, loop) : null;

    /// <summary>Like the plain play, but only for a position inside <see cref="ListenerArea"/> around the listener.</summary>
    public static AudioSource? PlayClip(AudioClip? clip, ClipType clipType, Vector3 position, float volume, bool loop)
    {
        var manager = _instance;
        if (!manager.Exists() || !manager.IsHeard(position)) return null;
        return manager._PlayClip(clip, clipType, volume, loop);
    }

    /// <summary>Stops a looping source and frees it; a one-shot is left to finish on its own.</summary>
    public static void StopSource(ClipType type, AudioSource? source)
    {
        var manager = _instance;
        if (source == null || !manager.Exists()) return;
        if (manager.Sources.TryGetValue(type, out var pool)) pool.Stop(source);
    }

    private AudioSource _PlayClip(AudioClip? clip, ClipType clipType, float volume, bool loop)
    {
        if (!Sources.TryGetValue(clipType, out var pool))
        {
            var poolObject = new GameObject(PoolName(clipType));
            poolObject.transform.SetParent(transform, worldPositionStays: false);
            pool = poolObject.AddComponent<AudioSourcePool>();
            Sources.Add(clipType, pool);
        }
        return pool.Play(clip, volume, loop);
    }

    // Positions inside the listener's area are the ones played.
    private bool IsHeard(Vector3 position)
    {
        var listener = Listener;
        if (!listener.Exists()) return false;
        var offset = position - listener.transform.position;
        return MathF.Abs(offset.X) <= ListenerArea.X * 0.5f && MathF.Abs(offset.Z) <= ListenerArea.Y * 0.5f;
    }

    private static string PoolName(ClipType type) => type == ClipType.music ? nameof(ClipType.music) : nameof(ClipType.sfx);
}
