/*
 * Checks how a provider asset supplies an InputManager: the scene's own if there is one, otherwise
 * a copy of its template, and the same one on later reads. The last test follows a drag through
 * the provider into a ride's movement, one pointer state per step.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Tests.Toolkit.Input;

public class InputProviderTests : GameTest
{
    [Fact]
    public void The_provider_finds_the_scenes_manager_and_keeps_it()
    {
        var inScene = new GameObject("Input").AddComponent<InputManager>();
        var provider = Asset<InputProvider>();

        Assert.Same(inScene, provider.InputManager);
        Assert.Same(inScene, provider.InputManager);
    }

    [Fact]
    public void Without_one_in_the_scene_it_copies_its_template_once_and_the_copy_outlives_the_scene()
    {
        var template = GameObject.CreateTemplate("Input template").AddComponent<InputManager>();
        template.Configure(0.05f, 0.3f, true, false, 4f);
        var provider = Asset<InputProvider>();
        provider.inputManagerTemplate = template;

        var made = provider.InputManager;
        Assert.NotSame(template, made);
        // 0.3 of the 1080-pixel width is 324, which shows that the copy carries the template's
        // settings.
        Assert.Equal(0.3f * 1080f, made.MaxDragRadius, 3);

        SceneManager.RegisterScene("Empty", _ => { });
        Host.LoadScene("Empty");
        // The extra step gives the old scene's objects time to go before the copy is checked.
        Host.Step();

        Assert.True(made.Exists());
        Assert.Same(made, provider.InputManager);
    }

    [Fact]
    public void A_ride_moves_by_the_drag_and_stops_when_the_touch_changes()
    {
        var provider = Asset<InputProvider>();
        var manager = new GameObject("Input").AddComponent<InputManager>();
        manager.Configure(0.1f, 0.2f, false, true, 0f);
        var ride = new GameObject("Ride").AddComponent<TestRide>();
        ride.inputProvider = provider;
        ride.Speed = 6f;
        Host.Step();

        var press = new Vector2(540f, 900f);
        Host.QueuePointer(true, press);
        Host.Step();
        Host.QueuePointer(true, press + new Vector2(0f, 108f));
        Host.Step();
        // 108 of the largest 216 pixels is strength 0.5, and a drag along screen y moves the ride
        // along z.
        Assert.Equal(new Vector3(0f, 0f, 0.5f), ride.MovementDirection);

        var before = ride.transform.position;
        Host.Step();
        // Speed 6 at strength 0.5 is 3 units a second, or 0.05 in a step of 1/60 second.
        Assert.Equal(0.05f, ride.transform.position.Z - before.Z, 4);

        Host.QueuePointer(false, press);
        Host.Step();
        Assert.Equal(Vector3.Zero, ride.MovementDirection);
    }
}
