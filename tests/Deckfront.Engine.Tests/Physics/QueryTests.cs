/*
 * Checks the overlap, point and ray queries of Physics2D against a small row of colliders on known
 * layers. The constructor names the layers, BuildRow places the colliders, and most tests query
 * straight away without stepping the host. Expected name lists are in creation order, not order of
 * position or distance. The journal is only there because the builders ask for one.
 */
using System.Numerics;
using static Deckfront.Engine.Tests.Physics.PhysicsObjects;

namespace Deckfront.Engine.Tests.Physics;

public class QueryTests : EngineTest
{
    private const int EnemyLayer = 8;
    private const int AllyLayer = 9;
    private readonly List<string> _journal = new();

    /// <summary>
    /// xUnit creates the class anew for each test case, and the base constructor runs first, so the
    /// names are defined again for each case.
    /// </summary>
    public QueryTests()
    {
        LayerMask.DefineLayer(EnemyLayer, "Enemy");
        LayerMask.DefineLayer(AllyLayer, "Ally");
    }

    /// <summary>
    /// Along X the row reads enemyAura, enemy, ally, crate, farEnemy. The aura is created after the
    /// crate, so creation order and position order differ. A query of radius 2.2 at the origin
    /// reaches the crate, whose near side is at 1.5, but not farEnemy, which begins at 9.5.
    /// </summary>
    private void BuildRow()
    {
        Circle("enemy", new Vector2(0f, 0f), _journal, layer: EnemyLayer);
        Circle("ally", new Vector2(1f, 0f), _journal, layer: AllyLayer);
        Box("crate", new Vector2(2f, 0f), Vector2.One, _journal);
        Circle("enemyAura", new Vector2(-1f, 0f), _journal, trigger: true, layer: EnemyLayer);
        Circle("farEnemy", new Vector2(10f, 0f), _journal, layer: EnemyLayer);
    }

    [Theory]
    [InlineData(new[] { "Enemy" }, new[] { "enemy", "enemyAura" })]
    [InlineData(new[] { "Ally" }, new[] { "ally" })]
    [InlineData(new[] { "Enemy", "Ally" }, new[] { "enemy", "ally", "enemyAura" })]
    [InlineData(new[] { "Default" }, new[] { "crate" })]
    [InlineData(new[] { "UI" }, new string[0])]
    [InlineData(new[] { "NoSuchLayer" }, new string[0])]
    public void Overlap_circle_keeps_to_the_mask_layers(string[] layers, string[] expected)
    {
        BuildRow();
        // A mask made only from an unknown name must match nothing rather than fall back to all
        // layers.
        var hits = Physics2D.OverlapCircleAll(Vector2.Zero, 2.2f, LayerMask.GetMask(layers));
        Assert.Equal(expected, hits.Select(c => c.name));
    }

    [Fact]
    public void Overlap_circle_with_no_mask_sees_all_layers_and_triggers_unless_turned_off()
    {
        BuildRow();
        Assert.Equal(new[] { "enemy", "ally", "crate", "enemyAura" }, Physics2D.OverlapCircleAll(Vector2.Zero, 2.2f).Select(c => c.name));

        // enemyAura is the only trigger in the row, so it alone drops out of the result.
        Physics2D.queriesHitTriggers = false;
        Assert.Equal(new[] { "enemy", "ally", "crate" }, Physics2D.OverlapCircleAll(Vector2.Zero, 2.2f).Select(c => c.name));
    }

    [Fact]
    public void Non_alloc_overlap_fills_what_fits_and_says_how_many()
    {
        BuildRow();
        var results = new Collider2D[2];
        // Four colliders match but only two fit. The count is the number written, not the number
        // found.
        int count = Physics2D.OverlapCircleNonAlloc(Vector2.Zero, 2.2f, results);
        Assert.Equal(2, count);
        Assert.Equal(new[] { "enemy", "ally" }, results.Select(c => c.name));
    }

    [Fact]
    public void Queries_skip_disabled_colliders_and_objects_being_destroyed()
    {
        BuildRow();
        var ally = GameObject.Find("ally")!;
        // No step runs before the query, so both the pending destruction and the disabled collider
        // must take effect on queries at once.
        EngineObject.Destroy(ally);
        GameObject.Find("crate")!.GetComponent<BoxCollider2D>()!.enabled = false;
        Assert.Equal(new[] { "enemy", "enemyAura" }, Physics2D.OverlapCircleAll(Vector2.Zero, 2.2f).Select(c => c.name));
    }

    /// <summary>
    /// A mask of -1 has all bits set. The point (2.4, 0.4) lies in the crate's corner, about 0.57
    /// from its centre, so a circle of radius 0.5 would miss it. The point (1, 0) is on the ally,
    /// which the enemy mask hides.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f, -1, "enemy")]
    [InlineData(2.4f, 0.4f, -1, "crate")]
    [InlineData(1f, 0f, 1 << EnemyLayer, null)]
    [InlineData(5f, 5f, -1, null)]
    public void Overlap_point_finds_the_collider_under_the_point(float x, float y, int mask, string? expected)
    {
        BuildRow();
        Assert.Equal(expected, Physics2D.OverlapPoint(new Vector2(x, y), mask)?.name);
    }

    [Fact]
    public void Queries_see_objects_moved_by_hand_after_the_next_sync()
    {
        var enemy = Circle("enemy", Vector2.Zero, _journal);
        Host.Step();
        enemy.transform.position = new Vector3(5f, 0f, 0f);
        // Queries use the shapes of the last sync, so the old place still answers until
        // SyncTransforms runs.
        Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));

        Physics2D.SyncTransforms();
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.Same(enemy, Physics2D.OverlapPoint(new Vector2(5f, 0f)));
    }

    /// <summary>
    /// Fraction is hit distance over ray length: the first ray meets the aura at x = -1.5 after 3.5
    /// of 20 units, and an infinite ray gives 0. The direction (0, -3) shows that length is not
    /// scaled by the direction. The ray of length 3 stops at x = -2, short of the aura. The last
    /// ray starts inside the enemy, so it hits at its own origin with a normal facing back along
    /// the ray.
    /// </summary>
    public static TheoryData<Vector2, Vector2, float, int, string?, Vector2, Vector2, float> Rays => new()
    {
        // origin, direction, distance, mask, hit, point, normal, fraction
        { new Vector2(-5f, 0f), new Vector2(1f, 0f), 20f, -1, "enemyAura", new Vector2(-1.5f, 0f), new Vector2(-1f, 0f), 3.5f / 20f },
        { new Vector2(-5f, 0f), new Vector2(1f, 0f), 20f, 1 << AllyLayer, "ally", new Vector2(0.5f, 0f), new Vector2(-1f, 0f), 5.5f / 20f },
        { new Vector2(2f, 5f), new Vector2(0f, -3f), 10f, 1, "crate", new Vector2(2f, 0.5f), new Vector2(0f, 1f), 4.5f / 10f },
        { new Vector2(20f, 0f), new Vector2(-1f, 0f), float.PositiveInfinity, 1 << EnemyLayer, "farEnemy", new Vector2(10.5f, 0f), new Vector2(1f, 0f), 0f },
        { new Vector2(-5f, 0f), new Vector2(1f, 0f), 3f, -1, null, default, default, 0f },
        { new Vector2(-5f, 3f), new Vector2(1f, 0f), 100f, -1, null, default, default, 0f },
        { new Vector2(0.1f, 0f), new Vector2(0f, 1f), 5f, 1 << EnemyLayer, "enemy", new Vector2(0.1f, 0f), new Vector2(0f, -1f), 0f },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void Raycast_reports_the_nearest_hit_on_the_mask(Vector2 origin, Vector2 direction, float distance, int mask,
        string? expected, Vector2 point, Vector2 normal, float fraction)
    {
        BuildRow();
        var hit = Physics2D.Raycast(origin, direction, distance, mask);
        Assert.Equal(expected, hit.collider?.name);
        Assert.Equal(expected != null, (bool)hit);
        if (expected == null) return;
        Assert.Equal(point.X, hit.point.X, 4);
        Assert.Equal(point.Y, hit.point.Y, 4);
        Assert.Equal(normal, hit.normal);
        Assert.Equal(Vector2.Distance(origin, point), hit.distance, 4);
        Assert.Equal(fraction, hit.fraction, 4);
    }

    [Fact]
    public void Raycast_with_a_zero_direction_hits_nothing()
    {
        BuildRow();
        // The origin lies inside the enemy, where a ray with a real direction would hit at
        // distance zero.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.Zero, 10f));
    }

    [Fact]
    public void Collider_reports_its_bounds_and_points_inside_it()
    {
        var crate = Box("crate", new Vector2(2f, 1f), new Vector2(2f, 1f), _journal);
        crate.offset = new Vector2(0.5f, 0f);
        crate.transform.localScale = new Vector3(2f, 2f, 1f);

        // Scale applies to offset and size alike: the centre is 2 + 0.5 × 2 = 3 in X, and the 2 by
        // 1 box becomes 4 by 2, giving 1 to 5 and 0 to 2.
        Assert.Equal(new Bounds2D(new Vector2(1f, 0f), new Vector2(5f, 2f)), crate.bounds);
        Assert.True(crate.OverlapPoint(new Vector2(4.9f, 1.9f)));
        Assert.False(crate.OverlapPoint(new Vector2(0.9f, 1f)));
        crate.enabled = false;
        Assert.False(crate.OverlapPoint(new Vector2(3f, 1f)));
    }
}
