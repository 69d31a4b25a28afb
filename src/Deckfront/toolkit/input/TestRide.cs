/*
 * Turns drag signals into motion: the handlers only store a direction scaled by strength, and the
 * frame update applies it, scaled by speed and frame time.
 */
using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Toolkit;

/// <summary>Rides the drag input: moves its object by the drag's direction and strength.</summary>
public class TestRide : Behaviour
{
    public InputProvider? inputProvider;
    public float Speed = 5f;

    /// <summary>
    /// Remembers which provider was subscribed to, so destruction detaches from that one even if
    /// the public field has changed since.
    /// </summary>
    private InputProvider? _subscribed;

    public Vector3 MovementDirection { get; private set; }

    protected override void Start()
    {
        if (inputProvider == null) return;
        _subscribed = inputProvider;
        _subscribed.OnTouch += OnTouch;
        _subscribed.OnDrag += OnDrag;
    }

    protected override void Update() => transform.position += MovementDirection * Speed * GameTime.deltaTime;

    protected override void OnDestroy()
    {
        if (_subscribed == null) return;
        _subscribed.OnTouch -= OnTouch;
        _subscribed.OnDrag -= OnDrag;
        _subscribed = null;
    }

    /// <summary>
    /// A release sends no further drag, so without this the last movement would go on.
    /// </summary>
    private void OnTouch(bool touching) => MovementDirection = Vector3.Zero;

    private void OnDrag(Vector3 direction, float strength) => MovementDirection = direction * strength;
}
