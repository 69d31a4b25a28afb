using System.Numerics;
using Deckfront.Battle;

namespace Deckfront.Tests.Battle;

/// <summary>The stacker's banded sweep must give every readout the row (and crowding) the plain sweep over all earlier readouts gives.</summary>
public class ReadoutRowsTests
{
    private const float Width = 170f;
    private const float Height = 38f;
    private const int Rows = 4;

    public enum Layout { Pile, Column, Row, Grid, OnTheEdges, Sparse, FarOut, WithNaN }

    private static Vector2[] Positions(Layout layout, int count, int seed)
    {
        var rng = new Random(seed);
        float R(float range) => (float)(rng.NextDouble() * 2 - 1) * range;
        var at = new Vector2[count];
        for (int i = 0; i < count; i++)
        {
            at[i] = layout switch
            {
                Layout.Pile => new Vector2(500f + R(90f), 300f + R(120f)),
                Layout.Column => new Vector2(500f + R(20f), R(2000f)),
                Layout.Row => new Vector2(R(4000f), 300f + R(10f)),
                // Exactly a width or a height apart: the bounds are exclusive in the plain sweep.
                Layout.Grid => new Vector2(rng.Next(0, 12) * Width * 0.5f, rng.Next(-8, 8) * Height * 0.5f),
                Layout.OnTheEdges => new Vector2(rng.Next(0, 8) * Width, rng.Next(-6, 6) * Height * 2f + (rng.Next(2) == 0 ? 0f : Height)),
                Layout.Sparse => new Vector2(R(20000f), R(20000f)),
                Layout.FarOut => new Vector2(R(100f), i == count / 2 ? 3e9f : R(100f)),
                _ => new Vector2(R(300f), i == count / 3 ? float.NaN : R(300f)),
            };
        }
        // The stacker hands the sweep its readouts sorted by x.
        return layout == Layout.WithNaN ? at : at.OrderBy(p => p.X).ToArray();
    }

    [Theory]
    [InlineData(Layout.Pile, 3000)]
    [InlineData(Layout.Pile, 7)]
    [InlineData(Layout.Column, 1500)]
    [InlineData(Layout.Row, 1500)]
    [InlineData(Layout.Grid, 800)]
    [InlineData(Layout.OnTheEdges, 600)]
    [InlineData(Layout.Sparse, 1000)]
    [InlineData(Layout.FarOut, 200)]
    [InlineData(Layout.WithNaN, 200)]
    public void Banded_rows_equal_the_plain_sweep(Layout layout, int count)
    {
        var rows = new ReadoutRows();
        for (int seed = 1; seed <= 3; seed++)
        {
            var at = Positions(layout, count, seed);
            var levels = new int[count];
            var crowded = new bool[count];
            var plainLevels = new int[count];
            var plainCrowded = new bool[count];
            rows.Assign(at, levels, crowded, Width, Height, Rows);
            ReadoutRows.Plain(at, plainLevels, plainCrowded, Width, Height, Rows);
            Assert.Equal(plainLevels, levels);
            Assert.Equal(plainCrowded, crowded);
        }
    }

    [Fact]
    public void Overlapping_readouts_take_rows_in_turn_then_crowd()
    {
        var at = Enumerable.Range(0, 6).Select(i => new Vector2(i, 0f)).ToArray();
        var levels = new int[6];
        var crowded = new bool[6];
        new ReadoutRows().Assign(at, levels, crowded, Width, Height, Rows);
        // Four rows, then the fifth and sixth are crowded and drawn on the row of their place.
        Assert.Equal([0, 1, 2, 3, 4 % Rows, 5 % Rows], levels);
        Assert.Equal([false, false, false, false, true, true], crowded);
    }
}
