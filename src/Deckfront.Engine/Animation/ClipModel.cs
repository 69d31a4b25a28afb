/*
 * Turns the plain objects read from a clip's JSON into a checked AnimationClip. Build checks the
 * length, then converts tracks and events in file order, giving each a validation context that
 * names its place in the file. BuildTrack picks a builder by kind; all kinds but sprite draw their
 * keys through Keys, which checks times as it yields them, and the numeric ones share BuildCurve.
 * The builders dereference values right after checking them, so they rely on a failed check not
 * returning.
 */
using System.Text.Json.Serialization;

namespace Deckfront.Engine;

/// <summary>A clip as its JSON file writes it, and the checks that turn it into an <see cref="AnimationClip"/>.</summary>
internal sealed class ClipModel
{
    /// <summary>
    /// BuildTrack and Describe switch on these same lower-case words. A kind added here without its
    /// own arm in BuildTrack would be built as a sprite track.
    /// </summary>
    private static readonly string[] Kinds = { "float", "color", "alpha", "active", "sprite" };

    /// <summary>Ten minutes: far beyond any interface or troop animation.</summary>
    public const float MaxLength = 600f;

    public string? name { get; set; }
    public float length { get; set; }
    public string? wrapMode { get; set; }
    public List<TrackModel>? tracks { get; set; }
    public List<EventModel>? events { get; set; }

    public static AnimationClip Build(ClipModel model, ContentValidation check, Func<string, Sprite?> findSprite)
    {
        check.RequirePositive(model.length, "length");
        // Exactly 600 passes. NaN is refused here too, since it compares false with any number.
        check.Require(model.length <= MaxLength, $"length must be ≤ {MaxLength} s (is {model.length})");
        var clip = new AnimationClip(model.name!, model.length,
            AnimationJson.ParseEnum(model.wrapMode, AnimationWrapMode.Once, check, "wrap mode"));
        var tracks = model.tracks ?? new List<TrackModel>();
        for (int i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            var at = check.At($"tracks[{i}] ({Describe(track)})");
            clip.AddTrack(BuildTrack(track, at, findSprite));
        }
        var events = model.events ?? new List<EventModel>();
        for (int i = 0; i < events.Count; i++) clip.AddEvent(BuildEvent(events[i], check.At($"events[{i}]")));
        return clip;
    }

    /// <summary>How the track reads in a message, with the defaults its kind fills in.</summary>
    private static string Describe(TrackModel track)
    {
        // Runs before the track is checked, so a missing kind, path, component or member has to be
        // tolerated here. Case and outer spaces are ignored as in BuildTrack: " Color " reads as
        // "color".
        string kind = track.kind?.Trim().ToLowerInvariant() ?? "";
        string path = string.IsNullOrEmpty(track.path) ? "" : track.path + ":";
        if (kind == "active") return $"active {(path.Length == 0 ? "(the object itself)" : track.path)}";
        string component = track.component ?? (kind == "sprite" ? "SpriteRenderer" : "Transform");
        string member = track.member ?? kind switch { "sprite" => "sprite", "color" or "alpha" => "color", _ => "" };
        return $"{track.kind} {path}{component}.{member}";
    }

    private static AnimationTrack BuildTrack(TrackModel model, ContentValidation check, Func<string, Sprite?> findSprite)
    {
        string kind = model.kind?.Trim().ToLowerInvariant() ?? "";
        // Has to come before the switch, whose last arm takes whatever is left to be a sprite
        // track.
        check.Require(Array.IndexOf(Kinds, kind) >= 0, $"unknown track kind '{model.kind}' (allowed: {string.Join(", ", Kinds)})");
        AnimationTrack track = kind switch
        {
            "float" => new FloatTrack { curve = BuildCurve(model, check, k => k.value, "value") },
            "color" => BuildColor(model, check),
            "alpha" => new ColorTrack { alphaOnly = true, a = BuildCurve(model, check, k => k.value, "value") },
            "active" => BuildActive(model, check),
            _ => BuildSprite(model, check, findSprite),
        };
        track.path = model.path?.Trim() ?? "";
        // Assigned only when the file gives one, so the track's own default stays otherwise, such
        // as the member "color" that ColorTrack sets in its constructor.
        if (model.component != null) track.component = model.component.Trim();
        if (model.member != null) track.member = model.member.Trim();
        // Checked after trimming and defaults, so a component written as spaces is refused as
        // empty. Active tracks switch an object rather than a member and need neither name.
        check.Require(kind == "active" || track.component.Length > 0, "a component type name is needed");
        check.Require(kind == "active" || track.member.Length > 0, "a member name is needed");
        return track;
    }

    private static ColorTrack BuildColor(TrackModel model, ContentValidation check)
    {
        // Each colour is parsed once here and read back by the four curves below. The lookup works
        // because Keys yields the same KeyModel instances on every walk of the list.
        var colors = new Dictionary<KeyModel, Color>(ReferenceEqualityComparer.Instance);
        foreach (var (key, i) in Keys(model, check))
        {
            check.Require(key.color != null && Color.TryParseHex(key.color, out _), $"keys[{i}] needs a \"color\" as #RRGGBB or #RRGGBBAA (is '{key.color}')");
            // Parsed again for its result: the check above may stop at a null colour, so it cannot
            // hand one out.
            Color.TryParseHex(key.color!, out var parsed);
            colors[key] = parsed;
        }
        // The four curves walk the same keys, so a key's tangents and the track's interpolation
        // apply equally to every channel: an inTangent of 2 is 2 for red, green, blue and alpha.
        return new ColorTrack
        {
            r = BuildCurve(model, check, k => colors[k].r, "color"),
            g = BuildCurve(model, check, k => colors[k].g, "color"),
            b = BuildCurve(model, check, k => colors[k].b, "color"),
            a = BuildCurve(model, check, k => colors[k].a, "color"),
        };
    }

    private static ActiveTrack BuildActive(TrackModel model, ContentValidation check)
    {
        var track = new ActiveTrack();
        foreach (var (key, i) in Keys(model, check))
        {
            // Null means the key left the field out, which is kept apart from an explicit false.
            check.Require(key.active.HasValue, $"keys[{i}] needs \"active\": true or false");
            track.keys.Add(new ActiveKey(key.time, key.active!.Value));
        }
        return track;
    }

    private static SpriteTrack BuildSprite(TrackModel model, ContentValidation check, Func<string, Sprite?> findSprite)
    {
        check.Require(model.frames is { Count: > 0 }, "a sprite track needs \"frames\"");
        var track = new SpriteTrack();
        for (int i = 0; i < model.frames!.Count; i++)
        {
            var frame = model.frames[i];
            check.Require(float.IsFinite(frame.time) && frame.time >= 0f, $"frames[{i}].time must be a finite number of seconds ≥ 0 (is {frame.time})");
            // The message is an argument as well and may be built even when the check passes; at i
            // = 0 the clamp keeps its index at 0, where i - 1 would be out of range.
            check.Require(i == 0 || frame.time > model.frames[i - 1].time, $"frames[{i}] at {frame.time} s is not after frames[{i - 1}] at {model.frames[Math.Max(0, i - 1)].time} s");
            check.Require(!string.IsNullOrWhiteSpace(frame.sprite), $"frames[{i}] needs a sprite name");
            // A missing sprite stops the whole clip rather than leaving a gap in the frames.
            var sprite = findSprite(frame.sprite!) ?? throw check.Fail($"frames[{i}]: sprite '{frame.sprite}' not found");
            track.frames.Add(new SpriteFrame(frame.time, sprite));
        }
        return track;
    }

    /// <summary>
    /// Builds one curve by reading a single number from each key through valueOf, which returns
    /// null when the key lacks it; field is the JSON name used in messages.
    /// </summary>
    private static AnimationCurve BuildCurve(TrackModel model, ContentValidation check, Func<KeyModel, float?> valueOf, string field)
    {
        var curve = new AnimationCurve();
        bool anyTangent = false;
        foreach (var (key, i) in Keys(model, check))
        {
            var value = valueOf(key);
            check.Require(value.HasValue, $"keys[{i}] needs a \"{field}\"");
            check.Require(float.IsFinite(value!.Value), $"keys[{i}].{field} must be a finite number (is {value})");
            check.Require(float.IsFinite(key.inTangent ?? 0f) && float.IsFinite(key.outTangent ?? 0f), $"keys[{i}] tangents must be finite numbers");
            // One tangent on any key makes the whole curve tangent-driven. With outTangent 2 on
            // the first key and nothing on the second, the second keeps 0 for both of its
            // tangents.
            anyTangent |= key.inTangent.HasValue || key.outTangent.HasValue;
            curve.AddKey(new Keyframe(key.time, value!.Value, key.inTangent ?? 0f, key.outTangent ?? 0f));
        }
        check.Require(!(anyTangent && model.interpolation != null), "give the keys tangents or the track an interpolation, not both");
        // Needs all keys in place, and is skipped for authored tangents so that they stay as
        // written. Linear is the default passed for a track that names no interpolation.
        if (!anyTangent) curve.SetInterpolation(AnimationJson.ParseEnum(model.interpolation, KeyInterpolation.Linear, check, "interpolation"));
        return curve;
    }

    /// <summary>The keys with their indices, checked to be present and in strictly increasing time.</summary>
    private static IEnumerable<(KeyModel key, int index)> Keys(TrackModel model, ContentValidation check)
    {
        // As an iterator this runs only while a caller enumerates it, and its checks alternate
        // with the caller's: key 0 is fully handled before the time of key 1 is looked at.
        check.Require(model.keys is { Count: > 0 }, $"a {model.kind} track needs \"keys\"");
        for (int i = 0; i < model.keys!.Count; i++)
        {
            var key = model.keys[i];
            check.Require(float.IsFinite(key.time) && key.time >= 0f, $"keys[{i}].time must be a finite number of seconds ≥ 0 (is {key.time})");
            // Equal times are refused as well: 0, 0.5, 0.5 fails at keys[2]. The if keeps the
            // message from reading index -1 for the first key.
            if (i > 0) check.Require(key.time > model.keys[i - 1].time, $"keys out of order: keys[{i}] at {key.time} s is not after keys[{i - 1}] at {model.keys[i - 1].time} s");
            yield return (key, i);
        }
    }

    private static AnimationEvent BuildEvent(EventModel model, ContentValidation check)
    {
        check.Require(!string.IsNullOrWhiteSpace(model.method), "the method name must not be empty");
        check.Require(float.IsFinite(model.time), $"time must be a finite number (is {model.time})");
        check.Require(model.floatParameter is null || float.IsFinite(model.floatParameter.Value), $"float must be a finite number (is {model.floatParameter})");
        // Counts what the file wrote, not what is non-zero: a string together with "int": 0 makes
        // 2 and is refused. The event built below stores an absent number as 0, so the difference
        // is gone after this point.
        int parameters = (model.stringParameter != null ? 1 : 0) + (model.intParameter.HasValue ? 1 : 0) + (model.floatParameter.HasValue ? 1 : 0);
        check.Require(parameters <= 1, "an event passes at most one of \"string\", \"int\" and \"float\"");
        return new AnimationEvent(model.time, model.method!.Trim())
        {
            stringParameter = model.stringParameter,
            intParameter = model.intParameter ?? 0,
            floatParameter = model.floatParameter ?? 0f,
        };
    }

    internal sealed class TrackModel
    {
        public string? kind { get; set; }
        public string? path { get; set; }
        public string? component { get; set; }
        public string? member { get; set; }
        public string? interpolation { get; set; }
        public List<KeyModel>? keys { get; set; }
        public List<FrameModel>? frames { get; set; }
    }

    /// <summary>
    /// One shape serves every kind of key, so the value fields are nullable and each builder
    /// demands the one it needs. A left-out time reads as 0, which the increasing-time check
    /// accepts only for the first key.
    /// </summary>
    internal sealed class KeyModel
    {
        public float time { get; set; }
        public float? value { get; set; }
        public string? color { get; set; }
        public bool? active { get; set; }
        public float? inTangent { get; set; }
        public float? outTangent { get; set; }
    }

    internal sealed class FrameModel
    {
        public float time { get; set; }
        public string? sprite { get; set; }
    }

    internal sealed class EventModel
    {
        public float time { get; set; }
        public string? method { get; set; }
        /// <summary>
        /// The attributes tie these three to the short names used in the file and in the messages
        /// of BuildEvent.
        /// </summary>
        [JsonPropertyName("string")] public string? stringParameter { get; set; }
        [JsonPropertyName("int")] public int? intParameter { get; set; }
        [JsonPropertyName("float")] public float? floatParameter { get; set; }
    }
}
