using System.Numerics;

namespace Deckfront.Engine;

/// <summary>
/// The colliders and bodies taking part in physics, and the step: integrate bodies, snapshot the
/// colliders' shapes into the broad-phase grid, find overlapping pairs, nudge crowding dynamic
/// bodies apart, then deliver trigger enters and exits.
/// </summary>
/// <remarks>
/// Queries read the snapshot, which is taken in each step and again whenever colliders joined or
/// left since; an object moved (or moved to another layer) by hand between steps is seen where it
/// was at the last snapshot, unless <see cref="Physics2D.autoSyncTransforms"/> is set or
/// <see cref="Physics2D.SyncTransforms"/> is called. A collider's own bounds and OverlapPoint are always current.
/// </remarks>
internal sealed partial class PhysicsWorld
{
    private Collider2D[] _colliders = new Collider2D[64];
    private ColliderShape[] _shapes = new ColliderShape[64];
    private PairRole[] _roles = new PairRole[64];
    /// <summary>1 &lt;&lt; layer of each collider at the last sync, so queries test masks without touching the objects.</summary>
    private int[] _layerBits = new int[64];
    // Also taken at each sync, so the pair loop decides each pair from arrays: a crowd's thousands of
    // overlaps a step then cost no visits to their colliders, bodies and objects.
    private int[] _bodyOf = new int[64];
    private GameObject?[] _objectOf = new GameObject?[64];
    private int[] _idOf = new int[64];
    private int _colliderCount;
    private Rigidbody2D[] _bodies = new Rigidbody2D[32];
    private Vector2[] _pushes = new Vector2[32];
    private int _bodyCount;
    private int _nextColliderId;
    private bool _synced;
    /// <summary>Colliders joined or left (moving others to new indices) since the grid was last built.</summary>
    private bool _membershipChanged = true;

    private readonly BroadPhaseGrid _grid = new();
    private readonly TriggerContacts _contacts = new();
    private PairBuffer _pairs = new(256);

    public int colliderCount => _colliderCount;
    public int bodyCount => _bodyCount;
    public int contactCount => _contacts.count;
    internal BroadPhaseGrid grid => _grid;

    public void Register(Collider2D collider)
    {
        if (collider._world != null) return;
        if (_colliderCount == _colliders.Length) GrowColliders(_colliders.Length * 2);
        collider._world = this;
        collider._index = _colliderCount;
        collider._id = ++_nextColliderId;
        collider._contactCount = 0;
        collider._attachedRigidbody = Collider2D.FindActiveBody(collider);
        _colliders[_colliderCount++] = collider;
        _synced = false;
        _membershipChanged = true;
    }

    private void GrowColliders(int size)
    {
        Array.Resize(ref _colliders, size);
        Array.Resize(ref _shapes, size);
        Array.Resize(ref _roles, size);
        Array.Resize(ref _layerBits, size);
        Array.Resize(ref _bodyOf, size);
        Array.Resize(ref _objectOf, size);
        Array.Resize(ref _idOf, size);
    }

    /// <summary>Room for <paramref name="colliders"/> colliders at once, here and in the grid.</summary>
    public void Reserve(int colliders)
    {
        if (_colliders.Length < colliders) GrowColliders(colliders);
        _grid.Reserve(colliders);
    }

    public void Unregister(Collider2D collider)
    {
        if (collider._world != this) return;
        int index = collider._index;
        int last = --_colliderCount;
        if (index != last)
        {
            _colliders[index] = _colliders[last];
            _colliders[index]._index = index;
        }
        _colliders[last] = null!;
        _objectOf[last] = null;
        collider._world = null;
        collider._index = -1;
        _synced = false;
        _membershipChanged = true;
        _contacts.EndContactsOf(collider);
        collider._attachedRigidbody = null;
    }

    public void Register(Rigidbody2D body)
    {
        if (body._world != null) return;
        if (_bodyCount == _bodies.Length)
        {
            Array.Resize(ref _bodies, _bodies.Length * 2);
            Array.Resize(ref _pushes, _bodies.Length);
        }
        body._world = this;
        body._index = _bodyCount;
        _bodies[_bodyCount++] = body;
        ReattachColliders(body.transform);
    }

    public void Unregister(Rigidbody2D body)
    {
        if (body._world != this) return;
        int index = body._index;
        int last = --_bodyCount;
        if (index != last)
        {
            _bodies[index] = _bodies[last];
            _bodies[index]._index = index;
        }
        _bodies[last] = null!;
        _pushes[last] = Vector2.Zero;
        body._world = null;
        body._index = -1;
        ReattachColliders(body.transform);
    }

    /// <summary>A body came or went: its registered colliders (on its object and below) find their body again.</summary>
    private void ReattachColliders(Transform root)
    {
        var components = root.gameObject._components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D { _world: not null } collider && collider._world == this)
                collider._attachedRigidbody = Collider2D.FindActiveBody(collider);
        }
        var children = root._children;
        for (int i = 0; i < children.Count; i++) ReattachColliders(children[i]);
    }

    public void Step(float deltaTime)
    {
        var gravity = Physics2D.gravity;
        for (int i = 0; i < _bodyCount; i++) _bodies[i].Integrate(deltaTime, gravity);

        Sync();
        _pairs.Clear();
        _grid.FindPairs(_shapes.AsSpan(0, _colliderCount), _roles.AsSpan(0, _colliderCount), ref _pairs);
        _contacts.BeginStep();
        bool pushed = false;
        for (int p = 0; p < _pairs.Count; p++)
        {
            var (i, j) = _pairs[p];
            pushed |= ResolvePair(i, j);
        }
        if (pushed) ApplyPushes();
        _contacts.EndStep();
    }

    /// <summary>Records a trigger contact or queues a crowding push; true when it pushed. Reads what the sync took.</summary>
    private bool ResolvePair(int i, int j)
    {
        int bodyA = _bodyOf[i];
        int bodyB = _bodyOf[j];
        // Parts of one object or one body never touch each other.
        if (bodyA >= 0 && bodyA == bodyB) return false;
        if (_objectOf[i] == _objectOf[j]) return false;

        var roles = _roles[i] | _roles[j];
        if ((roles & PairRole.Trigger) != 0)
        {
            if (_shapes[i].Overlaps(_shapes[j])) _contacts.Found(_colliders[i], _colliders[j]);
            return false;
        }
        // Solid on both sides (no trigger), so each is a dynamic solid exactly when its body is dynamic.
        if ((_roles[i] & _roles[j] & PairRole.DynamicSolid) == 0) return false;
        return QueueCrowdingPush(in _shapes[i], in _shapes[j], _idOf[i] < _idOf[j], bodyA, bodyB);
    }

    /// <summary>Pushes two overlapping dynamic bodies apart along their centre line by a share of the overlap.</summary>
    private bool QueueCrowdingPush(in ColliderShape first, in ColliderShape second, bool firstIsOlder, int firstBody, int secondBody)
    {
        if (!first.Overlaps(second)) return false;
        var between = second.Center - first.Center;
        float distance = between.Length();
        // Bodies on the very same spot still need a way out; the older one keeps to the left.
        var normal = distance > VectorMath.NormalizeEpsilon ? between / distance : new Vector2(firstIsOlder ? 1f : -1f, 0f);
        float depth = first.ExtentAlong(normal) + second.ExtentAlong(normal) - distance;
        if (depth <= 0f) return false;
        var push = normal * (depth * 0.5f * Physics2D.crowdingStrength);
        _pushes[firstBody] -= push;
        _pushes[secondBody] += push;
        return true;
    }

    private void ApplyPushes()
    {
        for (int i = 0; i < _bodyCount; i++)
        {
            var push = _pushes[i];
            if (push == Vector2.Zero) continue;
            _pushes[i] = Vector2.Zero;
            _bodies[i].position += push;
        }
        _synced = false;
    }

    /// <summary>Takes the colliders' current shapes and brings the grid up to them.</summary>
    public void Sync()
    {
        for (int i = 0; i < _colliderCount; i++)
        {
            var collider = _colliders[i];
            _shapes[i] = collider.ComputeShape();
            var owner = collider.gameObject;
            _layerBits[i] = 1 << owner.layer;
            var body = collider._attachedRigidbody;
            _roles[i] = collider.isTrigger ? PairRole.Trigger
                : body?.bodyType == RigidbodyType2D.Dynamic ? PairRole.DynamicSolid
                : PairRole.None;
            _bodyOf[i] = body?._index ?? -1;
            // Read before written: an unchanged reference costs no write barrier.
            if (!ReferenceEquals(_objectOf[i], owner)) _objectOf[i] = owner;
            _idOf[i] = collider._id;
        }
        _grid.Build(_shapes.AsSpan(0, _colliderCount), _roles.AsSpan(0, _colliderCount), Physics2D.broadPhaseCellSize, sameColliders: !_membershipChanged);
        _membershipChanged = false;
        _synced = true;
    }

    private void EnsureSynced()
    {
        if (!_synced || Physics2D.autoSyncTransforms) Sync();
    }
}
