namespace Deckfront.Engine;

/// <summary>
/// A value over time: keys joined by cubic Hermite segments shaped by each key's tangents, held
/// flat before the first key and after the last. An infinite out-tangent (or in-tangent of the
/// next key) makes the segment a step. The easing of every fade, fill and flight of the game.
/// </summary>
[Serializable]
public sealed class AnimationCurve
{
    // Kept sorted by time with no two keys at one time, so Evaluate can binary search.
    [Authored] private Keyframe[] _keys;

    public AnimationCurve() => _keys = Array.Empty<Keyframe>();

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = Array.Empty<Keyframe>();
        this.keys = keys;
    }

    /// <summary>A copy of the keys; setting replaces them (sorted by time, later duplicates of a time dropped).</summary>
    public Keyframe[] keys
    {
        get => (Keyframe[])_keys.Clone();
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _keys = Array.Empty<Keyframe>();
            foreach (var key in value) AddKey(key);
        }
    }

    /// <summary>The number of keys.</summary>
    public int length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>Time of the first and the last key (0 when there are none).</summary>
    public float startTime => _keys.Length == 0 ? 0f : _keys[0].time;
    public float endTime => _keys.Length == 0 ? 0f : _keys[^1].time;

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, slope, slope), new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>Flat tangents at both ends: starts slowly, speeds up, slows into the end value.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, valueStart));
        return new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));
    }

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value)
    {
        if (timeStart == timeEnd) return new AnimationCurve(new Keyframe(timeStart, value));
        return new AnimationCurve(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));
    }

    /// <summary>Adds a key with flat tangents; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Adds a key in time order; returns its index, or -1 when a key already sits at that time.</summary>
    public int AddKey(Keyframe key)
    {
        if (float.IsNaN(key.time) || float.IsInfinity(key.time))
            throw new ArgumentOutOfRangeException(nameof(key), key.time, "A key's time must be a finite number.");
        int index = 0;
        while (index < _keys.Length && _keys[index].time < key.time) index++;
        if (index < _keys.Length && _keys[index].time == key.time) return -1;
        var grown = new Keyframe[_keys.Length + 1];
        Array.Copy(_keys, grown, index);
        grown[index] = key;
        Array.Copy(_keys, index, grown, index + 1, _keys.Length - index);
        _keys = grown;
        return index;
    }

    public void RemoveKey(int index)
    {
        if ((uint)index >= (uint)_keys.Length) throw new ArgumentOutOfRangeException(nameof(index));
        var shrunk = new Keyframe[_keys.Length - 1];
        Array.Copy(_keys, shrunk, index);
        Array.Copy(_keys, index + 1, shrunk, index, _keys.Length - index - 1);
        _keys = shrunk;
    }

    /// <summary>Recomputes every key's tangents for the given interpolation.</summary>
    public void SetInterpolation(KeyInterpolation interpolation)
    {
        var k = _keys;
        int n = k.Length;
        for (int i = 0; i < n; i++)
        {
            float before = i > 0 ? Slope(k[i - 1], k[i]) : (n > 1 ? Slope(k[0], k[1]) : 0f);
            float after = i < n - 1 ? Slope(k[i], k[i + 1]) : before;
            switch (interpolation)
            {
                case KeyInterpolation.Linear:
                    k[i].inTangent = before;
                    k[i].outTangent = after;
                    break;
                case KeyInterpolation.Smooth:
                    float tangent = i == 0 || i == n - 1 ? 0f : SmoothTangent(before, after);
                    k[i].inTangent = tangent;
                    k[i].outTangent = tangent;
                    break;
                case KeyInterpolation.Step:
                    k[i].inTangent = float.PositiveInfinity;
                    k[i].outTangent = float.PositiveInfinity;
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(interpolation), interpolation, null);
            }
        }
    }

    public float Evaluate(float time)
    {
        var k = _keys;
        int n = k.Length;
        if (n == 0) return 0f;
        if (!(time > k[0].time)) return k[0].value; // also catches NaN
        if (time >= k[n - 1].time) return k[n - 1].value;

        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (k[mid].time <= time) lo = mid;
            else hi = mid;
        }
        return Hermite(k[lo], k[hi], time);
    }

    private static float Hermite(in Keyframe a, in Keyframe b, float time)
    {
        if (float.IsInfinity(a.outTangent) || float.IsInfinity(b.inTangent)) return a.value;
        float span = b.time - a.time;
        float s = (time - a.time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.value
             + (s3 - 2f * s2 + s) * span * a.outTangent
             + (-2f * s3 + 3f * s2) * b.value
             + (s3 - s2) * span * b.inTangent;
    }

    private static float Slope(in Keyframe a, in Keyframe b) => (b.value - a.value) / (b.time - a.time);

    // Fritsch–Carlson: averaging the neighbouring slopes, flat at extremes and limited to three
    // times the smaller slope, keeps a monotone run of keys monotone.
    private static float SmoothTangent(float before, float after)
    {
        if (before * after <= 0f) return 0f;
        float tangent = (before + after) * 0.5f;
        float limit = 3f * MathF.Min(MathF.Abs(before), MathF.Abs(after));
        return MathF.Sign(tangent) * MathF.Min(MathF.Abs(tangent), limit);
    }
}
