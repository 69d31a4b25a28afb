/*
 * Checks that setting DisplaySettings.FullScreen changes the window and the store together, and
 * that ApplyStored puts the stored choice back on the window after the screen flag was lost.
 */
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Tests.UI;

public class DisplaySettingsTests : GameTest
{
    [Fact]
    public void The_full_screen_choice_is_stored_and_asked_of_the_window_at_once_and_at_the_next_start()
    {
        Assert.False(DisplaySettings.FullScreen);

        DisplaySettings.FullScreen = true;
        Assert.True(Screen.fullScreen);
        Assert.Equal(1, SettingsStore.GetInt("Fullscreen"));

        Screen.fullScreen = false; // a new start, before the window opens
        DisplaySettings.ApplyStored();
        Assert.True(Screen.fullScreen);

        DisplaySettings.FullScreen = false;
        Assert.False(Screen.fullScreen);
        // The fallback of 1 would show up if switching off had not been stored.
        Assert.Equal(0, SettingsStore.GetInt("Fullscreen", 1));
    }
}
