namespace Deckfront.Engine;

/// <summary>
/// Authored animation data (a data asset, shared by every object that plays it): property tracks
/// over an object and its children, and events at given times. Loaded from
/// <c>content/animations/</c> by <see cref="AnimationClipLoader"/> or built in code.
/// </summary>
public sealed class AnimationClip : DataAsset
{
    public float length = 1f;
    public AnimationWrapMode wrapMode = AnimationWrapMode.Once;

    [Authored] private List<AnimationTrack> _tracks = new();
    // Sorted by time (equal times keep the order they were added in) so playback scans them once.
    [Authored] private List<AnimationEvent> _events = new();

    /// <summary>Bumped by every change through this type's methods, so bound players rebind.</summary>
    internal int _version;

    public AnimationClip()
    {
    }

    public AnimationClip(string name, float length, AnimationWrapMode wrapMode = AnimationWrapMode.Once)
    {
        this.name = name;
        this.length = length;
        this.wrapMode = wrapMode;
    }

    public IReadOnlyList<AnimationTrack> tracks => _tracks;
    public IReadOnlyList<AnimationEvent> events => _events;

    internal List<AnimationEvent> eventList => _events;

    /// <summary>
    /// No events, and every track a picture that never changes (a sprite track of at most one
    /// frame): once sampled, playing on changes nothing but the time. Other tracks write every
    /// sample, which another writer of the same member would see, so they never count as still.
    /// </summary>
    internal bool ShowsOnePicture
    {
        get
        {
            if (_events.Count > 0) return false;
            for (int i = 0; i < _tracks.Count; i++)
            {
                if (_tracks[i] is not SpriteTrack { frames.Count: <= 1 }) return false;
            }
            return true;
        }
    }

    public T AddTrack<T>(T track) where T : AnimationTrack
    {
        ArgumentNullException.ThrowIfNull(track);
        _tracks.Add(track);
        _version++;
        return track;
    }

    public FloatTrack AddFloat(string path, string component, string member, AnimationCurve curve) =>
        AddTrack(new FloatTrack { path = path, component = component, member = member, curve = curve });

    public ColorTrack AddColor(string path, string component, string member, bool alphaOnly = false) =>
        AddTrack(new ColorTrack { path = path, component = component, member = member, alphaOnly = alphaOnly });

    public ActiveTrack AddActive(string path) => AddTrack(new ActiveTrack { path = path });

    public SpriteTrack AddSprite(string path, string component, string member) =>
        AddTrack(new SpriteTrack { path = path, component = component, member = member });

    public AnimationEvent AddEvent(AnimationEvent animationEvent)
    {
        ArgumentNullException.ThrowIfNull(animationEvent);
        int index = 0;
        while (index < _events.Count && _events[index].time <= animationEvent.time) index++;
        _events.Insert(index, animationEvent);
        _version++;
        return animationEvent;
    }

    public AnimationEvent AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    public override void Validate(ContentValidation check)
    {
        check.RequirePositive(length, "length");
        for (int i = 0; i < _tracks.Count; i++) _tracks[i].Validate(check.At($"tracks[{i}] ({_tracks[i]})"), length);
        for (int i = 0; i < _events.Count; i++)
        {
            var e = _events[i];
            var at = check.At($"events[{i}]");
            at.Require(!string.IsNullOrWhiteSpace(e.functionName), "the method name must not be empty");
            at.Require(e.time >= 0f && e.time <= length, $"time {e.time} s lies outside 0 … {length} s");
        }
    }

    public override string ToString() => $"AnimationClip '{name}' ({length} s, {wrapMode})";
}
