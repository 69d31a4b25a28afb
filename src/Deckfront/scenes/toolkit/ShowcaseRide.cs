/*
 * Moves its object by the latest drag. The provider's events only store a motion, and Update
 * applies it every frame, so movement goes on between events until a touch event zeroes it. Start
 * subscribes and OnDestroy unsubscribes, so the provider must be assigned before Start runs.
 */
using System.Numerics;
using Deckfront.Engine;
using Deckfront.Toolkit;

namespace Deckfront.Scenes.ToolkitShowcase;

/// <summary>
/// Rides the drag input across its field: the ground direction's x and z become screen x and y
/// (seen from above), scaled by the strength.
/// </summary>
public sealed class ShowcaseRide : Behaviour
{
    public InputProvider? inputProvider;
    public float speed = 4f;
    public Vector2 fieldMin;
    public Vector2 fieldMax;
    public SpriteRenderer? body;

    /// <summary>
    /// Remembers which provider was subscribed to, so OnDestroy detaches from that one even if
    /// inputProvider was changed meanwhile.
    /// </summary>
    private InputProvider? _subscribed;
    private Vector2 _motion;

    protected override void Start()
    {
        if (inputProvider == null) return;
        _subscribed = inputProvider;
        _subscribed.OnDrag += OnDrag;
        _subscribed.OnTouch += OnTouch;
    }

    protected override void Update()
    {
        var at = transform.position + new Vector3(_motion * speed * GameTime.deltaTime, 0f);
        // Math.Clamp throws when a minimum exceeds its maximum, so fieldMin must not be above
        // fieldMax on either axis.
        transform.position = new Vector3(Math.Clamp(at.X, fieldMin.X, fieldMax.X), Math.Clamp(at.Y, fieldMin.Y, fieldMax.Y), at.Z);
        if (body != null && MathF.Abs(_motion.X) > 0.01f) body.flipX = _motion.X < 0f;
    }

    protected override void OnDestroy()
    {
        if (_subscribed == null) return;
        _subscribed.OnDrag -= OnDrag;
        _subscribed.OnTouch -= OnTouch;
        _subscribed = null;
    }

    private void OnDrag(Vector3 direction, float strength) => _motion = new Vector2(direction.X, direction.Z) * strength;

    /// <summary>
    /// Touching and letting go both stop the ride; the next drag event sets it moving again.
    /// </summary>
    private void OnTouch(bool touching) => _motion = Vector2.Zero;
}
