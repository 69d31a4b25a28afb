/*
 * Checks how the kit's button and image widgets look and respond once built into engine objects.
 * OnCanvas builds a described widget under a new canvas, and the tests then read the objects the
 * widget exposes, such as its button, face, image and icon. Pointer events are either sent
 * straight to the button or go through Host.Click, and Host.Step runs before visual state is read
 * back. Sounds are read from the inherited _device.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Tests.UI;

public class UiKitTests : AudioGameTest
{
    /// <summary>
    /// Built with a content library, so sprite names are looked up there. xUnit creates the class
    /// anew for each test case, so no kit is shared between cases.
    /// </summary>
    private readonly UiKit _kit = new(TestContent.Library());

    /// <summary>
    /// Returns the same instance it was given, because Build fills in the properties the tests
    /// read. The type parameter keeps members such as button reachable.
    /// </summary>
    private T OnCanvas<T>(T widget) where T : Widget
    {
        _kit.Build(new CanvasWidget("Canvas") { Children = { widget } });
        return widget;
    }

    public static TheoryData<string> ButtonKinds => new() { "framed", "custom sprite", "icon only", "caption and children" };

    /// <summary>
    /// "caption and children" has no arm of its own and lands in the default, so a misspelled kind
    /// would quietly build that button instead of failing.
    /// </summary>
    private static ButtonWidget MakeButton(string kind) => kind switch
    {
        "framed" => new ButtonWidget("Go", "GO") { Size = new Vector2(400f, 200f) },
        "custom sprite" => new ButtonWidget("Go", "GO") { Size = new Vector2(400f, 200f), Sprite = "ui/button_blue" },
        "icon only" => new ButtonWidget("Go") { Size = new Vector2(120f, 120f), Framed = false, Icon = "ui/pause" },
        _ => new ButtonWidget("Go", "GO") { Size = new Vector2(400f, 200f), Children = { new ImageWidget("Badge") { Sprite = "items/gem", PixelScale = 4 } } },
    };

    [Theory]
    [MemberData(nameof(ButtonKinds))]
    public void Every_kit_button_sinks_while_held_and_clicks_once_with_the_click_sound(string kind)
    {
        // The click sound needs this component in the scene; without it a button clicks silently.
        new GameObject("Audio").AddComponent<AAduioPlayerManager>();
        var widget = OnCanvas(MakeButton(kind));
        var button = widget.button;
        int clicks = 0;
        button.onClick.Subscribe(() => clicks++);
        Host.Step();
        // Taken after a step and before the press, so it serves both the sinking check and the
        // exact return to rest.
        var rest = widget.face.position;

        // Held down: the press reaches the button as the event system would deliver it.
        button.OnPointerDown(new PointerEventData());
        Host.Step();

        Assert.True(widget.face.position.Y < rest.Y, "the face sinks while held");
        Assert.Equal(button.pressedColor, button.targetGraphic!.tint);
        // A press alone must not count; the click arrives only with the calls below.
        Assert.Equal(0, clicks);

        button.OnPointerUp(new PointerEventData());
        button.OnPointerClick(new PointerEventData());
        Host.Step();

        Assert.Equal(1, clicks);
        Assert.Equal(rest, widget.face.position);
        // Compares the whole list, so a second sound fails as surely as a wrong one.
        Assert.Equal(new[] { "click" }, _device.OneShots.Select(s => s.Clip));
    }

    [Fact]
    public void A_framed_button_shows_its_pressed_sprite_while_held()
    {
        var widget = OnCanvas(MakeButton("framed"));
        Host.Step();
        var normal = widget.image.sprite;

        widget.button.OnPointerDown(new PointerEventData());
        Host.Step();
        Assert.Equal(UiKit.ButtonPressedSprite, widget.image.sprite!.name);

        widget.button.OnPointerUp(new PointerEventData());
        Host.Step();
        Assert.Same(normal, widget.image.sprite);
    }

    [Fact]
    public void An_icon_button_catches_clicks_on_a_clear_area_and_tints_its_icon()
    {
        // With Framed off, the widget's own image is fully transparent yet stays a raycast target,
        // so it still receives clicks. The button's tint goes to the icon, the only visible part.
        var widget = OnCanvas(MakeButton("icon only"));
        int clicks = 0;
        widget.button.onClick.Subscribe(() => clicks++);
        Host.Step();

        Host.Click(widget.gameObject);

        Assert.Equal(1, clicks);
        Assert.Equal(0f, widget.image.color.a);
        Assert.True(widget.image.raycastTarget);
        Assert.Same(widget.icon, widget.button.targetGraphic);
        Assert.Equal("ui/pause", widget.icon!.sprite!.name);
    }

    [Fact]
    public void A_button_without_an_audio_manager_still_clicks_silently()
    {
        var widget = OnCanvas(MakeButton("framed"));
        int clicks = 0;
        widget.button.onClick.Subscribe(() => clicks++);
        Host.Step();

        Host.Click(widget.gameObject);

        Assert.Equal(1, clicks);
        Assert.Empty(_device.OneShots);
    }

    [Fact]
    public void Buttons_are_made_only_as_button_widgets()
    {
        // The throw comes from the object initialiser itself, so no Build is needed to trigger it.
        var error = Assert.Throws<ArgumentException>(() => new Widget("Sneaky") { Components = { (Button b) => b.interactable = true } });

        Assert.Contains("ButtonWidget", error.Message);
    }

    /// <summary>
    /// Size is sprite pixels times scale: 112 × 96 at scale 8 means a 14 × 12 pixel sprite, and 192
    /// at scale 12 means 16 pixels a side.
    /// </summary>
    [Theory]
    [InlineData("nodes/fight", 8, 128f, 128f)]
    [InlineData("items/meat", 8, 112f, 96f)]
    [InlineData("nodes/boss", 12, 192f, 192f)]
    public void Pictures_at_their_pixel_size_are_a_whole_number_of_units_per_sprite_pixel(string sprite, int scale, float width, float height)
    {
        var icon = OnCanvas(new ImageWidget("Icon") { Sprite = sprite, PixelScale = scale, PreserveAspect = true });

        Assert.Equal(new Vector2(width, height), icon.rectTransform.sizeDelta);
        Assert.True(icon.image.preserveAspect);
        Assert.False(icon.image.raycastTarget);
    }

    [Fact]
    public void A_sprite_name_the_content_lacks_is_a_fault_but_a_kit_without_content_draws_plain()
    {
        Assert.ThrowsAny<Exception>(() => OnCanvas(new ImageWidget("Typo") { Sprite = "ui/pannel" }));

        // Without content the same kind of lookup leaves the sprite null instead of throwing.
        var plain = new UiKit().Build(new ImageWidget("Plain") { Sprite = "ui/panel", Size = new Vector2(10f, 10f) });
        Assert.Null(plain.image.sprite);
    }
}
