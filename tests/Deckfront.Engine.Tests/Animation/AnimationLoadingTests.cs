/*
 * Checks that clips and animator controllers load from JSON, that the loaded objects really
 * animate, and that faulty input fails with a precise message. Good input goes through a loader,
 * onto a GameObject and through Host.Step, after which the animated members are read back. Faulty
 * input comes from the two data tables, whose rows hold the JSON, the start of the expected entry
 * and a piece of the expected message. Loaders get names resolved through a lookup function that
 * returns null for an unknown name. One test reads the clip files in the repository itself, so
 * editing those can break it.
 */
using static Deckfront.Engine.Tests.Animation.AnimationFixtures;

namespace Deckfront.Engine.Tests.Animation;

public class AnimationLoadingTests : EngineTest
{
    /// <summary>
    /// Shared instances, so a test can use Assert.Same to prove that the loader put in the very
    /// sprite the lookup returned.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Sprites = new()
    {
        ["walk_0"] = NewSprite("walk_0"),
        ["walk_1"] = NewSprite("walk_1"),
    };

    /// <summary>
    /// Returns null for a name that is not in the table; the loader has to turn that into the
    /// "sprite 'run_9' not found" error.
    /// </summary>
    private static Sprite? FindSprite(string name) => Sprites.GetValueOrDefault(name);

    /// <summary>
    /// The comment and the comma after the last track are part of the test: the parser has to
    /// accept both. A track without a path animates the player's own object, one without a
    /// component goes to Transform, and "Shadow" names a child object.
    /// </summary>
    private const string GoodClip = """
        {
          // every kind of track, and an event
          "name": "Walk", "length": 1, "wrapMode": "loop",
          "tracks": [
            { "kind": "float", "member": "localPosition.x", "interpolation": "linear",
              "keys": [ { "time": 0, "value": 0 }, { "time": 1, "value": 4 } ] },
            { "kind": "float", "component": "Tinted", "member": "alpha",
              "keys": [ { "time": 0, "value": 0, "outTangent": 0 }, { "time": 1, "value": 1, "inTangent": 0 } ] },
            { "kind": "color", "path": "Shadow", "component": "Tinted", "member": "color", "interpolation": "step",
              "keys": [ { "time": 0, "color": "#FF0000" }, { "time": 0.5, "color": "#0000FF80" } ] },
            { "kind": "alpha", "component": "Tinted", "member": "color", "keys": [ { "time": 0, "value": 0.5 } ] },
            { "kind": "active", "path": "Shadow", "keys": [ { "time": 0, "active": true }, { "time": 0.75, "active": false } ] },
            { "kind": "sprite", "component": "Tinted", "member": "sprite",
              "frames": [ { "time": 0, "sprite": "walk_0" }, { "time": 0.5, "sprite": "walk_1" } ] },
          ],
          "events": [ { "time": 0.5, "method": "Damage", "int": 2 } ]
        }
        """;

    [Fact]
    public void Good_clip_loads_and_plays_every_track_and_event()
    {
        var clip = Assert.Single(AnimationClipLoader.Parse(GoodClip, "walk.json", FindSprite));
        Assert.Equal("Walk", clip.name);
        Assert.Equal(AnimationWrapMode.Loop, clip.wrapMode);
        Assert.Equal(6, clip.tracks.Count);

        var go = new GameObject("walker");
        var tint = go.AddComponent<Tinted>();
        var log = go.AddComponent<EventLog>();
        var shadow = go.CreateChild("Shadow");
        var shadowTint = shadow.AddComponent<Tinted>();
        NewPlayer(go, clip).Play("Walk");
        Host.Step(Dt);
        // Takes the clip from 0 to 0.25: x is a quarter of 4, and the eased alpha is 3 · 0.25² − 2
        // · 0.25³ = 0.15625. The step colour and the sprite still show their first key, since
        // their second one comes at 0.5.
        Host.Step(0.25f);
        Assert.Equal(1f, go.transform.localPosition.X, 4);
        Assert.Equal(0.15625f, tint.alpha, 4); // flat tangents: ease in and out
        Assert.Equal(new Color(1f, 0f, 0f, 1f), shadowTint.color);
        // The alpha track changes just this one channel of the colour; its single key holds 0.5
        // for the whole clip.
        Assert.Equal(0.5f, tint.color.a);
        Assert.Same(Sprites["walk_0"], tint.sprite);
        // Now at 0.75, past the keys at 0.5 and exactly on the one that switches the shadow off.
        // Hex 80 is 128, hence the alpha of 128 / 255. The event at 0.5 was crossed once and added
        // its 2.
        Host.Step(0.5f);
        Assert.Equal(new Color(0f, 0f, 1f, 128 / 255f), shadowTint.color);
        Assert.False(shadow.activeSelf);
        Assert.Same(Sprites["walk_1"], tint.sprite);
        Assert.Equal(2, log.damageTotal);
    }

    [Fact]
    public void File_may_hold_a_list_of_clips()
    {
        // Besides a single clip object, the parser takes an object with a "clips" list or a bare
        // array; the clips come back in file order.
        var clips = AnimationClipLoader.Parse("""{ "clips": [ { "name": "A", "length": 1 }, { "name": "B", "length": 2 } ] }""", "pair.json", FindSprite);
        Assert.Equal(new[] { "A", "B" }, clips.Select(c => c.name));
        clips = AnimationClipLoader.Parse("""[ { "name": "C", "length": 1 } ]""", "list.json", FindSprite);
        Assert.Equal("C", Assert.Single(clips).name);
    }

    /// <summary>
    /// Every row must have one fault, or another check may report first. The entry is compared as a
    /// prefix, so "clip 'X'.tracks[0]" also matches when the kind and target follow in brackets. A
    /// clip without a name is identified by its index, as in clips[0]. The last row is an ordinary
    /// string because it needs a real line break: the double comma stands on the second line, and
    /// the error has to name that line.
    /// </summary>
    public static TheoryData<string, string, string> Broken => new()
    {
        { """{ "name": "X", "length": -1 }""", "clip 'X'", "length must be > 0 (is -1)" },
        { """{ "name": "X", "length": 0 }""", "clip 'X'", "length must be > 0 (is 0)" },
        { """{ "name": "X", "length": 1, "wrapMode": "bounce" }""", "clip 'X'", "unknown wrap mode 'bounce'" },
        { """{ "name": "X", "length": 1, "tracks": [ { "kind": "flaot", "member": "alpha", "keys": [ { "time": 0, "value": 1 } ] } ] }""",
            "clip 'X'.tracks[0]", "unknown track kind 'flaot' (allowed: float, color, alpha, active, sprite)" },
        { """{ "name": "X", "length": 1, "tracks": [ { "kind": "float", "member": "alpha", "keys": [ { "time": 0.5, "value": 1 }, { "time": 0.2, "value": 0 } ] } ] }""",
            "clip 'X'.tracks[0] (float Transform.alpha)", "keys out of order: keys[1] at 0.2 s is not after keys[0] at 0.5 s" },
        { """{ "name": "X", "length": 1, "tracks": [ { "kind": "float", "member": "alpha", "keys": [ { "time": 0, "value": 1 }, { "time": 2, "value": 0 } ] } ] }""",
            "clip 'X'.tracks[0]", "keys must lie within 0 … 1 s" },
        { """{ "name": "X", "length": 1, "tracks": [ { "kind": "float", "member": "alpha", "keys": [ { "time": 0 } ] } ] }""",
            "clip 'X'.tracks[0]", "keys[0] needs a \"value\"" },
        { """{ "name": "X", "length": 1, "tracks": [ { "kind": "color", "member": "color", "keys": [ { "time": 0, "color": "red" } ] } ] }""",
            "clip 'X'.tracks[0]", "keys[0] needs a \"color\" as #RRGGBB or #RRGGBBAA (is 'red')" },
        { """{ "name": "X", "length": 1, "tracks": [ { "kind": "float", "member": "alpha", "interpolation": "smooth", "keys": [ { "time": 0, "value": 1, "inTangent": 2 } ] } ] }""",
            "clip 'X'.tracks[0]", "tangents or the track an interpolation, not both" },
        { """{ "name": "X", "length": 1, "events": [ { "time": 0.5, "method": "" } ] }""", "clip 'X'.events[0]", "the method name must not be empty" },
        { """{ "name": "X", "length": 1, "events": [ { "time": 0.5, "method": "Hit", "int": 1, "string": "a" } ] }""", "clip 'X'.events[0]", "at most one of" },
        { """{ "name": "X", "length": 1, "events": [ { "time": 3, "method": "Hit" } ] }""", "clip 'X'.events[0]", "time 3 s lies outside 0 … 1 s" },
        { """{ "name": "Run", "length": 1, "tracks": [ { "kind": "sprite", "component": "SpriteRenderer", "member": "sprite", "frames": [ { "time": 0, "sprite": "walk_0" }, { "time": 0.5, "sprite": "run_9" } ] } ] }""",
            "clip 'Run'.tracks[0] (sprite SpriteRenderer.sprite)", "frames[1]: sprite 'run_9' not found" },
        { """{ "name": "X", "lenght": 1 }""", "the file's entry", "lenght" },
        { """{ "length": 1 }""", "clips[0]", "a clip needs a name" },
        { """[ { "name": "X", "length": 1 }, { "name": "X", "length": 1 } ]""", "clip 'X'", "the name is used twice" },
        { "{ \"name\": \"X\",\n \"length\": 1,, }", "line 2", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Broken_clip_fails_naming_the_file_the_entry_and_the_limit(string json, string entry, string limit)
    {
        var error = Assert.Throws<ContentException>(() => AnimationClipLoader.Parse(json, "broken.json", FindSprite));
        Assert.Equal("broken.json", error.File);
        Assert.StartsWith(entry, error.Entry);
        Assert.Contains(limit, error.Message);
        // The message has to begin with the file and the entry, so it is useful in a log even
        // without the exception's own properties.
        Assert.StartsWith($"broken.json: {entry}", error.Message);
    }

    [Fact]
    public void Controller_loads_from_json_and_runs()
    {
        var clips = new Dictionary<string, AnimationClip>
        {
            ["Idle"] = FloatClip("Idle", 1f, AnimationWrapMode.Loop),
            ["Attack"] = FloatClip("Attack", 0.5f, AnimationWrapMode.Once),
        };
        const string json = """
            { "name": "Troop", "defaultState": "Idle",
              "parameters": [ { "name": "Attack", "type": "trigger" }, { "name": "Moving", "type": "bool", "default": true } ],
              "states": [ { "name": "Idle", "clip": "Idle", "loop": true }, { "name": "Attack", "clip": "Attack", "speed": 2 } ],
              "transitions": [
                { "from": "any", "to": "Attack", "conditions": [ { "parameter": "Attack", "mode": "if" } ] },
                { "from": "Attack", "to": "Idle", "hasExitTime": true, "exitTime": 1 } ] }
            """;
        var controller = Assert.Single(AnimatorControllerLoader.Parse(json, "troop.json", clips.GetValueOrDefault));
        var go = new GameObject("troop");
        var animator = go.AddComponent<Animator>();
        animator.controller = controller;
        // The parameter's default from the JSON must be readable before the first step has run.
        Assert.True(animator.GetBool("Moving"));
        // Settles the animator in Idle before the trigger is set, so the next step shows the "any"
        // transition at work.
        Host.Step(Dt);
        animator.SetTrigger("Attack");
        Host.Step(Dt);
        Assert.Equal("Attack", animator.currentStateName);
        Host.StepSeconds(0.25f, Dt); // speed 2: the half-second attack is over
        Assert.Equal("Idle", animator.currentStateName);
    }

    /// <summary>
    /// The lookup in this test finds no clip at all, so only the first row names one. The other
    /// rows leave the clip out, which is allowed, and so get as far as the fault they are meant to
    /// show. The "ifNot" row is about a mismatch: the parameter exists, but a trigger does not
    /// accept that mode.
    /// </summary>
    public static TheoryData<string, string, string> BrokenControllers => new()
    {
        { """{ "name": "T", "states": [ { "name": "Idle", "clip": "Nope" } ] }""", "animator 'T'.states[0]", "clip 'Nope' not found" },
        { """{ "name": "T", "states": [] }""", "animator 'T'", "states must not be empty" },
        { """{ "name": "T", "states": [ { "name": "Idle" } ], "transitions": [ { "from": "Idle", "to": "Idle", "conditions": [ { "parameter": "Go", "mode": "if" } ] } ] }""",
            "animator 'T'.transitions[0]", "condition on unknown parameter 'Go'" },
        { """{ "name": "T", "parameters": [ { "name": "Go", "type": "trigger" } ], "states": [ { "name": "Idle" } ], "transitions": [ { "from": "Idle", "to": "Idle", "conditions": [ { "parameter": "Go", "mode": "ifNot" } ] } ] }""",
            "animator 'T'.transitions[0]", "does not fit Trigger parameter 'Go'" },
        { """{ "name": "T", "parameters": [ { "name": "Go", "type": "switch" } ], "states": [ { "name": "Idle" } ] }""", "animator 'T'.parameters[0]", "unknown parameter type 'switch'" },
        { """{ "name": "T", "states": [ { "name": "Idle" } ], "transitions": [ { "from": "Idle", "to": "Idle" } ] }""", "animator 'T'.transitions[0]", "needs a condition or an exit time" },
        { """{ "name": "T", "defaultState": "Run", "states": [ { "name": "Idle" } ] }""", "animator 'T'", "default state 'Run' is not a state" },
    };

    [Theory]
    [MemberData(nameof(BrokenControllers))]
    public void Broken_controller_fails_naming_the_file_the_entry_and_the_limit(string json, string entry, string limit)
    {
        var error = Assert.Throws<ContentException>(() => AnimatorControllerLoader.Parse(json, "troop.json", _ => null));
        Assert.Equal("troop.json", error.File);
        Assert.StartsWith(entry, error.Entry);
        Assert.Contains(limit, error.Message);
    }

    [Fact]
    public void Shipped_clips_load_and_the_panel_pair_animates_a_canvas_group_alpha()
    {
        // Reads the real content folder and resolves no sprites, so this test suits clips that
        // animate numbers and not pictures.
        var clips = AnimationClipLoader.LoadFolder(Path.Combine(RepositoryRoot(), "content", "animations"), _ => null);
        var names = clips.Select(c => c.name).ToList();
        Assert.Contains("ShowPanel", names);
        Assert.Contains("HidePanel", names);
        Assert.Contains("Pulse", names);

        var panel = new GameObject("panel");
        var group = panel.AddComponent<CanvasGroup>();
        var player = NewPlayer(panel, clips.ToArray());
        player.useUnscaledTime = true;
        // Stops scaled time, so the panel can only move because the player was switched to
        // unscaled time on the line before.
        GameTime.timeScale = 0f;
        player.Play("ShowPanel");
        // Shows time 0, where the clip must already have written its start values: alpha 0 and
        // scale 0.85.
        Host.Step(Dt);
        Assert.Equal(0f, group.alpha);
        Assert.Equal(0.85f, panel.transform.localScale.X, 4);
        // Two more steps of 0.125 s. ShowPanel has to be at its end values by then, so making the
        // shipped clip longer than 0.25 s would fail here.
        Host.StepSeconds(0.25f, Dt);
        Assert.Equal(1f, group.alpha);
        Assert.Equal(1f, panel.transform.localScale.Y, 4);
    }

    /// <summary>Named like the interface's canvas group, which the shipped panel clips animate by name.</summary>
    private sealed class CanvasGroup : Behaviour
    {
        /// <summary>
        /// Starts at 1, so reading 0 after the first step proves that the clip wrote it.
        /// </summary>
        public float alpha = 1f;
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until a folder holds the solution file, so it
    /// does not depend on the working directory or the build configuration. Past the drive root
    /// Parent is null, the loop ends and the method throws.
    /// </summary>
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Deckfront.slnx"))) return dir.FullName;
        }
        throw new DirectoryNotFoundException("Cannot find the repository root above the test binaries.");
    }
}
