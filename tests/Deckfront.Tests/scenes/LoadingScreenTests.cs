/*
 * Steps the startup scene over a GameLoad and checks the loading bar, the hand-over to the menu
 * and what happens when a content file is broken. GameScenes.Register ties the load to the scene
 * before it is loaded, and its callbacks put the finished library or the fault into locals the
 * tests read. Another test leaves the scene out and compares a load run to its end with
 * GameLibrary.Load.
 */
using Deckfront.Content;
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Scenes;

namespace Deckfront.Tests.Scenes;

public class LoadingScreenTests : GameTest
{
    [Fact]
    public void The_screen_is_up_before_the_content_loads_its_bar_rises_with_the_work_done_and_the_menu_opens_after()
    {
        var load = new GameLoad(TestContent.ContentRoot);
        GameLibrary? loaded = null;
        GameScenes.Register(load, load.LoadLoadingScreenSprites(), loaded: library => loaded = library);
        Host.LoadScene(SceneNames.Startup);
        var loading = EngineObject.FindFirstObjectByType<Loading>()!;
        // One step a frame, so the bar's course does not hang on the machine's speed.
        loading.sliceBudget = TimeSpan.Zero;

        // The screen's first frame comes before any of the content is read.
        Host.Step();
        Assert.Equal(0f, load.progress);
        Assert.Equal(0f, loading.loadingBar!.fillAmount);
        Assert.NotNull(loading.loadingBar.sprite);

        var fills = new List<float>();
        var shares = new List<float>();
        // Each call samples the bar and the load together, so one index in both lists means one
        // moment. Sampling stops once the menu is active, and running out the 10 seconds fails the
        // assertion.
        Assert.True(Host.RunUntil(() =>
        {
            if (SceneManager.GetActiveScene().name != SceneNames.Startup) return true;
            fills.Add(loading.loadingBarFill);
            shares.Add(load.progress);
            return false;
        }, 10f));

        Assert.Equal(SceneNames.MainScene, SceneManager.GetActiveScene().name);
        Assert.Same(load.library, loaded);
        // Equal to its own sorted copy means the bar never went back; standing still between
        // samples is allowed.
        Assert.Equal(fills.OrderBy(f => f), fills);
        Assert.Equal(1f, fills[^1]);
        // While content loads the bar is its share done, in several distinct steps, not a jump.
        var contentFills = fills.Where((_, i) => shares[i] < 1f).ToList();
        Assert.True(contentFills.Distinct().Count() >= 10, $"content fills: {string.Join(", ", contentFills)}");
        // Zip pairs by position, which holds because the samples below 1 come first in both lists.
        // At a progress of 0.5 the bar must stand at half of ContentShare.
        Assert.All(contentFills.Zip(shares), p => Assert.Equal(Loading.ContentShare * p.Second, p.First, 5));
    }

    [Fact]
    public void The_stepped_load_gives_the_library_the_tools_load()
    {
        var stepped = new GameLoad(TestContent.ContentRoot).RunToEnd();
        var direct = GameLibrary.Load(TestContent.ContentRoot);

        Assert.Equal(direct.sprites.Sprites.Select(s => (s.name, s.rect, s.texture.name)), stepped.sprites.Sprites.Select(s => (s.name, s.rect, s.texture.name)));
        Assert.Equal(direct.sprites.pages.Select(p => p.pixels), stepped.sprites.pages.Select(p => p.pixels));
        // Sound names are sorted on both sides, so their order may differ between the loads; the
        // sprites, pages, clips and data must match in order too.
        Assert.Equal(direct.sounds.clips.Select(c => c.name).Order(), stepped.sounds.clips.Select(c => c.name).Order());
        Assert.Equal(direct.clips.Select(c => c.name), stepped.clips.Select(c => c.name));
        Assert.Equal(direct.data.All<DataAsset>().Select(a => (a.GetType(), a.name)), stepped.data.All<DataAsset>().Select(a => (a.GetType(), a.name)));
    }

    [Fact]
    public void A_broken_file_found_behind_the_loading_screen_is_reported_and_the_screen_does_not_hand_over()
    {
        // The broken file goes into a uniquely named copy, so the content the other tests load
        // stays as it is.
        var content = Path.Combine(Path.GetTempPath(), "deckfront-loading-" + Guid.NewGuid().ToString("N"));
        try
        {
            LoadBroken(content);
        }
        finally
        {
            Directory.Delete(content, recursive: true);
        }
    }

    private void LoadBroken(string content)
    {
        CopyFolder(TestContent.ContentRoot, content);
        // The sixth line of this text is ".x", the line the fault's message must name.
        File.WriteAllText(Path.Combine(content, "sprites", "zz_broken.sprite"), "sheet broken\nppu 16\nsize 2 2\nframe a\n..\n.x\n");
        var load = new GameLoad(content);
        Exception? fault = null;
        GameScenes.Register(load, load.LoadLoadingScreenSprites(), failed: ex => fault = ex);
        Host.LoadScene(SceneNames.Startup);

        // Stepping runs on for the full two seconds, fault or not, so a hand-over after the fault
        // would be caught as well.
        Host.StepSeconds(2f);

        Assert.IsType<ContentException>(fault);
        Assert.Contains("zz_broken.sprite: line 6", fault!.Message);
        Assert.Equal(SceneNames.Startup, SceneManager.GetActiveScene().name);
        Assert.True(EngineObject.FindFirstObjectByType<Loading>()!.loadingBarFill < Loading.ContentShare);
    }

    private static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // The path below the source folder is kept, so "sprites/a.sprite" lands in "sprites"
            // under the target. Folders without files are not recreated.
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
