using Deckfront.Engine;
using Deckfront.Scenes.Menu;

namespace Deckfront.Tests.Meta;

/// <summary>The idle menu's frame allocates nothing, on every page: a correctness check, not a timing one.</summary>
public class MenuFrameAllocationTests : GameTest
{
    [Theory]
    [InlineData(MenuPages.HomeCaption)]
    [InlineData(MenuPages.CardsCaption)]
    [InlineData(MenuPages.TalentsCaption)]
    public void An_idle_menu_page_allocates_nothing_per_frame(string page)
    {
        SettingsStore.SetFloat("LoseCount", 1f);
        SettingsStore.SetInt("WinCountForest", 1);
        var menu = new MenuFixture(Host);
        menu.Player.OpenPage(page);
        // Let every glide, fill and scroll of the page settle, as a player looking at it would.
        Host.StepSeconds(3f);

        var allocated = AllocationProbe.MeasureSteady(300, () => Host.Step());

        Assert.Equal(page, menu.Player.CurrentPage);
        Assert.True(allocated.Total == 0, allocated.ToString());
    }
}
