using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// What makes a button feel pressed: the pressed sprite and a caption pushed down while it is
/// held (the button itself adds its pressed tint), and the click sound when it fires.
/// </summary>
public sealed class ButtonFeedback : Behaviour
{
    public const float ClickPlayRate = 0.05f;

    public Button? button;
    public Image? image;
    public Sprite? normalSprite;
    public Sprite? pressedSprite;
    public RectTransform? caption;
    /// <summary>How far the caption sinks while pressed, in reference units (one sprite pixel at the kit's scale).</summary>
    public float captionPress = UiKit.PixelScale;
    public AudioClip? clickSound;

    private Vector2 _captionRest;
    private bool _shownPressed;

    protected override void Start()
    {
        if (caption != null) _captionRest = caption.anchoredPosition;
        button?.onClick.Subscribe(PlayClick);
    }

    protected override void LateUpdate()
    {
        bool pressed = button != null && button.isPressed;
        if (pressed == _shownPressed) return;
        _shownPressed = pressed;
        if (image != null && pressedSprite != null) image.sprite = pressed ? pressedSprite : normalSprite;
        if (caption != null) caption.anchoredPosition = pressed ? _captionRest - new Vector2(0f, captionPress) : _captionRest;
    }

    private void PlayClick() => AAduioPlayerManager.Instance?.PlayAudio(clickSound, 1f, ClickPlayRate);
}
