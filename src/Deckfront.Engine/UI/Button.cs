namespace Deckfront.Engine;

/// <summary>
/// A clickable control: raises <see cref="onClick"/> when pressed and released over it. A
/// non-interactable button (or one in a non-interactable <see cref="CanvasGroup"/>) still catches
/// the pointer, so nothing behind it is clicked, but does not fire. The target graphic is tinted
/// while pressed and while disabled.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    [Authored] private bool _interactable = true;
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f, 1f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool _pressed;

    public Signal onClick { get; } = new();

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) _pressed = false;
            ApplyTint();
        }
    }

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public bool IsInteractable() => _interactable && CanvasGroup.AllowsInteraction(transform);

    public bool isPressed => _pressed;

    protected override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => ApplyTint();

    protected override void OnDisable()
    {
        _pressed = false;
        ApplyTint();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        ApplyTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        ApplyTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        onClick.Raise();
    }

    private void ApplyTint()
    {
        if (targetGraphic == null || !IsAlive(targetGraphic)) return;
        targetGraphic.tint = !isActiveAndEnabled ? Color.white
            : !IsInteractable() ? disabledColor
            : _pressed ? pressedColor
            : normalColor;
    }
}
