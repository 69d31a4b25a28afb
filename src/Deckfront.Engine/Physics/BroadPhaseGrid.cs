using System.Numerics;

namespace Deckfront.Engine;

/// <summary>Receives the colliders (by index) a grid query reaches; a struct, so visiting is not a virtual call.</summary>
internal interface IGridVisitor
{
    /// <summary>Visits a candidate; returns the distance of the best ray hit so far (infinity for area queries).</summary>
    float Visit(int index);
}

/// <summary>What a collider looks for in the pair search: triggers meet everything, solid dynamic bodies meet each other.</summary>
[Flags]
internal enum PairRole : byte
{
    None = 0,
    Trigger = 1,
    DynamicSolid = 2,
}

/// <summary>
/// A spatial hash over the colliders' bounds: counting sort of (cell → collider) entries into hash
/// buckets, so a rebuild allocates nothing once the arrays have grown. Within a bucket the entries
/// lie in collider order, which fixes the order pairs and query hits come out in. When the same
/// colliders all keep their cells, roles and the cell size, the layout a rebuild would make is the
/// one already there, so a sync only refreshes the bounds kept in the entries. Colliders spanning
/// too many cells go to an "oversize" list checked against everything.
/// </summary>
internal sealed class BroadPhaseGrid
{
    private const int MaxCellsPerCollider = 64;
    private const int CellCoordinateLimit = 1 << 20;
    private const float MinCellSize = 0.001f;

    private enum Placement : byte { Gridded, Oversize, Excluded }

    private struct Entry
    {
        public int collider;
        public int cellX;
        public int cellY;
        public PairRole role;
        // The collider's bounds, kept beside the entry so the pair search reads memory in order.
        public Vector2 min;
        public Vector2 max;
    }

    private float _cellSize = 1f;
    private float _inverseCellSize = 1f;
    private int _bucketMask;
    private int[] _bucketStart = new int[17];
    private Entry[] _entries = new Entry[64];
    private int _entryCount;
    // For each entry, the index of the first entry at or after it that is a trigger, and the first
    // that is a trigger or a dynamic solid: a kinematic body meets only triggers, a dynamic one only
    // those and its kind, so the pair search skips straight past the entries a collider cannot meet
    // (a crowd of stopped bodies in one cell costs as many steps as it has entries, not its square).
    private int[] _nextTrigger = new int[65];
    private int[] _nextMeeting = new int[65];
    // Where each collider's entries went, in collider order (each collider's cells row by row).
    private int[] _slotOf = new int[64];

    private Placement[] _placement = new Placement[64];
    private PairRole[] _role = new PairRole[64];
    private int[] _cellMinX = new int[64];
    private int[] _cellMinY = new int[64];
    private int[] _cellMaxX = new int[64];
    private int[] _cellMaxY = new int[64];
    private int[] _stamp = new int[64];
    private int _stampValue;
    private int[] _oversize = new int[8];
    private int _oversizeCount;
    private int _colliderCount = -1;
    private int _griddedCount;
    private int _gridMinX, _gridMinY, _gridMaxX, _gridMaxY;
    private Vector2 _griddedMin, _griddedMax;

    public float cellSize => _cellSize;

    /// <summary>Syncs that only refreshed bounds, and syncs in all; for tests and benchmarks.</summary>
    public int refreshCount { get; private set; }
    public int syncCount { get; private set; }

    /// <summary>
    /// Brings the grid up to the colliders' shapes and roles; <paramref name="fixedCellSize"/> &gt; 0
    /// overrides the size picked from the colliders. <paramref name="sameColliders"/> says the
    /// collider at each index is the one of the last sync, so an unchanged layout may be kept.
    /// </summary>
    public void Build(ReadOnlySpan<ColliderShape> shapes, ReadOnlySpan<PairRole> roles, float fixedCellSize, bool sameColliders = false)
    {
        syncCount++;
        int n = shapes.Length;
        float size = ChooseCellSize(shapes, fixedCellSize);
        if (sameColliders && n == _colliderCount && size == _cellSize && TryRefresh(shapes, roles))
        {
            refreshCount++;
            return;
        }
        _cellSize = size;
        _inverseCellSize = 1f / size;
        _colliderCount = n;
        EnsurePerCollider(n);

        _oversizeCount = 0;
        _griddedCount = 0;
        int entryCount = 0;
        _gridMinX = _gridMinY = int.MaxValue;
        _gridMaxX = _gridMaxY = int.MinValue;
        _griddedMin = new Vector2(float.MaxValue);
        _griddedMax = new Vector2(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            ref readonly var shape = ref shapes[i];
            _role[i] = roles[i];
            if (!shape.IsFinite)
            {
                _placement[i] = Placement.Excluded;
                continue;
            }
            var min = shape.Min;
            var max = shape.Max;
            int x0 = CellOf(min.X), y0 = CellOf(min.Y), x1 = CellOf(max.X), y1 = CellOf(max.Y);
            _cellMinX[i] = x0;
            _cellMinY[i] = y0;
            _cellMaxX[i] = x1;
            _cellMaxY[i] = y1;
            long span = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
            if (span > MaxCellsPerCollider)
            {
                _placement[i] = Placement.Oversize;
                AddOversize(i);
                continue;
            }
            _placement[i] = Placement.Gridded;
            _griddedCount++;
            entryCount += (int)span;
            _gridMinX = Math.Min(_gridMinX, x0);
            _gridMinY = Math.Min(_gridMinY, y0);
            _gridMaxX = Math.Max(_gridMaxX, x1);
            _gridMaxY = Math.Max(_gridMaxY, y1);
            _griddedMin = Vector2.Min(_griddedMin, min);
            _griddedMax = Vector2.Max(_griddedMax, max);
        }
        FillBuckets(entryCount, shapes, roles);
    }

    /// <summary>Refreshes the entries' bounds when every collider keeps its placement, cells and role; false (nothing changed) otherwise.</summary>
    private bool TryRefresh(ReadOnlySpan<ColliderShape> shapes, ReadOnlySpan<PairRole> roles)
    {
        for (int i = 0; i < _colliderCount; i++)
        {
            if (roles[i] != _role[i]) return false;
            ref readonly var shape = ref shapes[i];
            var placement = _placement[i];
            if (!shape.IsFinite)
            {
                if (placement != Placement.Excluded) return false;
                continue;
            }
            if (placement == Placement.Excluded) return false;
            var min = shape.Min;
            var max = shape.Max;
            int x0 = CellOf(min.X), y0 = CellOf(min.Y), x1 = CellOf(max.X), y1 = CellOf(max.Y);
            // An oversize collider stays oversize while its cells stay; a gridded one must keep them exactly.
            if (x0 != _cellMinX[i] || y0 != _cellMinY[i] || x1 != _cellMaxX[i] || y1 != _cellMaxY[i]) return false;
        }
        var griddedMin = new Vector2(float.MaxValue);
        var griddedMax = new Vector2(float.MinValue);
        int e = 0;
        for (int i = 0; i < _colliderCount; i++)
        {
            if (_placement[i] != Placement.Gridded) continue;
            var min = shapes[i].Min;
            var max = shapes[i].Max;
            griddedMin = Vector2.Min(griddedMin, min);
            griddedMax = Vector2.Max(griddedMax, max);
            int span = (_cellMaxX[i] - _cellMinX[i] + 1) * (_cellMaxY[i] - _cellMinY[i] + 1);
            for (int k = 0; k < span; k++)
            {
                ref var entry = ref _entries[_slotOf[e++]];
                entry.min = min;
                entry.max = max;
            }
        }
        _griddedMin = griddedMin;
        _griddedMax = griddedMax;
        return true;
    }

    private static float ChooseCellSize(ReadOnlySpan<ColliderShape> shapes, float fixedCellSize)
    {
        float size = fixedCellSize;
        if (size <= 0f)
        {
            // Twice the average collider keeps most colliders in one to four cells.
            double total = 0;
            int counted = 0;
            for (int i = 0; i < shapes.Length; i++)
            {
                if (!shapes[i].IsFinite) continue;
                total += 2f * MathF.Max(shapes[i].HalfExtents.X, shapes[i].HalfExtents.Y);
                counted++;
            }
            size = counted == 0 ? 1f : (float)(2.0 * total / counted);
        }
        return MathF.Max(size, MinCellSize);
    }

    private void FillBuckets(int entryCount, ReadOnlySpan<ColliderShape> shapes, ReadOnlySpan<PairRole> roles)
    {
        int buckets = 16;
        while (buckets < entryCount * 2) buckets <<= 1;
        _bucketMask = buckets - 1;
        _entryCount = entryCount;
        if (_bucketStart.Length < buckets + 1) _bucketStart = new int[buckets + 1];
        if (_entries.Length < entryCount) _entries = new Entry[Math.Max(entryCount, _entries.Length * 2)];
        if (_slotOf.Length < entryCount) _slotOf = new int[_entries.Length];
        Array.Clear(_bucketStart, 0, buckets + 1);

        // Count each bucket's entries, then lay them out in collider order, each straight into its place.
        for (int i = 0; i < _colliderCount; i++)
        {
            if (_placement[i] != Placement.Gridded) continue;
            for (int y = _cellMinY[i]; y <= _cellMaxY[i]; y++)
                for (int x = _cellMinX[i]; x <= _cellMaxX[i]; x++)
                    _bucketStart[Bucket(x, y) + 1]++;
        }
        for (int b = 0; b < buckets; b++) _bucketStart[b + 1] += _bucketStart[b];
        // Each bucket's start serves as its write cursor, ending at the next bucket's start; shifted back after.
        int e = 0;
        for (int i = 0; i < _colliderCount; i++)
        {
            if (_placement[i] != Placement.Gridded) continue;
            var role = roles[i];
            var min = shapes[i].Min;
            var max = shapes[i].Max;
            for (int y = _cellMinY[i]; y <= _cellMaxY[i]; y++)
                for (int x = _cellMinX[i]; x <= _cellMaxX[i]; x++)
                {
                    int slot = _bucketStart[Bucket(x, y)]++;
                    _slotOf[e++] = slot;
                    _entries[slot] = new Entry { collider = i, cellX = x, cellY = y, role = role, min = min, max = max };
                }
        }
        Array.Copy(_bucketStart, 0, _bucketStart, 1, buckets);
        _bucketStart[0] = 0;
        LinkMeetingEntries(entryCount);
    }

    private void LinkMeetingEntries(int entryCount)
    {
        if (_nextTrigger.Length < entryCount + 1)
        {
            _nextTrigger = new int[_entries.Length + 1];
            _nextMeeting = new int[_entries.Length + 1];
        }
        // The links may run on into later buckets; the search stops at its bucket's end anyway.
        _nextTrigger[entryCount] = entryCount;
        _nextMeeting[entryCount] = entryCount;
        for (int k = entryCount - 1; k >= 0; k--)
        {
            var role = _entries[k].role;
            _nextTrigger[k] = (role & PairRole.Trigger) != 0 ? k : _nextTrigger[k + 1];
            _nextMeeting[k] = role != PairRole.None ? k : _nextMeeting[k + 1];
        }
    }

    /// <summary>Every pair of colliders whose bounds overlap and whose roles meet, each pair once.</summary>
    public void FindPairs(ReadOnlySpan<ColliderShape> shapes, ReadOnlySpan<PairRole> roles, ref PairBuffer pairs)
    {
        int buckets = _bucketMask + 1;
        for (int b = 0; b < buckets; b++)
        {
            int end = _bucketStart[b + 1];
            for (int i = _bucketStart[b]; i < end; i++)
            {
                var first = _entries[i];
                // Every later entry for a trigger; the ones it can meet for any other collider.
                bool trigger = (first.role & PairRole.Trigger) != 0;
                var next = trigger ? null : first.role == PairRole.None ? _nextTrigger : _nextMeeting;
                for (int j = next == null ? i + 1 : next[i + 1]; j < end; j = next == null ? j + 1 : next[j + 1])
                {
                    ref readonly var second = ref _entries[j];
                    // Same test as ColliderShape.BoundsOverlap, on the same numbers; '&' rather than '&&'
                    // because most candidates fail, and one predictable branch beats four unpredictable ones.
                    bool overlap = (first.min.X < second.max.X) & (second.min.X < first.max.X) & (first.min.Y < second.max.Y) & (second.min.Y < first.max.Y);
                    if (!overlap) continue;
                    if (!Meet(first.role, second.role) || first.cellX != second.cellX || first.cellY != second.cellY) continue;
                    int a = first.collider, c = second.collider;
                    // A pair sharing several cells is reported only from the lowest corner of their shared cells.
                    if (first.cellX == Math.Max(_cellMinX[a], _cellMinX[c]) && first.cellY == Math.Max(_cellMinY[a], _cellMinY[c])) pairs.Add(a, c);
                }
            }
        }
        for (int k = 0; k < _oversizeCount; k++)
        {
            int big = _oversize[k];
            for (int i = 0; i < _colliderCount; i++)
            {
                if (_placement[i] == Placement.Gridded && Meet(roles[big], roles[i]) && shapes[big].BoundsOverlap(shapes[i])) pairs.Add(big, i);
            }
            for (int m = k + 1; m < _oversizeCount; m++)
            {
                int other = _oversize[m];
                if (Meet(roles[big], roles[other]) && shapes[big].BoundsOverlap(shapes[other])) pairs.Add(big, other);
            }
        }
    }

    /// <summary>Visits, once each, every collider whose cells touch the box [min, max].</summary>
    public void Query<TVisitor>(Vector2 min, Vector2 max, ref TVisitor visitor) where TVisitor : struct, IGridVisitor
    {
        int stamp = NextStamp();
        for (int k = 0; k < _oversizeCount; k++) VisitOnce(_oversize[k], stamp, ref visitor);
        if (_griddedCount == 0) return;
        int x0 = Math.Max(CellOf(min.X), _gridMinX), y0 = Math.Max(CellOf(min.Y), _gridMinY);
        int x1 = Math.Min(CellOf(max.X), _gridMaxX), y1 = Math.Min(CellOf(max.Y), _gridMaxY);
        if (x0 > x1 || y0 > y1) return;
        long cells = (long)(x1 - x0 + 1) * (y1 - y0 + 1);
        if (cells > _griddedCount)
        {
            // Cheaper to look at every collider than at every cell of a huge area.
            for (int i = 0; i < _colliderCount; i++)
            {
                if (_placement[i] == Placement.Gridded) VisitOnce(i, stamp, ref visitor);
            }
            return;
        }
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                VisitCell(x, y, stamp, ref visitor);
    }

    /// <summary>
    /// Walks the cells along a ray (unit <paramref name="direction"/>) in order, visiting their colliders,
    /// and stops once the best hit reported by the visitor is nearer than the next cell.
    /// </summary>
    public void Raycast<TVisitor>(Vector2 origin, Vector2 direction, float maxDistance, ref TVisitor visitor) where TVisitor : struct, IGridVisitor
    {
        int stamp = NextStamp();
        float best = float.PositiveInfinity;
        for (int k = 0; k < _oversizeCount; k++) best = MathF.Min(best, VisitOnce(_oversize[k], stamp, ref visitor));
        if (_griddedCount == 0) return;
        if (!ClipToGridded(origin, direction, maxDistance, out float tStart, out float tEnd)) return;

        var start = origin + direction * tStart;
        int x = Math.Clamp(CellOf(start.X), _gridMinX, _gridMaxX);
        int y = Math.Clamp(CellOf(start.Y), _gridMinY, _gridMaxY);
        int stepX = Math.Sign(direction.X), stepY = Math.Sign(direction.Y);
        float tDeltaX = stepX == 0 ? float.PositiveInfinity : _cellSize / MathF.Abs(direction.X);
        float tDeltaY = stepY == 0 ? float.PositiveInfinity : _cellSize / MathF.Abs(direction.Y);
        float tMaxX = stepX == 0 ? float.PositiveInfinity : ((x + (stepX > 0 ? 1 : 0)) * _cellSize - origin.X) / direction.X;
        float tMaxY = stepY == 0 ? float.PositiveInfinity : ((y + (stepY > 0 ? 1 : 0)) * _cellSize - origin.Y) / direction.Y;

        long guard = (long)(_gridMaxX - _gridMinX + 1) + (_gridMaxY - _gridMinY + 1) + 2;
        while (guard-- > 0)
        {
            best = MathF.Min(best, VisitCell(x, y, stamp, ref visitor));
            float tLeave = MathF.Min(tMaxX, tMaxY);
            if (best <= tLeave || tLeave > tEnd) return;
            if (tMaxX < tMaxY)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                y += stepY;
                tMaxY += tDeltaY;
            }
            if (x < _gridMinX || x > _gridMaxX || y < _gridMinY || y > _gridMaxY) return;
        }
    }

    /// <summary>The part [tStart, tEnd] of the ray that lies within the gridded colliders' bounds.</summary>
    private bool ClipToGridded(Vector2 origin, Vector2 direction, float maxDistance, out float tStart, out float tEnd)
    {
        tStart = 0f;
        tEnd = maxDistance;
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? origin.X : origin.Y;
            float d = axis == 0 ? direction.X : direction.Y;
            float lo = axis == 0 ? _griddedMin.X : _griddedMin.Y;
            float hi = axis == 0 ? _griddedMax.X : _griddedMax.Y;
            if (d == 0f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d, t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tStart = MathF.Max(tStart, t1);
            tEnd = MathF.Min(tEnd, t2);
        }
        return tStart <= tEnd;
    }

    private float VisitCell<TVisitor>(int x, int y, int stamp, ref TVisitor visitor) where TVisitor : struct, IGridVisitor
    {
        float best = float.PositiveInfinity;
        int bucket = Bucket(x, y);
        int end = _bucketStart[bucket + 1];
        for (int i = _bucketStart[bucket]; i < end; i++)
        {
            ref readonly var entry = ref _entries[i];
            if (entry.cellX != x || entry.cellY != y) continue;
            best = MathF.Min(best, VisitOnce(entry.collider, stamp, ref visitor));
        }
        return best;
    }

    private float VisitOnce<TVisitor>(int index, int stamp, ref TVisitor visitor) where TVisitor : struct, IGridVisitor
    {
        if (_stamp[index] == stamp) return float.PositiveInfinity;
        _stamp[index] = stamp;
        return visitor.Visit(index);
    }

    private int NextStamp()
    {
        if (++_stampValue == int.MaxValue)
        {
            Array.Clear(_stamp);
            _stampValue = 1;
        }
        return _stampValue;
    }

    private static bool Meet(PairRole a, PairRole b) =>
        ((a | b) & PairRole.Trigger) != 0 || (a & b & PairRole.DynamicSolid) != 0;

    private int CellOf(float coordinate) =>
        (int)Math.Clamp(MathF.Floor(coordinate * _inverseCellSize), -CellCoordinateLimit, CellCoordinateLimit);

    private int Bucket(int x, int y) => ((x * 73856093) ^ (y * 19349663)) & _bucketMask;

    private void AddOversize(int index)
    {
        if (_oversizeCount == _oversize.Length) Array.Resize(ref _oversize, _oversize.Length * 2);
        _oversize[_oversizeCount++] = index;
    }

    /// <summary>The cells a collider is reserved room for (most lie in one to four).</summary>
    private const int ReservedCellsPerCollider = 4;

    /// <summary>
    /// Room for <paramref name="colliders"/> colliders in a few cells each: the per-collider lists, the
    /// entries and the bucket table, each keeping what it holds (a refresh may follow). The table's
    /// size in use still follows the entries of each build, so what the search finds, and in which
    /// order, does not change.
    /// </summary>
    public void Reserve(int colliders)
    {
        if (_placement.Length < colliders)
        {
            Array.Resize(ref _placement, colliders);
            Array.Resize(ref _cellMinX, colliders);
            Array.Resize(ref _cellMinY, colliders);
            Array.Resize(ref _cellMaxX, colliders);
            Array.Resize(ref _cellMaxY, colliders);
            Array.Resize(ref _role, colliders);
            Array.Resize(ref _stamp, colliders);
        }
        int entries = colliders * ReservedCellsPerCollider;
        int buckets = 16;
        while (buckets < entries * 2) buckets <<= 1;
        if (_bucketStart.Length < buckets + 1) Array.Resize(ref _bucketStart, buckets + 1);
        if (_entries.Length < entries) Array.Resize(ref _entries, entries);
        if (_slotOf.Length < _entries.Length) Array.Resize(ref _slotOf, _entries.Length);
        if (_nextTrigger.Length < _entries.Length + 1)
        {
            Array.Resize(ref _nextTrigger, _entries.Length + 1);
            Array.Resize(ref _nextMeeting, _entries.Length + 1);
        }
    }

    private void EnsurePerCollider(int n)
    {
        if (_placement.Length >= n) return;
        int size = Math.Max(n, _placement.Length * 2);
        _placement = new Placement[size];
        _cellMinX = new int[size];
        _cellMinY = new int[size];
        _cellMaxX = new int[size];
        _cellMaxY = new int[size];
        _role = new PairRole[size];
        Array.Resize(ref _stamp, size);
    }
}
