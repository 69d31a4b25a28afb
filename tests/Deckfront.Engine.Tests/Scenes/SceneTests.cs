/*
 * Covers loading scenes at once, at the next step and in the background, and what survives a
 * change of scene. Tests register scenes as a name with a function that fills them, load one, and
 * look up Probe components to see which objects exist and which of their callbacks have run.
 * SceneManager.LoadScene and LoadSceneAsync need Host.Step to take effect, while Host.LoadScene
 * has done its work on return.
 */
namespace Deckfront.Engine.Tests.Scenes;

public class SceneTests : EngineTest
{
    private sealed class Probe : Behaviour
    {
        public int value;
        /// <summary>
        /// Stays -1 until Awake runs, which tells "not awake yet" from "awake with value 0".
        /// </summary>
        public int valueAtAwake = -1;
        public bool started;
        protected override void Awake() => valueAtAwake = value;
        protected override void Start() => started = true;
    }

    /// <summary>
    /// Registration order sets the build index: Boot is 0 and Menu is 1. Each function sets the
    /// value after AddComponent returns, so an Awake run inside that call would see 0.
    /// </summary>
    private static void RegisterTwoScenes()
    {
        SceneManager.RegisterScene("Boot", _ => new GameObject("boot").AddComponent<Probe>().value = 1);
        SceneManager.RegisterScene("Menu", _ => new GameObject("menu").AddComponent<Probe>().value = 2);
    }

    [Fact]
    public void Scene_loads_by_name_and_index_with_fields_set_before_awake()
    {
        RegisterTwoScenes();
        var scene = Host.LoadScene("Menu");
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Assert.Equal(1, scene.buildIndex);
        var probe = EngineObject.FindFirstObjectByType<Probe>()!;
        // Awake has already run when LoadScene returns, and it saw the 2 set by the scene's
        // function. Start waits for the first step.
        Assert.Equal(2, probe.valueAtAwake);
        Host.Step();
        Assert.True(probe.started);

        // Only requests the change: the old scene stays active until the next step, and then its
        // probe is gone.
        SceneManager.LoadScene(0);
        Assert.Equal("Menu", SceneManager.GetActiveScene().name);
        Host.Step();
        Assert.Equal("Boot", SceneManager.GetActiveScene().name);
        Assert.False(probe.Exists());
        Assert.Equal(1, EngineObject.FindFirstObjectByType<Probe>()!.value);
    }

    [Fact]
    public void Async_load_holds_at_point_nine_until_activation_is_allowed()
    {
        int prepared = 0;
        SceneManager.RegisterScene("Boot", _ => { });
        SceneManager.RegisterScene("Game", _ => new GameObject("game"), () => Prepare());
        IEnumerable<float> Prepare()
        {
            // Yields 0.25, 0.5, 0.75 and 1 as its share done, counting how far it was run.
            for (int i = 1; i <= 4; i++) { prepared++; yield return i / 4f; }
        }
        Host.LoadScene("Boot");

        var op = SceneManager.LoadSceneAsync("Game");
        // Set before the first step, so the load cannot activate on its own.
        op.allowSceneActivation = false;
        bool completed = false;
        op.completed.Subscribe(_ => completed = true);
        var seen = new List<float>();
        // Eight steps are more than the four parts of the preparation need, so the load has to
        // wait at 0.9 for a while.
        for (int i = 0; i < 8; i++) { Host.Step(); seen.Add(op.progress); }
        Assert.Equal(0.9f, op.progress, 5);
        // A list equal to its sorted self never falls, so progress may pause but not go back.
        Assert.Equal(seen.OrderBy(p => p), seen);
        Assert.Equal("Boot", SceneManager.GetActiveScene().name);
        Assert.False(op.isDone);
        Assert.Equal(4, prepared);

        op.allowSceneActivation = true;
        Host.Step();
        Assert.True(op.isDone);
        Assert.True(completed);
        Assert.Equal(1f, op.progress);
        Assert.Equal("Game", SceneManager.GetActiveScene().name);
    }

    [Fact]
    public void DontDestroyOnLoad_keeps_an_object_and_lookups_span_loaded_scenes()
    {
        RegisterTwoScenes();
        Host.LoadScene("Boot");
        var keeper = new GameObject("keeper");
        var kept = keeper.AddComponent<Probe>();
        kept.value = 7;
        EngineObject.DontDestroyOnLoad(keeper);
        var hidden = new GameObject("hidden");
        // Switched off before the probe is added, so the default lookup must skip value 8 and the
        // one including inactive objects must find it.
        hidden.SetActive(false);
        hidden.AddComponent<Probe>().value = 8;

        Assert.Equal(new[] { 1, 7 }, EngineObject.FindObjectsByType<Probe>().Select(p => p.value).Order());
        Assert.Equal(new[] { 1, 7, 8 }, EngineObject.FindObjectsByType<Probe>(includeInactive: true).Select(p => p.value).Order());

        Host.LoadScene("Menu");
        Assert.True(kept.Exists());
        // The objects made in Boot, hidden one included, leave with it; only the keeper's 7 joins
        // the new scene's 2.
        Assert.Equal(new[] { 2, 7 }, EngineObject.FindObjectsByType<Probe>().Select(p => p.value).Order());
    }

    [Fact]
    public void Unknown_scene_names_the_known_ones()
    {
        RegisterTwoScenes();
        // The name is checked at the call itself, not at the step that would load the scene.
        var error = Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Nowhere"));
        Assert.Contains("Boot, Menu", error.Message);
    }

    [Fact]
    public void Looking_up_a_missing_manager_allocates_nothing()
    {
        // 100 objects and no probe among them, so each lookup fails after a full search.
        for (int i = 0; i < 50; i++) new GameObject($"object{i}").CreateChild("child");
        EngineObject.FindFirstObjectByType<Probe>(includeInactive: true);
        var allocated = AllocationProbe.MeasureSteady(100, () => Assert.Null(EngineObject.FindFirstObjectByType<Probe>(includeInactive: true)));
        Assert.True(allocated.Total == 0, allocated.ToString());
    }
}
