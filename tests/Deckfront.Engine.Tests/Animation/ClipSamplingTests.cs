/*
 * Builds animation clips in code, plays them on small object trees and checks which values reach
 * the scene. A track names its target by child path, component and member, and the empty path
 * means the object that holds the player. Each test follows the same order: build the objects and
 * the clip, start the player, step the host once so the clip is sampled at time 0, then step by a
 * chosen amount and compare. Because that first step does not advance the clip, the later step
 * sizes add up to the exact clip time.
 */
using System.Numerics;
using static Deckfront.Engine.Tests.Animation.AnimationFixtures;

namespace Deckfront.Engine.Tests.Animation;

public class ClipSamplingTests : EngineTest
{
    /// <summary>
    /// Mixes the track kinds in one clip so that they are sampled together, on the root and on a
    /// grandchild reached through "Body/Arm". The sample times are quarters and halves, which
    /// floats hold exactly, so whole colours can be compared without a tolerance.
    /// </summary>
    [Fact]
    public void Float_colour_alpha_active_and_sprite_tracks_set_members_on_the_object_and_on_a_child_by_path()
    {
        var frameA = NewSprite("a");
        var frameB = NewSprite("b");
        var root = new GameObject("hero");
        var rootTint = root.AddComponent<Tinted>();
        var arm = root.CreateChild("Body").CreateChild("Arm");
        var armTint = arm.AddComponent<Tinted>();
        var glow = root.CreateChild("Glow");

        var clip = new AnimationClip("Everything", 1f);
        clip.AddFloat("", "Tinted", "alpha", AnimationCurve.Linear(0f, 0f, 1f, 1f));
        clip.AddFloat("Body/Arm", "Transform", "localPosition.y", AnimationCurve.Linear(0f, 0f, 1f, 4f));
        clip.AddFloat("Body/Arm", "Tinted", "offset.z", AnimationCurve.Linear(0f, 0f, 1f, -2f));
        var colour = clip.AddColor("Body/Arm", "Tinted", "color");
        colour.AddKey(0f, new Color(1f, 0f, 0f, 1f));
        colour.AddKey(1f, new Color(0f, 0f, 1f, 0f));
        colour.SetInterpolation(KeyInterpolation.Linear);
        var fade = clip.AddColor("", "Tinted", "color", alphaOnly: true);
        fade.a = AnimationCurve.Linear(0f, 1f, 1f, 0f);
        clip.AddActive("Glow").AddKey(0f, false).AddKey(0.5f, true);
        clip.AddSprite("", "Tinted", "sprite").AddFrame(0f, frameA).AddFrame(0.5f, frameB);

        // The root's colour must be set before sampling, because the alpha-only track leaves red,
        // green and blue alone and the later check expects these values back.
        rootTint.color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var player = NewPlayer(root, clip);
        player.Play("Everything");
        Host.Step(Dt);
        Assert.False(glow.activeSelf);
        Assert.Same(frameA, rootTint.sprite);

        // A quarter of the way along, offset.z is -2 * 0.25 = -0.5, and the arm's colour has gone
        // from red towards blue as (0.75, 0, 0.25) with alpha 0.75.
        Host.Step(0.25f); // t = 0.25
        Assert.Equal(0.25f, rootTint.alpha, 4);
        Assert.Equal(1f, arm.transform.localPosition.Y, 4);
        Assert.Equal(-0.5f, armTint.offset.Z, 4);
        Assert.Equal(new Color(0.75f, 0f, 0.25f, 0.75f), armTint.color);
        // Alpha only: the other channels keep what the object had.
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.75f), rootTint.color);
        Assert.False(glow.activeSelf);
        Assert.Same(frameA, rootTint.sprite);

        // Active and sprite tracks hold a key's value until the next key instead of blending.
        // Landing exactly on 0.5 shows that a key counts from its own time onwards.
        Host.Step(0.25f); // t = 0.5
        Assert.True(glow.activeSelf);
        Assert.Same(frameB, rootTint.sprite);
    }

    /// <summary>
    /// A track on one axis has to write back the whole vector without disturbing the rest: scale
    /// starts at (2, 3, 4), only y is driven to 5, and x and z must survive. The angle is halfway
    /// to 90, so 45.
    /// </summary>
    [Fact]
    public void Euler_and_scale_parts_change_only_their_axis()
    {
        var go = new GameObject("spinner");
        go.transform.localScale = new Vector3(2f, 3f, 4f);
        var clip = new AnimationClip("Spin", 1f);
        clip.AddFloat("", "Transform", "localEulerAngles.z", AnimationCurve.Linear(0f, 0f, 1f, 90f));
        clip.AddFloat("", "Transform", "localScale.y", AnimationCurve.Constant(0f, 1f, 5f));
        NewPlayer(go, clip).Play("Spin");
        Host.Step(Dt);
        Host.Step(0.5f);
        Assert.Equal(45f, go.transform.localEulerAngles.Z, 3);
        Assert.Equal(new Vector3(2f, 5f, 4f), go.transform.localScale);
    }

    /// <summary>
    /// The object carries a RectTransform, and the fixture's clip must still move its
    /// localPosition, with X reaching 5 after half a second.
    /// </summary>
    [Fact]
    public void Component_is_found_by_a_base_type_name()
    {
        var go = new GameObject("widget");
        go.AddComponent<RectTransform>();
        var clip = FloatClip("Slide", 1f, AnimationWrapMode.Once);
        NewPlayer(go, clip).Play("Slide");
        Host.Step(Dt);
        Host.Step(0.5f);
        Assert.Equal(5f, go.transform.localPosition.X, 4);
    }

    /// <summary>
    /// The four cases fail at successive stages of binding: the child path, the component, the
    /// member, and last the member's type, where a float track meets a Color.
    /// </summary>
    [Theory]
    [InlineData("Missing", "Tinted", "alpha", "no child at path 'Missing'")]
    [InlineData("", "Sparkle", "alpha", "no component 'Sparkle'")]
    [InlineData("", "Tinted", "glow", "Tinted has no member 'glow'")]
    [InlineData("", "Tinted", "color", "Tinted.color is Color, not a writable Single")]
    public void Track_that_finds_nothing_is_skipped_with_a_warning_naming_the_problem(string path, string component, string member, string expected)
    {
        var go = new GameObject("hero");
        go.AddComponent<Tinted>();
        var clip = new AnimationClip("Broken", 1f);
        clip.AddFloat(path, component, member, AnimationCurve.Linear(0f, 0f, 1f, 1f));
        // Added after the broken track on purpose: it reaches 5 halfway to 10 only if the failed
        // binding does not stop the tracks behind it.
        clip.AddFloat("", "Transform", "localPosition.x", AnimationCurve.Linear(0f, 0f, 1f, 10f));
        NewPlayer(go, clip).Play("Broken");
        Host.Step(Dt);
        Host.Step(0.5f);
        // The second argument lists the logged messages, so a failure shows what was written
        // instead of the expected text.
        Assert.True(Log.Contains(expected, LogLevel.Warning), string.Join("\n", Log.entries.Select(e => e.Message)));
        Assert.True(Log.Contains("Animation clip 'Broken' on 'hero'", LogLevel.Warning));
        Assert.Equal(5f, go.transform.localPosition.X, 4); // the good track still plays
    }

    /// <summary>
    /// Two copies share one clip but must keep separate targets and separate times. Nothing calls
    /// Play here; each copy's player starts its assigned clip by itself.
    /// </summary>
    [Fact]
    public void Copies_of_an_animated_template_bind_to_their_own_objects()
    {
        var template = GameObject.CreateTemplate("troop");
        template.AddComponent<Tinted>();
        var player = template.AddComponent<AnimationPlayer>();
        var clip = new AnimationClip("Fade", 1f);
        clip.AddFloat("", "Tinted", "alpha", AnimationCurve.Linear(0f, 1f, 1f, 0f));
        player.clip = clip;

        var first = EngineObject.Instantiate(template);
        Host.Step(Dt);
        Host.Step(0.5f);
        var second = EngineObject.Instantiate(template);
        Host.Step(Dt);
        // The first copy has run 0.5 s plus one more Dt. Its alpha falls from 1 to 0 over a
        // second, so 0.375 means a time of 0.625 and a Dt of 0.125. The second copy has had only
        // its first step, so it still shows the value at time 0.
        Assert.Equal(0.375f, first.GetComponent<Tinted>()!.alpha, 4);
        Assert.Equal(1f, second.GetComponent<Tinted>()!.alpha, 4);
    }
}
