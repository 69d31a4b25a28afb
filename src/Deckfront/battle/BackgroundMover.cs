/*
 * Keeps background under a camera that moves sideways by reusing two tiles: Start queues them, and
 * Update places the front one beside the current tile, on the camera's side, and makes it current.
 */
using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Battle;

/// <summary>Two background tiles that leapfrog each other as the camera moves, so it never reaches an edge.</summary>
public sealed class BackgroundMover : Behaviour
{
    public Transform? back1;
    public Transform? back2;
    private readonly Queue<Transform> _backgrounds = new(2);
    public float triggerDistance = 8f;
    public float backgroundSize = 8f;
    private Transform? _camera;
    private Transform? _currentBack;

    internal Transform? CurrentBack => _currentBack;

    protected override void Start()
    {
        _camera = Camera.main?.transform;
        _currentBack = back1;
        // Enqueued first because back1 starts as the current tile, so the queue's front is the
        // tile free to move.
        if (back2 != null) _backgrounds.Enqueue(back2);
        if (back1 != null) _backgrounds.Enqueue(back1);
    }

    protected override void Update()
    {
        if (_camera == null || _currentBack == null || _backgrounds.Count == 0) return;
        var current = _currentBack.position;
        var camera = _camera.position;
        if (Math.Abs(current.X - camera.X) <= triggerDistance) return;
        var towardsTile = (current - camera).NormalizedOrZero();
        // Steps towards the camera: with the tile at 0 and the camera at 8.5 this gives 1, so the
        // other tile lands at 8.
        float direction = towardsTile.X >= 0f ? -1f : 1f;
        var tile = _backgrounds.Dequeue();
        _backgrounds.Enqueue(tile);
        tile.position = current + new Vector3(backgroundSize * direction, 0f, 0f);
        _currentBack = tile;
    }
}
