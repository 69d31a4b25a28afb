/*
 * Checks how a StackLayout_Grid3D turns a running index into a cell, and the cell into a position,
 * rotation and scale. CellOf gives the layer, row and column; IndexToWorldPosition places the cell
 * using its size, the gaps, the grid's centre and rotation, and the object's position. The tests
 * build their grids through the Grid helper, which applies the options before it switches the
 * object on.
 */
using System.Numerics;
using Deckfront.Engine;
using Larkspur.Stacking;

namespace Deckfront.Tests.Toolkit.Stacking;

public class StackLayoutGrid3DTests : GameTest
{
    private static StackLayout_Grid3D Grid(int rows, int cols, Action<StackLayout_Grid3D>? configure = null)
    {
        var holder = new GameObject("Shelf");
        holder.SetActive(false);
        var grid = holder.AddComponent<StackLayout_Grid3D>();
        grid.rows = rows;
        grid.cols = cols;
        configure?.Invoke(grid);
        // Activation checks the rows and columns, so a bad size throws from here, out of the
        // helper call itself.
        holder.SetActive(true);
        return grid;
    }

    /// <summary>
    /// A layer holds 2 × 3 = 6 cells. Index 13 is two full layers (12) with 1 left over, which
    /// gives layer 2, row 0, column 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(2, 0, 0, 2)]
    [InlineData(3, 0, 1, 0)]
    [InlineData(5, 0, 1, 2)]
    [InlineData(6, 1, 0, 0)]
    [InlineData(7, 1, 0, 1)]
    [InlineData(13, 2, 0, 1)]
    public void A_two_by_three_grid_fills_rows_then_layers(int index, int layer, int row, int col) =>
        Assert.Equal((layer, row, col), Grid(2, 3).CellOf(index));

    /// <summary>
    /// Cells are one unit plus the gap apart: 1.5 along x and z, 1.25 upward. Columns sit at -1.5,
    /// 0 and 1.5 and rows at -0.75 and 0.75, while layers are not centred and start at 0. Index 7
    /// is layer 1, row 0, column 1, so (0, 1.25, -0.75).
    /// </summary>
    [Theory]
    [InlineData(0, -1.5f, 0f, -0.75f)]
    [InlineData(2, 1.5f, 0f, -0.75f)]
    [InlineData(4, 0f, 0f, 0.75f)]
    [InlineData(7, 0f, 1.25f, -0.75f)]
    public void Cells_are_centred_on_the_grid_and_spaced_by_size_and_gap(int index, float x, float y, float z)
    {
        var grid = Grid(2, 3, g => g.cellsSpace = new Vector3(0.5f, 0.25f, 0.5f));

        var (position, rotation, scale) = grid.IndexToWorldPosition(index);

        AssertClose(new Vector3(x, y, z), position);
        Assert.Equal(Quaternion.Identity, rotation);
        Assert.Equal(Vector3.One, scale);
    }

    [Fact]
    public void The_grid_turns_and_moves_with_its_rotation_centre_and_object()
    {
        var quarterTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var grid = Grid(1, 3, g =>
        {
            g.center = new Vector3(0f, 1f, 0f);
            g.rotation = quarterTurn;
        });
        // Moved after activation, so the object's position has to be read when a cell is asked
        // for.
        grid.transform.position = new Vector3(10f, 0f, 0f);

        var (position, rotation, _) = grid.IndexToWorldPosition(2);

        // Column +1 along x, turned a quarter about y, lands on −z.
        AssertClose(new Vector3(10f, 1f, -1f), position);
        Assert.True(Quaternion.Dot(quarterTurn, rotation) > 0.9999f);
    }

    [Fact]
    public void A_reference_sprite_sets_the_cell_size_and_lifts_the_grid_by_half_a_cell()
    {
        var texture = new Texture2D("crate", 16, 8);
        // 16 × 8 pixels at 8 per unit make a sprite of 2 × 1 units, which the renderer's own scale
        // widens to 3 × 1.
        var sprite = new Sprite("crate", texture, new RectInt(0, 0, 16, 8), new Vector2(0.5f, 0.5f), 8f);
        var reference = new GameObject("Crate").AddComponent<SpriteRenderer>();
        reference.sprite = sprite;
        reference.transform.localScale = new Vector3(1.5f, 1f, 1f);
        var grid = Grid(1, 2, g =>
        {
            g.scaleReference = reference;
            g.cellsScale = new Vector3(2f, 2f, 1f);
        });

        // A cell is 2 × (2 × 1.5) wide and 2 × 1 high; the grid rises by 1 × 2 / 2.
        AssertClose(new Vector3(3f, 1f, 0f), grid.IndexToWorldPosition(1).Position);
        // Index 2 opens the second layer, one cell height of 2 above the first.
        AssertClose(new Vector3(-3f, 3f, 0f), grid.IndexToWorldPosition(2).Position);
        // The scale handed out is cellsScale alone, without the reference's 1.5.
        Assert.Equal(new Vector3(2f, 2f, 1f), grid.IndexToWorldPosition(2).Scale);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 0)]
    [InlineData(-1, 1)]
    public void A_grid_without_rows_or_columns_is_refused_by_name(int rows, int cols)
    {
        var made = Assert.Throws<InvalidOperationException>(() => Grid(rows, cols));
        Assert.Contains("'Shelf'", made.Message);

        var grid = Grid(1, 1);
        // A valid grid is spoiled after activation, so the check has to run again when a position
        // is asked for.
        grid.rows = rows;
        grid.cols = cols;
        var asked = Assert.Throws<InvalidOperationException>(() => grid.IndexToWorldPosition(0));
        Assert.Contains("at least 1", asked.Message);
    }

    /// <summary>
    /// Positions come from float arithmetic, so they are compared by distance and not for exact
    /// equality.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
