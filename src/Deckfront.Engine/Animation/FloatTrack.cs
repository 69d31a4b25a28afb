/*
 * Evaluates a curve at the sampled time and writes the result to a component's float member
 * through a setter looked up once, when the track is bound.
 */
namespace Deckfront.Engine;

/// <summary>A float member (or one part of a vector member, "localPosition.x") following a curve.</summary>
[Serializable]
public sealed class FloatTrack : AnimationTrack
{
    public AnimationCurve curve = new();

    public override string kind => "float";

    public override void Validate(ContentValidation check, float clipLength) => ValidateCurve(check, curve, clipLength, "keys");

    internal override TrackBinding? Bind(GameObject root, AnimationClip clip)
    {
        // Either lookup failing yields null rather than a half-made binding, so Sample can use its
        // target and setter unchecked.
        var target = FindComponent(root, clip);
        if (target == null) return null;
        var setter = SetterFor<float>(target, root, clip);
        return setter == null ? null : new Binding(target, setter, curve);
    }

    private sealed class Binding(Component target, Action<Component, float> setter, AnimationCurve curve) : TrackBinding
    {
        public override void Sample(float time) => setter(target, curve.Evaluate(time));
    }
}
