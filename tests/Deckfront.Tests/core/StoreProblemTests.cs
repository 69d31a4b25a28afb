using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Meta;
using Deckfront.Scenes;
using Deckfront.UI;

namespace Deckfront.Tests.Core;

public sealed class StoreProblemTests : GameTest, IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "deckfront-tests", Guid.NewGuid().ToString("N"));

    [Fact]
    public void A_full_disk_tells_the_player_once_and_the_session_keeps_what_it_counted()
    {
        Directory.CreateDirectory(_folder);
        var store = SqliteSettingsBackend.Open(Path.Combine(_folder, StorageSetup.SettingsFileName));
        SettingsStore.Use(store);
        // The file may not grow, as on a disk with no room left; what still fits in its pages is filled.
        store.SetPragma("max_page_count", long.Parse(store.ReadPragma("page_count")));
        for (int i = 0; store.allWritesStored; i++) store.Set("filler" + i, SettingKind.String, new string('f', 300));
        var library = TestContent.Library();
        GameScenes.Register(library);

        SceneManager.LoadScene(0);
        Assert.True(Host.RunUntil(() => SceneManager.GetActiveScene().name == SceneNames.MainScene, 10f));
        Host.Step();
        var player = new Driver.PlayerDriver(Host, library);
        player.TapToStart();
        // The menu tells the player as soon as a write is refused.
        var toast = ToastPanel.Instance!;
        Assert.Equal("Progress is not being saved: the disk is full", toast.txtNormalToastMessage!.text);
        Host.Click(player.ShownButton(MainMenuScene.PlayCaption)!.gameObject);
        Host.StepSeconds(0.5f);
        Assert.Equal(SceneNames.GamePlay, SceneManager.GetActiveScene().name);
        toast = ToastPanel.Instance!;
        Assert.Equal(1, new GameStats().totalPlayPressCount);
        Assert.Equal(1, new GameStats().totalPlayCount);
        Assert.False(SettingsStore.allWritesStored);

        // Once per session: the next scene and another refused write do not bring the toast back.
        Assert.Equal("", toast.txtNormalToastMessage!.text);
        SettingsStore.SetInt("more", 2);
        Host.StepSeconds(0.5f);
        Assert.Equal("", toast.txtNormalToastMessage.text);
    }

    void IDisposable.Dispose()
    {
        Dispose();
        SettingsStore.Use(new MemorySettingsBackend());
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (DirectoryNotFoundException)
        {
        }
    }
}
