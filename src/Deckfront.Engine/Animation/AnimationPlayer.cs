namespace Deckfront.Engine;

/// <summary>
/// Plays named clips on its object and its children: one at a time, with a queue of clips to play
/// after it. Events go to the behaviours of this object. Time is scaled game time unless
/// <see cref="useUnscaledTime"/> (panels shown while the game is paused).
/// </summary>
public sealed class AnimationPlayer : Behaviour
{
    public List<AnimationClip> clips = new();
    /// <summary>The default clip: played by <see cref="Play()"/>, and on enable when <see cref="playAutomatically"/>.</summary>
    public AnimationClip? clip;
    public bool playAutomatically = true;
    /// <summary>Clip seconds per second of time; 0 or less holds the clip where it is (clips do not play backwards).</summary>
    public float speed = 1f;
    public bool useUnscaledTime;

    private ClipBindingCache? _bindings;
    private ClipPlayback? _playback;
    private readonly List<AnimationClip> _queue = new(2);

    /// <summary>A clip is playing (a Once clip stops at its end; a ClampForever clip plays on, holding its last frame).</summary>
    public bool isPlaying => _playback is { active: true };

    public AnimationClip? currentClip => _playback is { active: true } p ? p.clip : null;

    /// <summary>Seconds into the current clip's pass.</summary>
    public float time => _playback?.time ?? 0f;

    public float normalizedTime => _playback?.normalizedTime ?? 0f;

    protected override void OnEnable()
    {
        if (playAutomatically && clip != null) Play(clip);
    }

    public void AddClip(AnimationClip newClip)
    {
        ArgumentNullException.ThrowIfNull(newClip);
        if (!clips.Contains(newClip)) clips.Add(newClip);
    }

    /// <summary>The clip called <paramref name="clipName"/> in <see cref="clips"/> (or the default clip), or null.</summary>
    public AnimationClip? GetClip(string clipName)
    {
        for (int i = 0; i < clips.Count; i++)
        {
            if (clips[i] != null && clips[i].name == clipName) return clips[i];
        }
        return clip != null && clip.name == clipName ? clip : null;
    }

    /// <summary>The clip's length in seconds; 0, with a warning, for a name this player does not have.</summary>
    public float GetClipLength(string clipName)
    {
        var found = GetClip(clipName);
        if (found == null)
        {
            Log.Warning($"AnimationPlayer on '{name}': no clip '{clipName}'.");
            return 0f;
        }
        return found.length;
    }

    /// <summary>Plays the default clip from its start.</summary>
    public bool Play() => clip != null && Play(clip);

    /// <summary>Plays the named clip from its start (restarting it when it already plays) and clears the queue.</summary>
    public bool Play(string clipName)
    {
        var found = GetClip(clipName);
        if (found == null)
        {
            Log.Warning($"AnimationPlayer on '{name}': cannot play unknown clip '{clipName}'.");
            return false;
        }
        return Play(found);
    }

    public bool Play(AnimationClip clipToPlay)
    {
        ArgumentNullException.ThrowIfNull(clipToPlay);
        _queue.Clear();
        Playback.Start(clipToPlay, clipToPlay.wrapMode, holdFirstFrame: true);
        SetLateResting(false);
        return true;
    }

    /// <summary>Plays the named clip once the current one ends (a looping one: at the end of its current pass); at once when nothing plays.</summary>
    public bool PlayQueued(string clipName)
    {
        var found = GetClip(clipName);
        if (found == null)
        {
            Log.Warning($"AnimationPlayer on '{name}': cannot queue unknown clip '{clipName}'.");
            return false;
        }
        if (!isPlaying) return Play(found);
        _queue.Add(found);
        return true;
    }

    /// <summary>Whether the named clip is the one playing (a queued clip is not playing yet).</summary>
    public bool IsPlaying(string clipName) => _playback is { active: true, clip: { } current } && current.name == clipName;

    /// <summary>Back to time 0 of the current clip; its events fire again.</summary>
    public void Rewind()
    {
        if (isPlaying) Playback.Rewind();
    }

    protected internal override void ResetForReuse() => Stop();

    /// <summary>Stops playing and clears the queue; the animated values stay where they are.</summary>
    public void Stop()
    {
        _queue.Clear();
        _playback?.Stop();
    }

    /// <summary>Stops only when the named clip is the one playing.</summary>
    public void Stop(string clipName)
    {
        if (IsPlaying(clipName)) Stop();
    }

    /// <summary>Applies the current clip at its current time now, without waiting for the frame's sampling.</summary>
    public void Sample() => _playback?.Sample();

    /// <summary>Forgets resolved tracks and event receivers (after adding children or behaviours a clip animates).</summary>
    public void Rebind() => _bindings?.Clear();

    // Sampled in LateUpdate so that clips started and values written during Update and routines
    // show in the same frame, with the animation having the last word before drawing. With nothing
    // playing it rests until the next Play: a crowd's idle hurt shakes cost the frame nothing.
    protected override void LateUpdate()
    {
        var playback = _playback;
        if (playback == null || !playback.active)
        {
            SetLateResting(true);
            return;
        }
        float delta = (useUnscaledTime ? GameTime.unscaledDeltaTime : GameTime.deltaTime) * speed;
        if (!playback.Advance(delta, _queue.Count > 0, out float leftover)) return;
        while (true)
        {
            if (_queue.Count == 0)
            {
                playback.Stop();
                return;
            }
            var next = _queue[0];
            _queue.RemoveAt(0);
            playback.Start(next, next.wrapMode, holdFirstFrame: false);
            if (!playback.Advance(leftover, _queue.Count > 0, out leftover)) return;
        }
    }

    /// <summary>Binds every clip to this object now, so that playing one for the first time allocates nothing.</summary>
    public void Prebind()
    {
        _ = Playback;
        if (clip != null) _bindings!.Get(clip);
        for (int i = 0; i < clips.Count; i++)
        {
            if (clips[i] != null) _bindings!.Get(clips[i]);
        }
    }

    private ClipPlayback Playback
    {
        get
        {
            _bindings ??= new ClipBindingCache(gameObject);
            return _playback ??= new ClipPlayback(_bindings);
        }
    }
}
