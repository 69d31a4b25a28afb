using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Scrolls a material's texture with the object's sideways motion (a parallax strip).</summary>
public sealed class BackgroundOffseter : Behaviour
{
    public const string OffsetXProperty = "_MainTexOffsetX";
    public const string OffsetYProperty = "_MainTexOffsetY";

    public Material? material;
    public float baseSpeed = 0.05f;
    private Vector3 _lastPosition;
    private Vector2 _currentOffset;

    // Room for the offsets in the (shared) material, made as the background is placed.
    protected override void Awake() => material?.Reserve(4);

    /// <summary>
    /// Starting from the real position keeps the first frame from counting the object's placement
    /// as movement.
    /// </summary>
    protected override void Start() => _lastPosition = transform.position;

    protected override void Update()
    {
        var now = transform.position;
        // Moving 2 units right at speed 0.05 adds 0.1; moving back takes it off again.
        _currentOffset.X += (now.X - _lastPosition.X) * baseSpeed;
        material?.SetFloat(OffsetXProperty, _currentOffset.X);
        material?.SetFloat(OffsetYProperty, _currentOffset.Y);
        _lastPosition = now;
    }

    /// <summary>
    /// The material can outlive this component, so its scroll is put back to 0.
    /// </summary>
    protected override void OnDestroy() => material?.SetFloat(OffsetXProperty, 0f);
}
