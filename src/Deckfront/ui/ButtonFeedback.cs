using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// What makes a button feel pressed: while it is held the pressed sprite and a face pushed down
/// (the button itself adds its pressed tint), and the click sound when it fires. The kit's
/// <see cref="ButtonWidget"/> gives every button one.
/// </summary>
public sealed class ButtonFeedback : Behaviour
{
    public const float ClickPlayRate = 0.05f;

    public Button? button;
    public Image? image;
    public Sprite? normalSprite;
    public Sprite? pressedSprite;
    /// <summary>The button's content, which sinks while the button is held (its hit area stays put).</summary>
    public RectTransform? face;
    /// <summary>How far the face sinks while pressed, in reference units (one sprite pixel at the kit's scale).</summary>
    public float pressDepth = UiKit.PixelScale;
    public AudioClip? clickSound;

    private Vector2 _faceRest;
    private bool _shownPressed;
    private readonly Action _playClick;

    public ButtonFeedback() => _playClick = PlayClick;

    // A button built ahead (a screen shown later) has its click sound ready before it first shows.
    protected override void WireOwnParts() => AAduioPlayerManager.Instance?.Prepare(clickSound);

    protected override void Start()
    {
        if (face != null) _faceRest = face.anchoredPosition;
        button?.onClick.Subscribe(_playClick);
        AAduioPlayerManager.Instance?.Prepare(clickSound);
    }

    protected override void OnDestroy() => button?.onClick.Unsubscribe(_playClick);

    protected override void LateUpdate()
    {
        bool pressed = button != null && button.isPressed;
        if (pressed == _shownPressed) return;
        _shownPressed = pressed;
        if (image != null && pressedSprite != null) image.sprite = pressed ? pressedSprite : normalSprite;
        if (face != null) face.anchoredPosition = pressed ? _faceRest - new Vector2(0f, pressDepth) : _faceRest;
    }

    private void PlayClick() => AAduioPlayerManager.Instance?.PlayAudio(clickSound, 1f, ClickPlayRate);
}
