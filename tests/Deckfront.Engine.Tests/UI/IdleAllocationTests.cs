/*
 * Guards against allocations in frames where nothing changes, on a screen with a camera rig, a
 * layout list of 20 labelled buttons and a masked scroll view. Each test builds the screen, runs a
 * short warm-up whose result is ignored, then requires 120 measured frames to allocate nothing.
 */
using System.Numerics;

namespace Deckfront.Engine.Tests.UI;

public sealed class IdleAllocationTests : EngineTest
{
    private void BuildScreen()
    {
        var camera = new GameObject("Camera") { tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraRig>().amplitudeGain = 1f;

        var canvas = UiFixture.MakeCanvas();
        var list = UiFixture.Widget(canvas, "List", new Vector2(0f, 0f), new Vector2(600f, 1200f));
        list.gameObject.AddComponent<VerticalLayoutGroup>().spacing = 10f;
        for (int i = 0; i < 20; i++)
        {
            var (button, _) = UiFixture.ButtonWidget(list, $"Row{i}", Vector2.Zero, new Vector2(600f, 80f));
            var label = UiFixture.Widget(button, "Label", Vector2.Zero, new Vector2(300f, 60f)).gameObject.AddComponent<Text>();
            label.text = $"<b>Row</b> <color=yellow>{i}</color>";
        }
        var viewport = UiFixture.Widget(canvas, "Viewport", new Vector2(600f, 0f), new Vector2(400f, 400f));
        viewport.gameObject.AddComponent<Mask>();
        var content = UiFixture.Widget(viewport, "Content", Vector2.Zero, new Vector2(400f, 1000f));
        viewport.gameObject.AddComponent<ScrollRect>().content = content;
    }

    private long AllocatedOver(int frames, Action? perFrame = null)
    {
        void Frame()
        {
            Host.Step();
            perFrame?.Invoke();
        }
        return AllocationProbe.MeasureSteady(frames, Frame).Total;
    }

    [Fact]
    public void Idle_frames_of_a_busy_screen_allocate_nothing()
    {
        BuildScreen();
        // Lets first-frame work such as laying out the new widgets happen before the run that
        // counts.
        AllocatedOver(10);

        Assert.Equal(0, AllocatedOver(120));
    }

    [Fact]
    public void A_held_pointer_and_hover_queries_allocate_nothing()
    {
        BuildScreen();
        // No release follows, so the pointer stays down on the list through the warm-up and the
        // measured frames.
        Host.QueuePointer(true, UiFixture.ScreenPoint(300f, 1100f));
        // Created once and capturing nothing, so the query adds no delegate or closure per frame.
        Action query = static () => EventSystem.IsPointerOverUI(0);
        AllocatedOver(10, query);

        Assert.Equal(0, AllocatedOver(120, query));
    }
}
