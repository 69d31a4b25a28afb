namespace Deckfront.Engine;

/// <summary>
/// One animated property of a clip: a member (field or property, "alpha" or "localScale.y") of the
/// first component called <see cref="component"/> on the descendant at <see cref="path"/> ("" is
/// the animated object itself, "Body/Arm" walks children by name). Resolved by reflection once per
/// animated object; a track that finds nothing is skipped with a warning.
/// </summary>
[Serializable]
public abstract class AnimationTrack
{
    public string path = "";
    public string component = "Transform";
    public string member = "";

    /// <summary>The kind as clip files name it ("float", "color", "alpha", "active", "sprite").</summary>
    public abstract string kind { get; }

    /// <summary>Throws a <see cref="ContentException"/> when a key lies outside 0 … <paramref name="clipLength"/> or the track is empty.</summary>
    public abstract void Validate(ContentValidation check, float clipLength);

    internal abstract TrackBinding? Bind(GameObject root, AnimationClip clip);

    public override string ToString() => $"{kind} {(path.Length == 0 ? "" : path + ":")}{component}.{member}";

    /// <summary>The component this track animates on <paramref name="root"/>'s descendant, or null after a warning.</summary>
    private protected Component? FindComponent(GameObject root, AnimationClip clip)
    {
        var target = FindTarget(root, clip);
        if (target == null) return null;
        var found = AnimationTargets.FindComponent(target, component);
        if (found == null) Warn(root, clip, $"no component '{component}' on '{target.name}'");
        return found;
    }

    private protected GameObject? FindTarget(GameObject root, AnimationClip clip)
    {
        var target = AnimationTargets.FindChild(root, path);
        if (target == null) Warn(root, clip, $"no child at path '{path}'");
        return target;
    }

    /// <summary>The typed setter for <see cref="member"/>, or null after a warning naming the member's real type.</summary>
    private protected Action<Component, T>? SetterFor<T>(Component target, GameObject root, AnimationClip clip)
    {
        var setter = MemberAccessors.Setter<T>(target.GetType(), member);
        if (setter == null) WarnMember<T>(target, root, clip);
        return setter;
    }

    private protected Func<Component, T>? GetterFor<T>(Component target, GameObject root, AnimationClip clip)
    {
        var getter = MemberAccessors.Getter<T>(target.GetType(), member);
        if (getter == null) WarnMember<T>(target, root, clip);
        return getter;
    }

    private void WarnMember<T>(Component target, GameObject root, AnimationClip clip)
    {
        var actual = MemberAccessors.MemberType(target.GetType(), member);
        Warn(root, clip, actual == null
            ? $"{target.GetType().Name} has no member '{member}'"
            : $"{target.GetType().Name}.{member} is {actual.Name}, not a writable {typeof(T).Name}");
    }

    private protected void Warn(GameObject root, AnimationClip clip, string problem) =>
        Log.Warning($"Animation clip '{clip.name}' on '{root.name}': track {this} skipped: {problem}.");

    private protected static void ValidateCurve(ContentValidation check, AnimationCurve? curve, float clipLength, string field)
    {
        check.Require(curve is { length: > 0 }, $"{field} needs at least one key");
        check.Require(curve!.startTime >= 0f && curve.endTime <= clipLength,
            $"{field} keys must lie within 0 … {clipLength} s (they span {curve.startTime} … {curve.endTime} s)");
    }
}
