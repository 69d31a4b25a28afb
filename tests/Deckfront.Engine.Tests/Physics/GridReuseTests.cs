/*
 * Checks that a BroadPhaseGrid built a second time over changed colliders answers exactly like a
 * new grid built from the same data, and that reserved room lets a large crowd be handled without
 * allocating. The comparison builds a grid, applies one named change, builds it again and sets its
 * pairs and search visits against those of the fresh grid. Pairs and Hits turn both grids' answers
 * into lists, so order and repeats count as well as content.
 */
using System.Numerics;

namespace Deckfront.Engine.Tests.Physics;

/// <summary>A grid brought up to changed colliders must report what a grid built afresh reports, in the same order.</summary>
public class GridReuseTests
{
    private struct Recording : IGridVisitor
    {
        public List<int> visited;

        /// <summary>
        /// Adds each index in the order of the calls, repeats included, so comparing two recordings
        /// also compares visiting order.
        /// </summary>
        public readonly float Visit(int index)
        {
            visited.Add(index);
            return float.PositiveInfinity;
        }
    }

    [Theory]
    [InlineData("same", 0f, true)]
    [InlineData("same", 4f, true)]
    [InlineData("touch", 4f, true)]
    [InlineData("part", 4f, true)]
    [InlineData("cross", 0f, false)]
    [InlineData("role", 0f, false)]
    [InlineData("reach", 4f, false)]
    [InlineData("grow", 4f, false)]
    [InlineData("huge", 0f, false)]
    [InlineData("nan", 0f, false)]
    [InlineData("add", 0f, false)]
    [InlineData("remove", 4f, false)]
    [InlineData("drift", 0f, false)]
    [InlineData("reserve", 0f, true)]
    [InlineData("reserve drift", 0f, false)]
    public void A_kept_grid_reports_the_pairs_and_hits_of_a_fresh_one(string change, float cellSize, bool keepsLayout)
    {
        // The fixed seed gives every case the same crowd, so the cases differ only by their change
        // and cell size.
        var random = new Random(7);
        // Two dynamic circles 0.2 apart in one cell of size 4, a third in the next cell, then a random crowd.
        var shapes = new List<ColliderShape> { ColliderShape.Circle(new(1f, 1f), 0.5f), ColliderShape.Circle(new(2.2f, 1f), 0.5f), ColliderShape.Circle(new(4.6f, 1f), 0.5f) };
        var roles = new List<PairRole> { PairRole.DynamicSolid, PairRole.DynamicSolid, PairRole.DynamicSolid };
        // "part" is "touch" the other way round: it starts overlapping, with centres 0.9 apart and
        // radii adding up to 1, and is later moved to 1.2 apart.
        if (change == "part")
        {
            shapes[1] = ColliderShape.Circle(new(1.9f, 1f), 0.5f);
        }
        for (int i = 0; i < 60; i++)
        {
            shapes.Add(ColliderShape.Circle(new(Next(random, -8f, 8f), Next(random, -8f, 8f)), Next(random, 0.2f, 0.7f)));
            roles.Add((PairRole)random.Next(3));
        }
        var kept = new BroadPhaseGrid();
        kept.Build(shapes.ToArray(), roles.ToArray(), cellSize);
        // Tells the second Build whether each index still stands for the same collider. Adding and
        // removing clear it; moving, resizing or changing a role does not.
        bool sameColliders = true;

        switch (change)
        {
            // At x = 1.9 the circle spans 1.4 to 2.4, still inside the cell from 0 to 4, so the
            // layout can be kept while the pair (0, 1) appears.
            case "touch": shapes[1] = ColliderShape.Circle(new(1.9f, 1f), 0.5f); break;
            case "part": shapes[1] = ColliderShape.Circle(new(2.2f, 1f), 0.5f); break;
            // Spans x = 3.4 to 4.4, so it now crosses the cell border at 4 and overlaps the circle
            // at 4.6, which is 0.7 away.
            case "reach": shapes[1] = ColliderShape.Circle(new(3.9f, 1f), 0.5f); break;
            case "cross": shapes[5] = ColliderShape.Circle(shapes[5].Center + new Vector2(3.1f, 0f), shapes[5].Radius); break;
            // Nothing moves here; a changed role alone must prevent the layout from being kept.
            case "role": roles[6] = roles[6] == PairRole.None ? PairRole.DynamicSolid : PairRole.None; break;
            case "grow": shapes[7] = ColliderShape.Circle(shapes[7].Center, 3f); break;
            case "huge": shapes[8] = ColliderShape.Box(shapes[8].Center, new Vector2(60f, 1f)); break;
            case "nan": shapes[9] = ColliderShape.Circle(new(float.NaN, 0f), 0.5f); break;
            case "add":
                // Overlaps both of the first two circles: the centres are about 0.54 and 0.73
                // away, and the radii add up to 1.1.
                shapes.Add(ColliderShape.Circle(new(1.5f, 1.2f), 0.6f));
                roles.Add(PairRole.Trigger);
                sameColliders = false;
                break;
            case "remove":
                // As the world does it: the last collider takes the leaving one's index.
                shapes[2] = shapes[^1];
                roles[2] = roles[^1];
                shapes.RemoveAt(shapes.Count - 1);
                roles.RemoveAt(roles.Count - 1);
                sameColliders = false;
                break;
            case "drift":
                for (int i = 0; i < shapes.Count; i++) shapes[i] = ColliderShape.Circle(shapes[i].Center + new Vector2(0.4f, -0.3f), shapes[i].Radius);
                break;
            case "reserve":
                // Reserving between two builds must not lose the layout; the next case reserves
                // and then moves everything, which must rebuild it.
                kept.Reserve(500);
                break;
            case "reserve drift":
                kept.Reserve(500);
                for (int i = 0; i < shapes.Count; i++) shapes[i] = ColliderShape.Circle(shapes[i].Center + new Vector2(0.4f, -0.3f), shapes[i].Radius);
                break;
        }
        // Read before the second Build, so that a rise shows it refreshed the existing layout.
        int refreshes = kept.refreshCount;
        kept.Build(shapes.ToArray(), roles.ToArray(), cellSize, sameColliders);
        var fresh = new BroadPhaseGrid();
        fresh.Build(shapes.ToArray(), roles.ToArray(), cellSize);

        // Checked both ways: a case meant to keep the layout may not pass by rebuilding, nor the
        // reverse.
        Assert.Equal(keepsLayout, kept.refreshCount > refreshes);
        Assert.Equal(Pairs(fresh, shapes, roles), Pairs(kept, shapes, roles));
        Assert.Equal(Hits(fresh), Hits(kept));
        // Also checks the expected answer itself, since two grids could agree and both be wrong:
        // the pair is gained in "touch" and lost in "part".
        if (change is "touch" or "part") Assert.Equal(change == "touch", Pairs(kept, shapes, roles).Contains((0, 1)));
        if (change == "reach") Assert.Contains((1, 2), Pairs(kept, shapes, roles));
    }

    [Fact]
    public void A_grid_with_room_reserved_takes_a_crowd_larger_than_any_before_without_allocating()
    {
        const int crowd = 400;
        // A crowd on a lattice, a few overlapping neighbours each, as enemies pressing on a line.
        var shapes = new ColliderShape[crowd];
        var roles = new PairRole[crowd];
        for (int i = 0; i < crowd; i++)
        {
            // 40 columns by 10 rows, 0.9 apart: side neighbours overlap because the radii add up
            // to 1, diagonal ones at about 1.27 do not. Index 41 lands at (0.9, 0.9).
            shapes[i] = ColliderShape.Circle(new(i % 40 * 0.9f, i / 40 * 0.9f), 0.5f);
            roles[i] = i % 5 == 0 ? PairRole.Trigger : PairRole.DynamicSolid;
        }
        var grid = new BroadPhaseGrid();
        // Room for 3200 pairs, so the buffer need not grow while allocations are measured.
        var pairs = new PairBuffer(crowd * 8);
        // The code run once on a few.
        grid.Build(shapes.AsSpan(0, 10), roles.AsSpan(0, 10), 0f);
        grid.FindPairs(shapes.AsSpan(0, 10), roles.AsSpan(0, 10), ref pairs);
        // Must come before the measurement: the grid has held only ten colliders and is about to
        // take 400.
        grid.Reserve(crowd);

        var allocated = AllocationProbe.Measure(1, () =>
        {
            grid.Build(shapes, roles, 0f);
            pairs.Clear();
            grid.FindPairs(shapes, roles, ref pairs);
        });

        Assert.True(allocated.Total == 0, allocated.ToString());
        // Guards against a hollow pass, where nothing is allocated because hardly any pairs were
        // found.
        Assert.True(pairs.Count > crowd, $"only {pairs.Count} pairs");
    }

    private static List<(int, int)> Pairs(BroadPhaseGrid grid, List<ColliderShape> shapes, List<PairRole> roles)
    {
        var buffer = new PairBuffer(8);
        grid.FindPairs(shapes.ToArray(), roles.ToArray(), ref buffer);
        var pairs = new List<(int, int)>();
        for (int i = 0; i < buffer.Count; i++) pairs.Add(buffer[i]);
        return pairs;
    }

    /// <summary>
    /// Joins the visits of an area, a single point and a slanted ray into one list. The -1 between
    /// them is no collider index, so a visit cannot slip from one search into another unnoticed.
    /// </summary>
    private static List<int> Hits(BroadPhaseGrid grid)
    {
        var visitor = new Recording { visited = new List<int>() };
        grid.Query(new Vector2(-3f, -3f), new Vector2(2f, 4f), ref visitor);
        visitor.visited.Add(-1);
        grid.Query(new Vector2(1.9f, 1f), new Vector2(1.9f, 1f), ref visitor);
        visitor.visited.Add(-1);
        grid.Raycast(new Vector2(-9f, 0.5f), Vector2.Normalize(new Vector2(1f, 0.1f)), 30f, ref visitor);
        return visitor.visited;
    }

    private static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
