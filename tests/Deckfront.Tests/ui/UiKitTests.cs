using System.Numerics;
using Deckfront.Engine;
using Deckfront.UI;

namespace Deckfront.Tests.UI;

public class UiKitTests : AudioGameTest
{
    private readonly UiKit _kit = new(TestContent.Library());

    [Fact]
    public void A_kit_button_answers_a_click_with_its_sound_pressed_look_and_one_signal()
    {
        new GameObject("Audio").AddComponent<AAduioPlayerManager>();
        var canvas = _kit.Canvas("Canvas");
        var button = _kit.Button(canvas, "Go", "GO", new Vector2(400f, 200f));
        var image = button.GetComponent<Image>()!;
        var caption = button.GetComponentInChildren<Text>(includeInactive: false)!;
        int clicks = 0;
        button.onClick.Subscribe(() => clicks++);
        Host.Step();
        var normal = image.sprite;
        var rest = caption.rectTransform.anchoredPosition;

        // Held down: the press reaches the button as the event system would deliver it.
        button.OnPointerDown(new PointerEventData());
        Host.Step();

        Assert.Equal("ui/button_pressed", image.sprite!.name);
        Assert.Equal(button.pressedColor, image.tint);
        Assert.True(caption.rectTransform.anchoredPosition.Y < rest.Y);
        Assert.Equal(0, clicks);

        button.OnPointerUp(new PointerEventData());
        button.OnPointerClick(new PointerEventData());
        Host.Step();

        Assert.Equal(1, clicks);
        Assert.Same(normal, image.sprite);
        Assert.Equal(rest, caption.rectTransform.anchoredPosition);
        Assert.Equal(new[] { "click" }, _device.OneShots.Select(s => s.Clip));
    }

    [Fact]
    public void A_button_without_an_audio_manager_still_clicks_silently()
    {
        var button = _kit.Button(_kit.Canvas("Canvas"), "Go", "GO", new Vector2(400f, 200f));
        int clicks = 0;
        button.onClick.Subscribe(() => clicks++);
        Host.Step();

        Host.Click(button.gameObject);

        Assert.Equal(1, clicks);
        Assert.Empty(_device.OneShots);
    }

    [Theory]
    [InlineData("nodes/fight", 8, 128f, 128f)]
    [InlineData("items/meat", 8, 112f, 96f)]
    [InlineData("nodes/boss", 12, 192f, 192f)]
    public void Icons_are_a_whole_number_of_units_per_sprite_pixel(string sprite, int scale, float width, float height)
    {
        var icon = _kit.Icon(_kit.Canvas("Canvas"), "Icon", TestContent.Sprites.GetSprite(sprite), scale);

        Assert.Equal(new Vector2(width, height), icon.rectTransform.sizeDelta);
        Assert.True(icon.preserveAspect);
        Assert.False(icon.raycastTarget);
    }

    [Fact]
    public void A_bar_fills_horizontally_from_the_left_inside_its_frame_and_starts_empty()
    {
        var fill = _kit.Bar(_kit.Canvas("Canvas"), "Bar", new Vector2(768f, 96f));
        var frame = (RectTransform)fill.transform.parent!;

        Assert.Equal(Image.Type.Filled, fill.type);
        Assert.Equal(Image.FillMethod.Horizontal, fill.fillMethod);
        Assert.Equal(0, fill.fillOrigin);
        Assert.Equal(0f, fill.fillAmount);
        Assert.Equal("ui/bar_frame", frame.GetComponent<Image>()!.sprite!.name);
        Assert.True(fill.rectTransform.rect.width < frame.rect.width);
        Assert.True(fill.rectTransform.rect.width > frame.rect.width * 0.9f);
    }
}
