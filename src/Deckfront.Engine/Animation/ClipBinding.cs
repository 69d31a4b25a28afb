/*
 * Resolves a clip against one root object up front, so that playback only walks arrays. Refresh
 * does the resolving: the constructor runs it once, and EnsureCurrent runs it again when the
 * clip's version number has moved. ClipPlayback calls EnsureCurrent before it samples or advances,
 * then uses Sample for the tracks and ReceiversOf for the events it passes.
 */
namespace Deckfront.Engine;

/// <summary>
/// A clip resolved against one animated object: its tracks' setters and each event's receivers.
/// Made once per (object, clip); made again if the clip is edited through its methods.
/// </summary>
internal sealed class ClipBinding
{
    private static readonly EventReceiver[] NoReceivers = Array.Empty<EventReceiver>();

    private readonly GameObject _root;
    private TrackBinding[] _tracks = Array.Empty<TrackBinding>();
    private EventReceiver[][] _receivers = Array.Empty<EventReceiver[]>();
    private int _version = -1;

    public ClipBinding(AnimationClip clip, GameObject root)
    {
        Clip = clip;
        _root = root;
        Refresh();
    }

    public AnimationClip Clip { get; }

    public void EnsureCurrent()
    {
        if (_version != Clip._version) Refresh();
    }

    public void Sample(float time)
    {
        var tracks = _tracks;
        // Clip order is kept, so when two tracks write the same member the later one wins.
        for (int i = 0; i < tracks.Length; i++) tracks[i].Sample(time);
    }

    public void Forget()
    {
        var tracks = _tracks;
        for (int i = 0; i < tracks.Length; i++) tracks[i].Forget();
    }

    /// <summary>
    /// The bound check matters when a handler adds an event during an advance: playback reads the
    /// live event list, while this array dates from the last Refresh.
    /// </summary>
    public EventReceiver[] ReceiversOf(int eventIndex) => eventIndex < _receivers.Length ? _receivers[eventIndex] : NoReceivers;

    private void Refresh()
    {
        _version = Clip._version;
        var tracks = new List<TrackBinding>(Clip.tracks.Count);
        foreach (var track in Clip.tracks)
        {
            // Tracks that do not resolve are dropped, so indices here need not match Clip.tracks;
            // _receivers keeps one entry per event.
            var binding = track.Bind(_root, Clip);
            if (binding != null) tracks.Add(binding);
        }
        _tracks = tracks.ToArray();

        var events = Clip.eventList;
        _receivers = new EventReceiver[events.Count][];
        var behaviours = new List<Behaviour>();
        // Events reach behaviours on the root itself, not on its children.
        foreach (var component in _root._components)
        {
            if (component is Behaviour behaviour && !component._destroyed) behaviours.Add(behaviour);
        }
        var found = new List<EventReceiver>();
        for (int i = 0; i < events.Count; i++)
        {
            found.Clear();
            foreach (var behaviour in behaviours)
            {
                var receiver = EventReceiver.Create(behaviour, events[i]);
                if (receiver != null) found.Add(receiver);
            }
            if (found.Count == 0) Log.Warning($"Animation clip '{Clip.name}' on '{_root.name}': event {events[i]} has no receiver.");
            _receivers[i] = found.Count == 0 ? NoReceivers : found.ToArray();
        }
    }
}
