/*
 * Tests how GameUIPanel opens and closes and how GameUIPanelsManager counts the open panels. Show
 * and Hide switch the panel's content object, call its hooks, raise its events and move the shared
 * tally, which signals when it leaves zero and when it returns there. Further tests cover panels
 * reached through a static instance, the pause panel's hold on the time scale, and the PanelEvent
 * asset that passes show and hide calls to a connected panel.
 */
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Tests.UI;

public class PanelTests : GameTest
{
    /// <summary>
    /// Counts the hook calls, so a test can tell a real show or hide from a call that was ignored.
    /// </summary>
    private sealed class ProbePanel : GameUIPanel
    {
        public int shows;
        public int hides;

        protected override void OnShow() => shows++;

        protected override void OnHide() => hides++;
    }

    private static ProbePanel NewPanel(string name = "panel")
    {
        var go = new GameObject(name);
        var body = new GameObject("content");
        body.transform.SetParent(go.transform);
        // The body starts switched off, as in a closed panel, while the panel's own object stays
        // active because Show does nothing on an inactive one.
        body.SetActive(false);
        var panel = go.AddComponent<ProbePanel>();
        panel.content = body;
        return panel;
    }

    [Fact]
    public void Show_twice_opens_once()
    {
        var panel = NewPanel();
        int opened = 0;
        panel.OpenedEvent.Subscribe(() => opened++);

        panel.Show();
        // The second call must not raise the tally again, or one Hide would leave it at 1 with no
        // panel open.
        panel.Show();

        Assert.Equal(1, panel.shows);
        Assert.Equal(1, opened);
        Assert.Equal(1, GameUIPanelsManager.activePanels);
        Assert.True(panel.content!.activeSelf);
    }

    /// <summary>
    /// The tally runs 1, 2, 1, 0. Only the step from 0 to 1 raises OnAnyPanelShow and only the step
    /// from 1 to 0 raises OnAllPanelsHide.
    /// </summary>
    [Fact]
    public void Tally_signals_fire_at_the_first_open_and_the_last_close()
    {
        var a = NewPanel("a");
        var b = NewPanel("b");
        int anyShow = 0, allHide = 0;
        GameUIPanelsManager.OnAnyPanelShow.Subscribe(() => anyShow++);
        GameUIPanelsManager.OnAllPanelsHide.Subscribe(() => allHide++);

        a.Show();
        b.Show();
        Assert.Equal((1, 0), (anyShow, allHide));
        a.Hide();
        Assert.Equal((1, 0), (anyShow, allHide));
        Assert.True(GameUIPanelsManager.IsAnyPanelActive);
        b.Hide();

        Assert.Equal((1, 1), (anyShow, allHide));
        Assert.False(GameUIPanelsManager.IsAnyPanelActive);
    }

    [Fact]
    public void Closed_listeners_run_while_the_body_is_still_on_and_after_the_tally_dropped()
    {
        var panel = NewPanel();
        panel.Show();
        bool contentOnDuringClose = false;
        // Starts at -1 so that a listener that never ran is not mistaken for one that saw a tally
        // of 0.
        int tallyDuringClose = -1;
        panel.ClosedEvent.Subscribe(() =>
        {
            contentOnDuringClose = panel.content!.activeSelf;
            tallyDuringClose = GameUIPanelsManager.activePanels;
        });

        // The order matters to listeners: the tally drops first, then ClosedEvent runs, and only
        // then is the body switched off.
        panel.Hide();

        Assert.True(contentOnDuringClose);
        Assert.Equal(0, tallyDuringClose);
        Assert.False(panel.content!.activeSelf);
        Assert.Equal(1, panel.hides);
    }

    /// <summary>
    /// An open panel that is destroyed must still give back its place in the tally, or the game
    /// would think a panel is open for good. It is not a close, so neither ClosedEvent nor OnHide
    /// runs.
    /// </summary>
    [Fact]
    public void Destroying_an_open_panel_leaves_the_tally_without_closing()
    {
        var panel = NewPanel();
        panel.Show();
        int closed = 0;
        panel.ClosedEvent.Subscribe(() => closed++);

        EngineObject.Destroy(panel.gameObject);
        Host.Step();

        Assert.Equal(0, GameUIPanelsManager.activePanels);
        Assert.Equal(0, closed);
        Assert.Equal(0, panel.hides);
    }

    [Fact]
    public void A_panel_on_an_inactive_object_neither_shows_nor_hides()
    {
        var panel = NewPanel();
        panel.gameObject.SetActive(false);

        panel.Show();

        Assert.False(panel.IsActive);
        Assert.Equal(0, GameUIPanelsManager.activePanels);
    }

    [Fact]
    public void Single_instance_statics_do_nothing_without_an_instance_and_reach_the_instance_when_there_is_one()
    {
        // These two calls pass if they do not throw while no instance exists.
        GameUIPanelSingletone<PausePanel>.HidePanel();
        PausePanel.RegisterOpenedListener(() => { });

        var go = new GameObject("pause");
        var pause = go.AddComponent<PausePanel>();
        int opened = 0;
        // Registration reaches only an existing instance, so this listener is added after the
        // component.
        PausePanel.RegisterOpenedListener(() => opened++);
        GameUIPanelSingletone<PausePanel>.ShowPanel();

        Assert.Same(pause, PausePanel.Instance);
        Assert.Equal(1, opened);
        EngineObject.Destroy(go);
        Host.Step();
        Assert.Null(PausePanel.Instance);
    }

    [Fact]
    public void Pause_panel_freezes_time_and_restores_the_scale_in_force_before()
    {
        var time = new GameObject("time").AddComponent<Deckfront.Core.GameTimeManager>();
        // A scale other than the usual 1 shows that closing restores the earlier value and does
        // not simply reset it.
        time.SetTime(1.5f);
        var pause = new GameObject("pause").AddComponent<PausePanel>();

        pause.ShowPanel();
        Assert.Equal(0f, GameTime.timeScale);
        Assert.True(pause.IsActive);
        pause.HidePanel();

        Assert.Equal(1.5f, GameTime.timeScale);
        Assert.False(pause.IsActive);
    }

    [Fact]
    public void Panel_event_relay_belongs_to_the_connector_enabled_last_and_is_cleared_when_it_is_disabled()
    {
        var relay = Asset<PanelEvent>();
        var first = NewPanel("first");
        // The object is off while the connector is added, because the connector hooks up to
        // panelEvent when it is enabled and needs the field set by then.
        first.gameObject.SetActive(false);
        var firstConnector = first.gameObject.AddComponent<UIPanelEventConnector>();
        firstConnector.panelEvent = relay;
        first.gameObject.SetActive(true);
        var second = NewPanel("second");
        second.gameObject.SetActive(false);
        second.gameObject.AddComponent<UIPanelEventConnector>().panelEvent = relay;
        // Enabling the second connector replaces the first one's listeners on the relay; they do
        // not add up.
        second.gameObject.SetActive(true);

        relay.Show();
        Assert.False(first.IsActive);
        Assert.True(second.IsActive);
        relay.Hide();
        Assert.False(second.IsActive);

        second.gameObject.SetActive(false);
        // The relay is left empty and does not fall back to the first connector, although that one
        // is still enabled.
        Assert.False(relay.HasShowListener);
        Assert.False(relay.HasHideListener);
    }
}
