namespace Deckfront.Engine;

/// <summary>A <see cref="Sprite"/> member stepped through frames (a flip-book: each frame shows until the next one's time).</summary>
[Serializable]
public sealed class SpriteTrack : AnimationTrack
{
    public List<SpriteFrame> frames = new();

    public SpriteTrack()
    {
        component = "SpriteRenderer";
        member = "sprite";
    }

    public override string kind => "sprite";

    public SpriteTrack AddFrame(float time, Sprite? sprite)
    {
        int index = 0;
        while (index < frames.Count && frames[index].time <= time) index++;
        frames.Insert(index, new SpriteFrame(time, sprite));
        return this;
    }

    public override void Validate(ContentValidation check, float clipLength)
    {
        check.Require(frames.Count > 0, "frames needs at least one frame");
        for (int i = 0; i < frames.Count; i++)
        {
            check.Require(frames[i].time >= 0f && frames[i].time <= clipLength, $"frames[{i}] at {frames[i].time} s lies outside 0 … {clipLength} s");
            if (i > 0) check.Require(frames[i].time > frames[i - 1].time, $"frames[{i}] at {frames[i].time} s is not after frames[{i - 1}] at {frames[i - 1].time} s");
        }
    }

    internal override TrackBinding? Bind(GameObject root, AnimationClip clip)
    {
        var target = FindComponent(root, clip);
        if (target == null || frames.Count == 0) return null;
        var setter = SetterFor<Sprite>(target, root, clip);
        return setter == null ? null : new Binding(target, setter, frames);
    }

    private sealed class Binding(Component target, Action<Component, Sprite> setter, List<SpriteFrame> frames) : TrackBinding
    {
        // The frame written last: a flip-book shows one frame for many samples, and a crowd's worth of
        // renderers need not be written again with what they already show.
        private int _shown = -1;

        public override void Sample(float time)
        {
            int index = 0;
            while (index + 1 < frames.Count && frames[index + 1].time <= time) index++;
            if (index == _shown) return;
            _shown = index;
            setter(target, frames[index].sprite!);
        }

        public override void Forget() => _shown = -1;
    }
}
