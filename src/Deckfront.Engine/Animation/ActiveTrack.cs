/*
 * Turns a list of on/off keys into the active state of one object. Bind finds the target and
 * returns a binding over the same key list, whose Sample applies the latest key reached. Sample
 * relies on time order, which AddKey keeps and Validate checks.
 */
namespace Deckfront.Engine;

/// <summary>Switches the object at <see cref="AnimationTrack.path"/> on and off (GameObject.SetActive); component and member are unused.</summary>
[Serializable]
public sealed class ActiveTrack : AnimationTrack
{
    public List<ActiveKey> keys = new();

    public ActiveTrack()
    {
        component = "";
        member = "active";
    }

    public override string kind => "active";

    public ActiveTrack AddKey(float time, bool active)
    {
        // A key goes after those of equal time, though Validate rejects two keys at one time.
        int index = 0;
        while (index < keys.Count && keys[index].time <= time) index++;
        keys.Insert(index, new ActiveKey(time, active));
        return this;
    }

    public override void Validate(ContentValidation check, float clipLength)
    {
        check.Require(keys.Count > 0, "keys needs at least one key");
        for (int i = 0; i < keys.Count; i++)
        {
            check.Require(keys[i].time >= 0f && keys[i].time <= clipLength, $"keys[{i}] at {keys[i].time} s lies outside 0 … {clipLength} s");
            if (i > 0) check.Require(keys[i].time > keys[i - 1].time, $"keys[{i}] at {keys[i].time} s is not after keys[{i - 1}] at {keys[i - 1].time} s");
        }
    }

    internal override TrackBinding? Bind(GameObject root, AnimationClip clip)
    {
        var target = FindTarget(root, clip);
        // Sample reads a key without checking the count, so an empty list gets no binding.
        return target == null || keys.Count == 0 ? null : new Binding(target, keys);
    }

    private sealed class Binding(GameObject target, List<ActiveKey> keys) : TrackBinding
    {
        public override void Sample(float time)
        {
            // Before the first key, its state already applies: with keys 0.5 on and 1 off, time
            // 0.2 gives on and 1 gives off.
            int index = 0;
            while (index + 1 < keys.Count && keys[index + 1].time <= time) index++;
            target.SetActive(keys[index].active);
        }
    }
}
