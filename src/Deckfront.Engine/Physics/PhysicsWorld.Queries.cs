/*
 * Answers circle, point and ray queries from the shapes and layer bits recorded at the last sync.
 * Each query calls EnsureSynced, then passes the grid a struct visitor by reference, whose Visit
 * tests one collider index at a time. Circle queries collect their hits in buffers shared by the
 * whole world, sort them by id, copy them out and clear the buffers. Point and ray queries keep
 * only the best index inside the visitor, where −1 means no hit.
 */
using System.Numerics;

namespace Deckfront.Engine;

internal sealed partial class PhysicsWorld
{
    /// <summary>
    /// Entries from 0 up to the hit count are in use during a circle query; the array is kept
    /// between queries and doubles when full.
    /// </summary>
    private Collider2D[] _queryHits = new Collider2D[32];
    /// <summary>The hits' ids, the sort keys: sorting by plain integers beats a comparison that reads each collider.</summary>
    private int[] _queryHitIds = new int[32];
    private int _queryHitCount;

    /// <summary>Layer and trigger filter; callers test the shape first, as it is the cheaper look-up.</summary>
    private bool Accepts(int index, int layerMask)
    {
        // The layer comes from the last sync, while the destroy and trigger flags are read live
        // from the collider. A mask of −1 has every bit set, so it passes all layers.
        if ((layerMask & _layerBits[index]) == 0) return false;
        var collider = _colliders[index];
        if (collider._destroyRequested) return false;
        return !collider.isTrigger || Physics2D.queriesHitTriggers;
    }

    /// <summary>Gathers the colliders touching the circle into the query buffer, oldest first.</summary>
    private void GatherCircle(Vector2 center, float radius, int layerMask)
    {
        EnsureSynced();
        _queryHitCount = 0;
        // A negative radius becomes 0, which makes the circle a point.
        radius = MathF.Max(0f, radius);
        var visitor = new CircleVisitor { world = this, center = center, radius = radius, layerMask = layerMask };
        _grid.Query(center - new Vector2(radius), center + new Vector2(radius), ref visitor);
        // Sorts the ids and moves the colliders along with them. Array order would not give age,
        // because Unregister moves the last collider into the freed slot.
        _queryHitIds.AsSpan(0, _queryHitCount).Sort(_queryHits.AsSpan(0, _queryHitCount));
    }

    public Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask)
    {
        GatherCircle(center, radius, layerMask);
        var result = _queryHits.AsSpan(0, _queryHitCount).ToArray();
        ClearQueryHits();
        return result;
    }

    public int OverlapCircleNonAlloc(Vector2 center, float radius, Collider2D[] results, int layerMask)
    {
        GatherCircle(center, radius, layerMask);
        // The hits are already sorted, so a short array receives the oldest: with 5 hits and room
        // for 3, the three lowest ids are written and 3 is returned. Later elements of a longer
        // array are left untouched.
        int count = Math.Min(_queryHitCount, results.Length);
        _queryHits.AsSpan(0, count).CopyTo(results);
        ClearQueryHits();
        return count;
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        EnsureSynced();
        var visitor = new PointVisitor { world = this, point = point, layerMask = layerMask, best = -1 };
        _grid.Query(point, point, ref visitor);
        return visitor.best < 0 ? null : _colliders[visitor.best];
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        var unit = direction.NormalizedOrZero();
        if (unit == Vector2.Zero || float.IsNaN(distance)) return default;
        distance = MathF.Max(0f, distance);
        EnsureSynced();
        var visitor = new RayVisitor { world = this, origin = origin, direction = unit, maxDistance = distance, layerMask = layerMask, best = -1, bestDistance = float.PositiveInfinity };
        _grid.Raycast(origin, unit, distance, ref visitor);
        if (visitor.best < 0) return default;
        // A hit at 2.5 on a ray of length 10 gives 0.25. An endless ray reports 0, and so does a
        // zero-length one, which would otherwise divide 0 by 0.
        float fraction = float.IsPositiveInfinity(distance) || distance == 0f ? 0f : visitor.bestDistance / distance;
        return new RaycastHit2D(_colliders[visitor.best], origin + unit * visitor.bestDistance, visitor.bestNormal, visitor.bestDistance, fraction);
    }

    private void AddQueryHit(Collider2D collider)
    {
        if (_queryHitCount == _queryHits.Length)
        {
            Array.Resize(ref _queryHits, _queryHits.Length * 2);
            // Uses the length just doubled, so both arrays stay equal and the single capacity
            // check covers them.
            Array.Resize(ref _queryHitIds, _queryHits.Length);
        }
        _queryHitIds[_queryHitCount] = collider._id;
        _queryHits[_queryHitCount++] = collider;
    }

    private void ClearQueryHits()
    {
        // Drops the references so the buffer does not keep destroyed colliders alive.
        Array.Clear(_queryHits, 0, _queryHitCount);
        _queryHitCount = 0;
    }

    /// <summary>Whether candidate <paramref name="index"/> beats the current best (lower id wins a tie).</summary>
    private bool IsOlder(int index, int best) => best < 0 || _colliders[index]._id < _colliders[best]._id;

    private struct CircleVisitor : IGridVisitor
    {
        public PhysicsWorld world;
        public Vector2 center;
        public float radius;
        public int layerMask;

        public readonly float Visit(int index)
        {
            if (world._shapes[index].OverlapsCircle(center, radius) && world.Accepts(index, layerMask)) world.AddQueryHit(world._colliders[index]);
            return float.PositiveInfinity;
        }
    }

    private struct PointVisitor : IGridVisitor
    {
        public PhysicsWorld world;
        public Vector2 point;
        public int layerMask;
        public int best;

        public float Visit(int index)
        {
            if (world._shapes[index].Contains(point) && world.Accepts(index, layerMask) && world.IsOlder(index, best)) best = index;
            return float.PositiveInfinity;
        }
    }

    private struct RayVisitor : IGridVisitor
    {
        public PhysicsWorld world;
        public Vector2 origin;
        public Vector2 direction;
        public float maxDistance;
        public int layerMask;
        public int best;
        public float bestDistance;
        public Vector2 bestNormal;

        public float Visit(int index)
        {
            if (!world.Accepts(index, layerMask)) return bestDistance;
            ref readonly var shape = ref world._shapes[index];
            // Skips the collider altogether, so a ray starting inside does not hit its far edge
            // either.
            if (!Physics2D.queriesStartInColliders && shape.Contains(origin)) return bestDistance;
            if (!shape.Raycast(origin, direction, maxDistance, out float hitDistance, out var normal)) return bestDistance;
            // When the origin lies in two colliders both hit at distance 0, and the lower id wins
            // whatever order the grid visits them in.
            if (hitDistance < bestDistance || (hitDistance == bestDistance && world.IsOlder(index, best)))
            {
                best = index;
                bestDistance = hitDistance;
                bestNormal = normal;
            }
            return bestDistance;
        }
    }
}
