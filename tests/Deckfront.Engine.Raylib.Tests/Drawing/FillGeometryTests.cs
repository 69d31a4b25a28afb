/*
 * Checks the shapes that partial image fills cut out of the unit square. Radial fills come back as
 * a triangle fan whose first point is the hub, and are measured and probed instead of compared
 * point by point: Area and Covers both walk the triangles (0, i, i + 1) of what Fan returns.
 * Linear fills come back as two corners and are compared directly.
 */
using System.Numerics;

namespace Deckfront.Engine.Raylib.Tests.Drawing;

public class FillGeometryTests
{
    /// <summary>
    /// Radial writes into the caller's buffer and returns how many points it used, so the slice
    /// copies just those, and an empty fill gives an empty array.
    /// </summary>
    private static Vector2[] Fan(FillMode mode, int origin, float amount, bool clockwise)
    {
        var points = new Vector2[FillGeometry.MaxFanPoints];
        int count = FillGeometry.Radial(mode, origin, amount, clockwise, points);
        return points[..count];
    }

    /// <summary>
    /// Sums half the cross product of each triangle's two edges from the hub. The absolute value
    /// makes the winding irrelevant, and overlapping triangles count twice instead of cancelling
    /// out. With fewer than three points the area is 0.
    /// </summary>
    private static float Area(Vector2[] fan)
    {
        float area = 0f;
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            var a = fan[i] - fan[0];
            var b = fan[i + 1] - fan[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return area;
    }

    /// <summary>
    /// A point is in a triangle when its three side values do not mix signs, which works for either
    /// winding; a zero, meaning on an edge line, does not rule it out.
    /// </summary>
    private static bool Covers(Vector2[] fan, Vector2 p)
    {
        for (int i = 1; i + 1 < fan.Length; i++)
        {
            float d1 = Side(p, fan[0], fan[i]), d2 = Side(p, fan[i], fan[i + 1]), d3 = Side(p, fan[i + 1], fan[0]);
            bool negative = d1 < 0 || d2 < 0 || d3 < 0, positive = d1 > 0 || d2 > 0 || d3 > 0;
            if (!(negative && positive)) return true;
        }
        return false;
    }

    /// <summary>
    /// The cross product of p - b and a - b: positive when p is left of the line from a to b with y
    /// up, zero on the line. For a = (0, 0), b = (1, 0), p = (0, 1) it gives 1.
    /// </summary>
    private static float Side(Vector2 p, Vector2 a, Vector2 b) => (p.X - b.X) * (a.Y - b.Y) - (a.X - b.X) * (p.Y - b.Y);

    /// <summary>
    /// The cuts fall on an axis or a diagonal of the square, where the share of the area equals the
    /// amount: 0.125 from the right is the triangle (0.5, 0.5), (1, 0.5), (1, 1), whose area is
    /// 0.125.
    /// </summary>
    [Theory]
    // mode, origin, amount, clockwise, expected area, a point inside, a point outside
    [InlineData(FillMode.Radial360, 0, 0.25f, true, 0.25f, 0.25f, 0.25f, 0.75f, 0.25f)]  // from the bottom, clockwise: the lower left first
    [InlineData(FillMode.Radial360, 0, 0.25f, false, 0.25f, 0.75f, 0.25f, 0.25f, 0.25f)]
    [InlineData(FillMode.Radial360, 2, 0.5f, true, 0.5f, 0.75f, 0.5f, 0.25f, 0.5f)]      // from the top, clockwise: the right half
    [InlineData(FillMode.Radial360, 1, 0.125f, false, 0.125f, 0.9f, 0.6f, 0.9f, 0.4f)]   // from the right, anticlockwise: up
    [InlineData(FillMode.Radial90, 0, 0.5f, true, 0.5f, 0.25f, 0.75f, 0.75f, 0.25f)]     // bottom-left corner, clockwise from the left edge
    [InlineData(FillMode.Radial90, 2, 0.5f, false, 0.5f, 0.25f, 0.75f, 0.75f, 0.25f)]    // top-right corner, anticlockwise from the top edge
    [InlineData(FillMode.Radial180, 0, 0.5f, true, 0.5f, 0.25f, 0.5f, 0.75f, 0.5f)]      // bottom edge, clockwise from the left
    [InlineData(FillMode.Radial180, 1, 0.5f, false, 0.5f, 0.5f, 0.25f, 0.5f, 0.75f)]     // left edge, anticlockwise from the bottom
    public void A_radial_fill_covers_the_swept_share_on_the_right_side(FillMode mode, int origin, float amount, bool clockwise,
        float area, float inX, float inY, float outX, float outY)
    {
        var fan = Fan(mode, origin, amount, clockwise);
        Assert.Equal(area, Area(fan), 3);
        Assert.True(Covers(fan, new Vector2(inX, inY)), "the filled side is not covered");
        Assert.False(Covers(fan, new Vector2(outX, outY)), "the empty side is covered");
    }

    [Theory]
    [InlineData(FillMode.Radial90)]
    [InlineData(FillMode.Radial180)]
    [InlineData(FillMode.Radial360)]
    public void A_full_radial_fill_covers_the_whole_square_from_every_origin(FillMode mode)
    {
        // An amount of 1.5 must act as 1, and a total of one whole square also rules out triangles
        // that overlap.
        for (int origin = 0; origin < 4; origin++)
            foreach (bool clockwise in new[] { true, false })
                Assert.Equal(1f, Area(Fan(mode, origin, 1.5f, clockwise)), 3);
    }

    [Fact]
    public void An_empty_radial_fill_draws_nothing()
    {
        Assert.Empty(Fan(FillMode.Radial360, 0, 0f, true));
        Assert.Empty(Fan(FillMode.Radial90, 3, -1f, false));
    }

    [Fact]
    public void Radial_fill_area_grows_with_the_amount()
    {
        float previous = 0f;
        for (float amount = 0.05f; amount <= 1f; amount += 0.05f)
        {
            float area = Area(Fan(FillMode.Radial360, 3, amount, true));
            Assert.True(area > previous, $"area {area} at {amount} did not grow past {previous}");
            previous = area;
        }
    }

    /// <summary>
    /// Origin 0 grows from the left or bottom and 1 from the right or top, so a horizontal 0.3 from
    /// origin 1 spans x from 0.7 to 1. The last row checks that an amount of 2 is held to 1.
    /// </summary>
    [Theory]
    [InlineData(FillMode.Horizontal, 0, 0.3f, 0f, 0f, 0.3f, 1f)]
    [InlineData(FillMode.Horizontal, 1, 0.3f, 0.7f, 0f, 1f, 1f)]
    [InlineData(FillMode.Vertical, 0, 0.6f, 0f, 0f, 1f, 0.6f)]
    [InlineData(FillMode.Vertical, 1, 0.6f, 0f, 0.4f, 1f, 1f)]
    [InlineData(FillMode.Horizontal, 0, 2f, 0f, 0f, 1f, 1f)]
    public void A_linear_fill_grows_from_its_origin_side(FillMode mode, int origin, float amount, float minX, float minY, float maxX, float maxY)
    {
        var (min, max) = FillGeometry.Linear(mode, origin, amount);
        Assert.Equal(minX, min.X, 5);
        Assert.Equal(minY, min.Y, 5);
        Assert.Equal(maxX, max.X, 5);
        Assert.Equal(maxY, max.Y, 5);
    }
}
