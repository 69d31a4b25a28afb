/*
 * Checks the data a line holds for drawing: its points, their place in the world, and the width
 * and colour along it. No frame is stepped, as the values are read straight back from the
 * component.
 */
using System.Numerics;

namespace Deckfront.Engine.Tests.Graphics;

public class LineRendererTests : EngineTest
{
    [Fact]
    public void Growing_the_point_count_keeps_points_and_zeroes_new_ones()
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.positionCount = 2;
        line.SetPosition(0, new Vector3(1, 2, 0));
        line.SetPosition(1, new Vector3(3, 4, 0));
        // Shrinking drops the point (3, 4, 0). When the line grows again, index 1 must read zero
        // and not that old value.
        line.positionCount = 1;
        line.positionCount = 5;

        Assert.Equal(new Vector3(1, 2, 0), line.GetPosition(0));
        Assert.Equal(Vector3.Zero, line.GetPosition(1));
        Assert.Equal(5, line.positions.Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.GetPosition(5));
    }

    [Fact]
    public void Local_points_follow_the_transform()
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.transform.position = new Vector3(10, 0, 0);
        // The count is not set first, so a new line must already have at least two points.
        line.SetPosition(1, new Vector3(0, 1, 0));

        Assert.Equal(new Vector3(0, 1, 0), line.GetWorldPosition(1));
        line.useWorldSpace = false;
        // In local space the transform's position is added: (10, 0, 0) + (0, 1, 0).
        Assert.Equal(new Vector3(10, 1, 0), line.GetWorldPosition(1));
    }

    [Fact]
    public void Width_and_colour_blend_along_the_line()
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.startWidth = 1f;
        line.endWidth = 3f;
        line.startColor = Color.black;
        line.endColor = Color.white;
        Assert.Equal(2f, line.WidthAt(0.5f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), line.ColorAt(0.5f));
    }
}
