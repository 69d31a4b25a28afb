using System.Numerics;

namespace Deckfront.Engine;

internal sealed partial class PhysicsWorld
{
    private Collider2D[] _queryHits = new Collider2D[32];
    /// <summary>The hits' ids, the sort keys: sorting by plain integers beats a comparison that reads each collider.</summary>
    private int[] _queryHitIds = new int[32];
    private int _queryHitCount;

    /// <summary>Layer and trigger filter; callers test the shape first, as it is the cheaper look-up.</summary>
    private bool Accepts(int index, int layerMask)
    {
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
        radius = MathF.Max(0f, radius);
        var visitor = new CircleVisitor { World = this, Center = center, Radius = radius, LayerMask = layerMask };
        _grid.Query(center - new Vector2(radius), center + new Vector2(radius), ref visitor);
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
        int count = Math.Min(_queryHitCount, results.Length);
        _queryHits.AsSpan(0, count).CopyTo(results);
        ClearQueryHits();
        return count;
    }

    public Collider2D? OverlapPoint(Vector2 point, int layerMask)
    {
        EnsureSynced();
        var visitor = new PointVisitor { World = this, Point = point, LayerMask = layerMask, Best = -1 };
        _grid.Query(point, point, ref visitor);
        return visitor.Best < 0 ? null : _colliders[visitor.Best];
    }

    public RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        var unit = direction.NormalizedOrZero();
        if (unit == Vector2.Zero || float.IsNaN(distance)) return default;
        distance = MathF.Max(0f, distance);
        EnsureSynced();
        var visitor = new RayVisitor { World = this, Origin = origin, Direction = unit, MaxDistance = distance, LayerMask = layerMask, Best = -1, BestDistance = float.PositiveInfinity };
        _grid.Raycast(origin, unit, distance, ref visitor);
        if (visitor.Best < 0) return default;
        float fraction = float.IsPositiveInfinity(distance) || distance == 0f ? 0f : visitor.BestDistance / distance;
        return new RaycastHit2D(_colliders[visitor.Best], origin + unit * visitor.BestDistance, visitor.BestNormal, visitor.BestDistance, fraction);
    }

    private void AddQueryHit(Collider2D collider)
    {
        if (_queryHitCount == _queryHits.Length)
        {
            Array.Resize(ref _queryHits, _queryHits.Length * 2);
            Array.Resize(ref _queryHitIds, _queryHits.Length);
        }
        _queryHitIds[_queryHitCount] = collider._id;
        _queryHits[_queryHitCount++] = collider;
    }

    private void ClearQueryHits()
    {
        Array.Clear(_queryHits, 0, _queryHitCount);
        _queryHitCount = 0;
    }

    /// <summary>Whether candidate <paramref name="index"/> beats the current best (lower id wins a tie).</summary>
    private bool IsOlder(int index, int best) => best < 0 || _colliders[index]._id < _colliders[best]._id;

    private struct CircleVisitor : IGridVisitor
    {
        public PhysicsWorld World;
        public Vector2 Center;
        public float Radius;
        public int LayerMask;

        public readonly float Visit(int index)
        {
            if (World._shapes[index].OverlapsCircle(Center, Radius) && World.Accepts(index, LayerMask)) World.AddQueryHit(World._colliders[index]);
            return float.PositiveInfinity;
        }
    }

    private struct PointVisitor : IGridVisitor
    {
        public PhysicsWorld World;
        public Vector2 Point;
        public int LayerMask;
        public int Best;

        public float Visit(int index)
        {
            if (World._shapes[index].Contains(Point) && World.Accepts(index, LayerMask) && World.IsOlder(index, Best)) Best = index;
            return float.PositiveInfinity;
        }
    }

    private struct RayVisitor : IGridVisitor
    {
        public PhysicsWorld World;
        public Vector2 Origin;
        public Vector2 Direction;
        public float MaxDistance;
        public int LayerMask;
        public int Best;
        public float BestDistance;
        public Vector2 BestNormal;

        public float Visit(int index)
        {
            if (!World.Accepts(index, LayerMask)) return BestDistance;
            ref readonly var shape = ref World._shapes[index];
            if (!Physics2D.queriesStartInColliders && shape.Contains(Origin)) return BestDistance;
            if (!shape.Raycast(Origin, Direction, MaxDistance, out float hitDistance, out var normal)) return BestDistance;
            if (hitDistance < BestDistance || (hitDistance == BestDistance && World.IsOlder(index, Best)))
            {
                Best = index;
                BestDistance = hitDistance;
                BestNormal = normal;
            }
            return BestDistance;
        }
    }
}
