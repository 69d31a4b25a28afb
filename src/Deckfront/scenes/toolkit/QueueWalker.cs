/*
 * Moves its object towards a target at constant speed. The queue sets that target through WalkTo,
 * or through Leave, which also makes the walker rejoin from the entrance once it reaches the exit.
 */
using System.Numerics;
using Deckfront.Engine;

namespace Deckfront.Scenes.ToolkitShowcase;

/// <summary>Walks to where its queue sends it; once served it walks off and joins again from the entrance.</summary>
public sealed class QueueWalker : Behaviour
{
    public float speed = 2.6f;
    public SpriteRenderer? body;

    private Vector3 _target;
    private bool _leaving;
    private Vector3 _entrance;
    private ShowcaseLine? _line;

    public void WalkTo(Vector3 target) => _target = target;

    public void Leave(Vector3 exit, Vector3 entrance, ShowcaseLine line)
    {
        _target = exit;
        _entrance = entrance;
        _line = line;
        _leaving = true;
    }

    /// <summary>
    /// Without this the target would be the world origin, and a walker given no orders would wander
    /// there.
    /// </summary>
    protected override void Awake() => _target = transform.position;

    protected override void Update()
    {
        var at = transform.position;
        var next = VectorMath.MoveTowards(at, _target, speed * GameTime.deltaTime);
        // The threshold keeps the last facing while standing still or moving straight up or down.
        if (body != null && MathF.Abs(next.X - at.X) > 0.0001f) body.flipX = next.X < at.X;
        transform.position = next;
        // The exact comparison relies on MoveTowards landing on the target itself in its last
        // step.
        if (!_leaving || next != _target) return;
        _leaving = false;
        transform.position = _entrance;
        _line?.Join(this);
    }
}
