using System.Collections;
using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.UI;

/// <summary>
/// Slides an interface element out of view and back: shown at the place it was built at, hidden
/// <see cref="offsetDistance"/> along <see cref="offsetDirection"/> from there, each move eased
/// by <see cref="speedCurve"/> over <see cref="duration"/> seconds of game time.
/// </summary>
public sealed class AUIElementMover : Behaviour
{
    public RectTransform? rectTransform;
    public Vector2 offsetDirection;
    public float offsetDistance;
    public float duration = 0.35f;
    public AnimationCurve? speedCurve;
    private Vector2 _baseOffset;
    private Routine? _movementRoutine;
    private readonly WaitForEndOfFrame _endOfFrame = new();

    public Vector2 ShownPosition => _baseOffset;

    public Vector2 HiddenPosition => _baseOffset + offsetDirection * offsetDistance;

    /// <summary>A movement is running or waiting for its delay.</summary>
    public bool IsMoving => _movementRoutine != null;

    protected override void Awake()
    {
        rectTransform ??= transform as RectTransform;
        if (rectTransform != null) _baseOffset = rectTransform.anchoredPosition;
    }

    /// <summary>Slides back to the shown place after <paramref name="delay"/> seconds, cancelling any movement in progress.</summary>
    public void Show(float delay) => StartMovement(_baseOffset, delay);

    /// <summary>Slides to the hidden place now, cancelling any movement in progress (a show still waiting included).</summary>
    public void Hide() => StartMovement(HiddenPosition, 0f);

    /// <summary>Puts the element at the hidden place at once; a movement in progress is dropped, or it would carry on from there.</summary>
    public void FastHide()
    {
        StopMovement();
        if (rectTransform != null) rectTransform.anchoredPosition = HiddenPosition;
    }

    private void StartMovement(Vector2 target, float delay)
    {
        StopMovement();
        if (rectTransform == null) return;
        // Switched off, nothing can run: the element is simply where it is asked to be when it comes back.
        if (!isActiveAndEnabled)
        {
            rectTransform.anchoredPosition = target;
            return;
        }
        _movementRoutine = StartRoutine(Movement(target, delay));
    }

    private void StopMovement()
    {
        StopRoutine(_movementRoutine);
        _movementRoutine = null;
    }

    private IEnumerator Movement(Vector2 target, float delay)
    {
        var element = rectTransform!;
        var start = element.anchoredPosition;
        if (delay > 0f) yield return new WaitForSeconds(delay);
        float timer = 0f;
        while (timer < duration)
        {
            timer = Math.Clamp(timer + GameTime.deltaTime, 0f, duration);
            float t = timer / duration;
            element.anchoredPosition = start + (target - start) * (speedCurve?.Evaluate(t) ?? t);
            yield return _endOfFrame;
        }
        // A movement of no length still arrives.
        if (!(duration > 0f)) element.anchoredPosition = target;
        _movementRoutine = null;
    }
}
