/*
 * Checks the menu's navigation bar: which button is selected, what the bar announces, how wide its
 * parts are and how locked buttons answer a click. Selection and width tests use Bar, which builds
 * a bare bar of three buttons without a menu. Tests of captions, locks, toasts and pages open a
 * whole MenuFixture instead, since they need its content and its toast. In both cases a Host.Step
 * or StepSeconds has to pass before a start selection, a toast or a width change is read.
 */
using Deckfront.Core;
using Deckfront.Engine;
using Deckfront.Meta;
using Deckfront.Scenes.Menu;
using Deckfront.UI;

namespace Deckfront.Tests.Meta;

public class NavigationBarTests : GameTest
{
    [Fact]
    public void The_start_button_is_selected_and_its_page_shown_even_at_index_0()
    {
        // The cards page is first in the bar: a start button at index 0 is still selected and announced.
        var bar = Bar(out var buttons, startIndex: 0);
        // The listener is added before the first step, because the start selection is announced
        // during that step. Nothing was selected earlier, so the start index is reported as both
        // current and last.
        var indices = new List<(int, int)>();
        bar.buttonIndexChangedEvent.Subscribe((current, last) => indices.Add((current, last)));
        Host.Step();

        Assert.True(buttons[0].IsSelected);
        Assert.False(buttons[1].IsSelected);
        Assert.Equal(0, bar.CurrentButtonIndex);
        Assert.Equal(new[] { (0, 0) }, indices);
    }

    [Fact]
    public void A_click_selects_its_button_once_and_the_selected_one_raises_nothing()
    {
        var bar = Bar(out var buttons, startIndex: 1);
        // Lets the start selection of button 1 pass before the listeners are added, so the lists
        // hold only what the clicks raise.
        Host.Step();
        var changes = new List<(int Current, int Last)>();
        var selected = new List<AMiniBarButton>();
        bar.buttonIndexChangedEvent.Subscribe((c, l) => changes.Add((c, l)));
        bar.buttonChangedEvent.Subscribe(selected.Add);

        buttons[1].OnClicked();
        Assert.Empty(changes);
        buttons[2].OnClicked();
        // The second click finds button 2 already selected, so the lists below still hold one
        // entry each.
        buttons[2].OnClicked();

        Assert.Equal(new[] { (2, 1) }, changes);
        Assert.Equal(new[] { buttons[2] }, selected);
        Assert.True(buttons[2].IsSelected);
        Assert.False(buttons[1].IsSelected);
        Host.StepSeconds(AMiniBarButton.WidthChangeDuration + 0.05f);
        // Each of the three buttons has a base width of 980 / 3, about 326.67. The selected one is
        // stretched by its multiplier of 1.5 to 490, while the one just left goes back to its
        // base.
        Assert.Equal(980f / 3f * 1.5f, buttons[2].layoutElement!.preferredWidth, 2);
        Assert.Equal(980f / 3f, buttons[1].layoutElement!.preferredWidth, 2);
        Assert.Same(buttons[2], bar.GetMiniBarButtonByIndex(2));
        // An index beyond the last button gives null instead of throwing.
        Assert.Null(bar.GetMiniBarButtonByIndex(7));
    }

    [Fact]
    public void The_selected_buttons_caption_is_dark_on_its_gold_face_and_the_others_white()
    {
        var menu = new MenuFixture(Host);
        var buttons = menu.Bar.miniBarButtons;
        var home = buttons.Single(b => b.IsSelected);
        var cards = buttons.First(b => !b.IsSelected && b.IsUnlocked);
        Assert.Equal(UiPalette.Ink, home.caption!.color);
        Assert.Equal(Color.white, cards.caption!.color);

        menu.Click(cards.GetComponent<Button>()!);

        Assert.True(cards.IsSelected);
        Assert.Equal(UiPalette.Ink, cards.caption!.color);
        Assert.Equal(Color.white, home.caption!.color);
    }

    [Fact]
    public void The_bar_takes_the_screen_width_less_its_margins()
    {
        var bar = Bar(out _, startIndex: 0);
        Host.Step();
        Assert.Equal(Math.Clamp(Screen.ReferenceWidth - AMiniBar.ScreenMargin, 0f, AMiniBar.MaxWidth), bar.layoutElement!.preferredWidth);
        // The line above uses the bar's own constants, so a change to them would pass there; the
        // literal pins the resulting width.
        Assert.Equal(980f, bar.layoutElement.preferredWidth);
    }

    [Theory]
    [InlineData(0f, 2, false, "Unlock at <color=red>Chapter 2</color>")]
    [InlineData(1f, 2, true, "")]
    [InlineData(0f, 1000, false, "")]
    public void A_chapter_lock_promises_the_chapter_it_compares(float level, int unlockRound, bool unlocked, string toast)
    {
        var menu = new MenuFixture(Host);
        var levelResource = menu.Content.Get<AResource>("Level");
        levelResource.Value = level;
        var go = new GameObject("Locked");
        // Stays inactive until level and unlockRound are set, so the button does not wake with its
        // lock unwired.
        go.SetActive(false);
        var button = go.AddComponent<LockableMiniBarButton>();
        button.level = levelResource;
        button.unlockRound = unlockRound;
        go.SetActive(true);
        int clicks = 0;
        button.buttonClickedEvent.Subscribe((_, _) => clicks++);

        button.OnClicked();
        Host.Step();

        Assert.Equal(unlocked, button.IsUnlocked);
        Assert.Equal(unlocked ? 1 : 0, clicks);
        Assert.Equal(toast, menu.Toast);
    }

    [Fact]
    public void The_talent_page_opens_after_the_first_lost_run_and_stays_shut_silently_before()
    {
        var menu = new MenuFixture(Host);
        var talents = ButtonCaptioned(MenuPages.TalentsCaption);
        Assert.False(talents.IsUnlocked);
        Assert.Same(menu.Library.Sprite("menu/lock"), talents.icon!.sprite);

        menu.Player.OpenPage(MenuPages.TalentsCaption);
        Assert.Equal(MenuPages.HomeCaption, menu.Player.CurrentPage);
        Assert.Equal("", menu.Toast);

        menu.Content.Get<LoseCounter>("Losses").AddValue(1f);
        // The lock is looked at afresh when the menu opens, and the button is then fetched again,
        // as the one found earlier belongs to the previous opening.
        menu.Open();
        talents = ButtonCaptioned(MenuPages.TalentsCaption);
        Assert.True(talents.IsUnlocked);
        menu.Player.OpenPage(MenuPages.TalentsCaption);
        Assert.Equal(MenuPages.TalentsCaption, menu.Player.CurrentPage);
        var pager = EngineObject.FindFirstObjectByType<PagedScrollView>()!;
        // The page index in the scroll view has to follow the bar; the talents sit at index 2.
        Assert.Equal(2, pager.currentPage);
    }

    [Theory]
    [InlineData(0, false, "win one game to unlock")]
    [InlineData(1, true, "")]
    public void A_win_lock_toasts_until_the_first_win(int wins, bool unlocked, string toast)
    {
        var menu = new MenuFixture(Host);
        // Written after the menu is open, so the lock must read the count through gameStats later
        // than that.
        SettingsStore.SetInt("GameStatsWin", wins);
        var go = new GameObject("WinLocked");
        go.SetActive(false);
        var button = go.AddComponent<LockableMiniBarButtonTotalWin>();
        button.gameStats = menu.Content.Get<GameStats>("GameStats");
        go.SetActive(true);
        int clicks = 0;
        button.buttonClickedEvent.Subscribe((_, _) => clicks++);

        button.OnClicked();
        Host.Step();

        Assert.Equal(unlocked ? 1 : 0, clicks);
        Assert.Equal(toast, menu.Toast);
    }

    /// <summary>
    /// Single throws when no button, or more than one, carries the caption. The bar is looked up on
    /// each call, so a button kept from before menu.Open must be fetched anew.
    /// </summary>
    private static AMiniBarButton ButtonCaptioned(string caption) =>
        AMiniBar.Instance!.miniBarButtons.Single(b => b.caption!.text == caption);

    private AMiniBar Bar(out List<AMiniBarButton> buttons, int startIndex)
    {
        var root = new GameObject("Bar");
        // Kept inactive while the buttons, their layouts and startButton are wired; activating it
        // earlier would wake the bar without buttons or a start selection.
        root.SetActive(false);
        RectTransform.Require(root);
        var bar = root.AddComponent<AMiniBar>();
        bar.layoutElement = root.AddComponent<LayoutElement>();
        bar.layoutElement.preferredWidth = 980f;
        buttons = new List<AMiniBarButton>();
        for (int i = 0; i < 3; i++)
        {
            var go = root.CreateChild("Button" + i);
            RectTransform.Require(go);
            var button = go.AddComponent<AMiniBarButton>();
            button.layoutElement = go.AddComponent<LayoutElement>();
            button.buttonSizeMultiplier = 1.5f;
            buttons.Add(button);
            bar.miniBarButtons.Add(button);
        }
        bar.startButton = buttons[startIndex];
        root.SetActive(true);
        return bar;
    }
}
