using System.Numerics;
using Deckfront.Engine;

namespace Larkspur.Movement;

/// <summary>
/// Follows a path of corner points to its destination. The path comes from <see cref="PathQuery"/>
/// (a straight line when none is set). While it has position control it walks itself at
/// <see cref="speed"/>; a mover that takes control moves the object and reports the new position
/// through <see cref="nextPosition"/>.
/// </summary>
public class NavigationAgent : Behaviour
{
    /// <summary>Corner points from a start to a destination, the destination last; null gives the straight line.</summary>
    public static Func<Vector3, Vector3, IReadOnlyList<Vector3>>? PathQuery { get; set; }

    static NavigationAgent() => EngineReset.Register(static () => PathQuery = null);

    public float speed = 3.5f;
    /// <summary>How close a corner must be to count as passed.</summary>
    public float cornerReach = 0.05f;
    public bool updatePosition = true;
    public bool updateRotation = true;

    private readonly List<Vector3> _corners = new();
    private int _nextCorner;
    private bool _hasPath;

    public Vector3 destination { get; private set; }

    public bool hasPath => _hasPath;

    /// <summary>The corner the agent heads for now (its own position when it has no path).</summary>
    public Vector3 steeringTarget
    {
        get
        {
            if (!_hasPath) return transform.position;
            SkipPassedCorners();
            return _corners[Math.Min(_nextCorner, _corners.Count - 1)];
        }
    }

    /// <summary>Where the agent's object now is, told by whoever moved it.</summary>
    public Vector3 nextPosition
    {
        get => transform.position;
        set
        {
            transform.position = value;
            SkipPassedCorners();
        }
    }

    public void SetDestination(Vector3 target)
    {
        destination = target;
        _corners.Clear();
        var path = PathQuery?.Invoke(transform.position, target);
        if (path is { Count: > 0 }) _corners.AddRange(path);
        else _corners.Add(target);
        _nextCorner = 0;
        _hasPath = true;
    }

    protected override void Update()
    {
        if (!_hasPath || !updatePosition) return;
        var at = transform.position;
        var target = steeringTarget;
        var next = VectorMath.MoveTowards(at, target, speed * GameTime.deltaTime);
        transform.position = next;
        if (updateRotation && next != at)
            transform.rotation = MoverMath.LookRotation(new Vector3(next.X - at.X, 0f, next.Z - at.Z), Vector3.UnitY);
        SkipPassedCorners();
    }

    private void SkipPassedCorners()
    {
        while (_nextCorner < _corners.Count - 1 && Vector3.Distance(transform.position, _corners[_nextCorner]) <= cornerReach) _nextCorner++;
    }
}
