using System.Numerics;

namespace Deckfront.Engine.Tests.Animation;

/// <summary>Stands in for a graphic: the members clips animate, as fields and as a property.</summary>
internal sealed class Tinted : Behaviour
{
    public Color color = Color.white;
    public Sprite? sprite = null;
    public float alpha { get; set; } = 1f;
    public Vector3 offset = Vector3.Zero;
}

/// <summary>Records the animation events it receives, with the frame they arrived on.</summary>
internal sealed class EventLog : Behaviour
{
    public readonly List<string> Calls = new();
    public int hits;
    public int damageTotal;

    public void Hit() { hits++; Calls.Add($"Hit@{GameTime.frameCount}"); }
    public void Damage(int amount) { damageTotal += amount; Calls.Add($"Damage({amount})@{GameTime.frameCount}"); }
    public void Say(string line) => Calls.Add($"Say({line})@{GameTime.frameCount}");
    public void Scale(float factor) => Calls.Add($"Scale({factor})@{GameTime.frameCount}");
}

/// <summary>Counts events without allocating, for the allocation checks.</summary>
internal sealed class QuietCounter : Behaviour
{
    public int count;
    public int sum;
    public void Tick() => count++;
    public void Add(int amount) => sum += amount;
}

internal static class AnimationFixtures
{
    /// <summary>A step that is exact in binary, so accumulated clip times land exactly on keys.</summary>
    public const float Dt = 0.125f;

    public static Sprite NewSprite(string name) => new(name, new Texture2D("atlas", 64, 64), new RectInt(0, 0, 16, 16), new Vector2(0.5f, 0.5f), 16f);

    public static AnimationClip FloatClip(string name, float length, AnimationWrapMode wrap, string member = "localPosition.x", float from = 0f, float to = 10f)
    {
        var clip = new AnimationClip(name, length, wrap);
        clip.AddFloat("", "Transform", member, AnimationCurve.Linear(0f, from, length, to));
        return clip;
    }

    public static AnimationPlayer NewPlayer(GameObject go, params AnimationClip[] clips)
    {
        go.SetActive(false);
        var player = go.AddComponent<AnimationPlayer>();
        player.clips.AddRange(clips);
        player.playAutomatically = false;
        go.SetActive(true);
        return player;
    }
}
