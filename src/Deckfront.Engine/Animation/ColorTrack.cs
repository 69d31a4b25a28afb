/*
 * Animates a Color member through four channel curves, or its alpha alone. Bind looks up the
 * component and its accessors once and returns one of two bindings, which then write the colour on
 * each Sample. In alpha mode the red, green and blue curves are neither validated nor read.
 */
namespace Deckfront.Engine;

/// <summary>
/// A <see cref="Color"/> member following one curve per channel, or only its alpha
/// (<see cref="alphaOnly"/>: the other channels keep whatever the object has).
/// </summary>
[Serializable]
public sealed class ColorTrack : AnimationTrack
{
    public bool alphaOnly;
    public AnimationCurve r = new();
    public AnimationCurve g = new();
    public AnimationCurve b = new();
    public AnimationCurve a = new();

    public ColorTrack() => member = "color";

    public override string kind => alphaOnly ? "alpha" : "color";

    /// <summary>Adds a key to every channel (to the alpha curve only for an alpha track).</summary>
    public void AddKey(float time, Color color)
    {
        // Alpha comes first because it is the one channel both modes use.
        a.AddKey(time, color.a);
        if (alphaOnly) return;
        r.AddKey(time, color.r);
        g.AddKey(time, color.g);
        b.AddKey(time, color.b);
    }

    public void SetInterpolation(KeyInterpolation interpolation)
    {
        r.SetInterpolation(interpolation);
        g.SetInterpolation(interpolation);
        b.SetInterpolation(interpolation);
        a.SetInterpolation(interpolation);
    }

    public override void Validate(ContentValidation check, float clipLength)
    {
        ValidateCurve(check, a, clipLength, "alpha keys");
        if (alphaOnly) return;
        ValidateCurve(check, r, clipLength, "red keys");
        ValidateCurve(check, g, clipLength, "green keys");
        ValidateCurve(check, b, clipLength, "blue keys");
    }

    /// <summary>
    /// Returns null when the component or an accessor cannot be resolved, and ClipBinding then
    /// leaves the track out. A getter is required only in alpha mode, so a whole-colour track needs
    /// no readable member.
    /// </summary>
    internal override TrackBinding? Bind(GameObject root, AnimationClip clip)
    {
        var target = FindComponent(root, clip);
        if (target == null) return null;
        var setter = SetterFor<Color>(target, root, clip);
        if (setter == null) return null;
        if (!alphaOnly) return new WholeBinding(target, setter, this);
        var getter = GetterFor<Color>(target, root, clip);
        return getter == null ? null : new AlphaBinding(target, getter, setter, a);
    }

    /// <summary>
    /// Reads the curves through the track at each sample, so a curve assigned to the track later is
    /// picked up; AlphaBinding holds the curve it was given at bind time.
    /// </summary>
    private sealed class WholeBinding(Component target, Action<Component, Color> setter, ColorTrack track) : TrackBinding
    {
        public override void Sample(float time) =>
            setter(target, new Color(track.r.Evaluate(time), track.g.Evaluate(time), track.b.Evaluate(time), track.a.Evaluate(time)));
    }

    private sealed class AlphaBinding(Component target, Func<Component, Color> getter, Action<Component, Color> setter, AnimationCurve alpha) : TrackBinding
    {
        public override void Sample(float time)
        {
            // Read afresh at each sample so that colour changes made elsewhere survive: (1, 0.5,
            // 0, 1) with an alpha of 0.25 is written back as (1, 0.5, 0, 0.25).
            var color = getter(target);
            color.a = alpha.Evaluate(time);
            setter(target, color);
        }
    }
}
