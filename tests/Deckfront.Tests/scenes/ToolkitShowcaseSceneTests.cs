/*
 * Runs the toolkit showcase scene to check that its moving pieces keep working over time and that
 * real input takes over from the demo finger. The constructor installs an audio device, registers
 * the scenes, loads this one and steps once, so each test begins with a scene that has already run
 * a frame. The long test samples the scene after each step and judges the extremes at the end; the
 * other feeds pointer events and watches the fox.
 */
using System.Numerics;
using Deckfront.Content;
using Deckfront.Engine;
using Deckfront.Scenes;
using Deckfront.Scenes.ToolkitShowcase;
using Deckfront.Tests.UI;

namespace Deckfront.Tests.Scenes;

public sealed class ToolkitShowcaseSceneTests : IDisposable
{
    private static readonly GameLibrary Assets = GameLibrary.Load(ContentPaths.FindContentRoot());

    private readonly HeadlessHost _host = HeadlessHost.Create(seed: 1);

    public ToolkitShowcaseSceneTests()
    {
        AudioDevice.current = new RecordingAudioDevice();
        GameScenes.Register(Assets);
        _host.LoadScene(ToolkitShowcaseScene.Name);
        _host.Step();
    }

    /// <summary>
    /// Fails when the scene holds none or several of the component, so callers can rely on having
    /// the one instance.
    /// </summary>
    private static T Only<T>() where T : class => Assert.Single(EngineObject.FindObjectsByType<T>(false));

    [Fact]
    public void Every_piece_of_the_toolkit_keeps_working_for_half_a_minute()
    {
        var gem = GameObject.Find("Moving gem")!.transform;
        var coin = GameObject.Find("Turning coin")!.transform;
        var heart = GameObject.Find("Pulsing heart")!.transform;
        var catcher = Only<ShowcaseCatcher>();
        var line = Only<ShowcaseLine>();
        var filler = Only<StackFiller>();
        int caught = 0;
        catcher.CatchingCompletedEvent.Subscribe(_ => caught++);
        var fronts = new HashSet<QueueWalker>();
        float gemLeft = float.MaxValue, gemRight = float.MinValue, biggestHeart = 0f, mostCards = 0f;
        bool turned = false;

        // 1800 steps, which is 30 seconds at 60 steps a second.
        for (int frame = 0; frame < 30 * 60; frame++)
        {
            _host.Step();
            gemLeft = Math.Min(gemLeft, gem.position.X);
            gemRight = Math.Max(gemRight, gem.position.X);
            biggestHeart = Math.Max(biggestHeart, heart.localScale.X);
            // The dot product with the identity is the cosine of half the turn, so a value below
            // 0.5 means the turn went past 120 degrees. The |= keeps the result once it has been
            // seen.
            turned |= Quaternion.Dot(coin.rotation, Quaternion.Identity) < 0.5f;
            // Collects each walker that ever heads the queue; five at the end means the line
            // really rotates. The index throws if the queue is ever empty.
            fronts.Add(line.waitingItems[0]);
            // Keeps the peak, as the number of active cards may fall again before the run ends.
            mostCards = Math.Max(mostCards, filler.cards.Count(c => c.gameObject.activeSelf));
        }

        Assert.True(gemRight - gemLeft > 2f, $"the gem moved {gemRight - gemLeft}");
        Assert.True(turned);
        Assert.True(biggestHeart > 2f, $"the heart grew to {biggestHeart}");
        Assert.True(caught >= 3, $"{caught} coins caught");
        Assert.InRange(line.WaitingCount, 4, 5); // one may be on its way back to the end
        Assert.Equal(5, fronts.Count);
        Assert.Equal(18, mostCards);
    }

    [Fact]
    public void The_ghost_finger_rides_the_fox_until_a_real_press_takes_over()
    {
        var fox = GameObject.Find("Rider")!.transform;
        var start = fox.position;
        _host.StepSeconds(2f);
        Assert.True(Vector3.Distance(start, fox.position) > 0.5f);

        // A real press in the open, held still: the stick centres on it and the fox stops.
        var press = new Vector2(100f, 300f);
        _host.QueuePointer(true, press);
        _host.Step();
        var input = Only<DemoInputManager>();
        Assert.Equal(press, input.CenterPos);
        // Taken after the press has been stepped, so it is the resting place that the held press
        // must preserve for a full second.
        var stopped = fox.position;
        _host.StepSeconds(1f);
        Assert.Equal(stopped, fox.position);

        // The pointer is still down and moves 300 to the right of the stick's centre, so this is a
        // drag, not a new press, and the fox must head towards positive X.
        _host.QueuePointer(true, press + new Vector2(300f, 0f));
        _host.StepSeconds(0.5f);
        Assert.True(fox.position.X > stopped.X + 0.5f);

        _host.QueuePointer(false, press);
        _host.StepSeconds(4f);
        Assert.False(input.IsTouching);
    }

    public void Dispose() => _host.Dispose();
}
