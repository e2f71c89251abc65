/*
 * Checks grids of scene objects: looking cells up by position and by object, neighbour order,
 * random points, `GridPoint` values and the building of a grid from a template. `Cells` makes the
 * hierarchy that a grid component reads, with row objects under the grid object and cell objects
 * under the rows. In a point, x is the row and y the column, so the cell named "1,2" is at `P(1,
 * 2)`. Grids are created inside the `Host` callback, and the tests query them through the captured
 * local.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using VornaUtils.GameUtil;
using static Vorna.Tests.Utilities.UtilityScene;

namespace Vorna.Tests.Utilities;

public class GridTests
{
    /// <summary>A grid object with rows x cols cell objects named "r,c", holding sprite renderers.</summary>
    static SceneObject Cells(int rows, int cols)
    {
        var grid = new SceneObject("grid");
        for (int r = 0; r < rows; r++)
        {
            // The grid's direct children are rows, not cells; creation order gives the row index,
            // and the same holds for columns within a row.
            var row = new SceneObject("row" + r);
            row.SetParent(grid);
            for (int c = 0; c < cols; c++)
            {
                var cell = new SceneObject(r + "," + c);
                cell.SetParent(row);
                cell.AddComponent<SpriteRenderer>();
            }
        }
        return grid;
    }

    static GridRep Grid(int rows, int cols) => Cells(rows, cols).AddComponent<GridRep>();

    static GridPoint P(int x, int y) => new(x, y);

    /// <summary>
    /// Reads the flat list in pairs, so `Ps(1, 0, 0, 1)` gives (1,0) and (0,1). A leftover odd
    /// number would be dropped by the integer division.
    /// </summary>
    static GridPoint[] Ps(params int[] xy) => Enumerable.Range(0, xy.Length / 2).Select(i => P(xy[2 * i], xy[2 * i + 1])).ToArray();

    /// <summary>
    /// The expected order is the row above, the row below, then left and right in the same row.
    /// With diagonals, the rows above and below give their straight cell first, then its left and
    /// right ones: around (1,1) that starts (0,1), (0,0), (0,2). Positions off the grid are left
    /// out, not returned as empty entries.
    /// </summary>
    public static TheoryData<int, int, bool, GridPoint[]> Neighbourhoods => new()
    {
        { 0, 0, false, Ps(1, 0, 0, 1) },
        { 1, 1, false, Ps(0, 1, 2, 1, 1, 0, 1, 2) },
        { 1, 1, true, Ps(0, 1, 0, 0, 0, 2, 2, 1, 2, 0, 2, 2, 1, 0, 1, 2) },
        { 2, 3, true, Ps(1, 3, 1, 2, 2, 2) },
        { 0, 3, true, Ps(1, 3, 1, 2, 0, 2) },
    };

    [Theory]
    [MemberData(nameof(Neighbourhoods))]
    public void Neighbours_on_a_three_by_four_grid_come_in_a_fixed_order(int x, int y, bool diagonal, GridPoint[] expected)
    {
        GridRep grid = null!;
        using var host = Host(() => grid = Grid(3, 4));
        Assert.Equal(expected, grid.getNeighbors(P(x, y), diagonal));
    }

    [Fact]
    public void Cells_are_found_by_position_and_by_identity()
    {
        GridRep grid = null!;
        using var host = Host(() => grid = Grid(3, 4));
        // `Length` counts rows, while `Count()` further down enumerates the 12 cells.
        Assert.Equal((3, 4, 3), (grid.rows, grid.cols, grid.Length));
        Assert.Equal("1,2", grid.getChild(P(1, 2))!.Name);
        // Positions outside the grid, on either side, give null instead of throwing.
        Assert.Null(grid.getChild(P(3, 0)));
        Assert.Null(grid.getChild(P(0, -1)));
        Assert.Null(grid.getBelow(P(2, 0)));
        Assert.Equal("0,0", grid.getAbove(P(1, 0))!.Name);
        var cell = grid.getChild(P(2, 3))!;
        Assert.Equal(P(2, 3), grid.getPositionOfDirectChild(cell));
        Assert.Equal("2,2", grid.getToLeft(cell)!.Name);
        Assert.False(grid.hasToRight(cell));
        Assert.True(grid.Exists(cell));
        // A missing cell keeps its slot as null, so results still line up with the points asked
        // for.
        Assert.Equal(new[] { "0,1", null }, grid.getChildren(Ps(0, 1, 5, 5)).Select(c => c?.Name));
        Assert.Equal(12, grid.Count());
        Assert.True(grid.isNeighbor(P(1, 1), P(1, 2)));
        // Touching at a corner does not count as being neighbours here.
        Assert.False(grid.isNeighbor(P(1, 1), P(2, 2)));
        Assert.True(grid.Exists(P(2, 3)));
        Assert.False(grid.Exists(P(3, 3)));
    }

    [Fact]
    public void A_cell_outside_the_grid_is_not_a_child()
    {
        GridRep grid = null!;
        SceneObject stranger = null!;
        using var host = Host(() =>
        {
            grid = Grid(2, 2);
            stranger = new SceneObject("stranger");
        });
        Assert.Equal("Not a child!", Assert.Throws<ArgumentException>(() => grid.hasAbove(stranger)).Message);
        Assert.Equal("Not a child!", Assert.Throws<ArgumentException>(() => grid.getBelow(stranger)).Message);
        // Plain arithmetic with no bounds check: one is taken from the row, even when the point is
        // already off the grid.
        Assert.Equal(P(-1, -2), grid.getPositionAbove(P(0, -2)));
        // Unlike `hasAbove`, this does not throw for a foreign object. The result is what a
        // not-found position of (-1,-1) becomes after moving up one row.
        Assert.Equal(P(-2, -1), grid.getPositionAbove(stranger));
        Assert.False(grid.Exists(stranger));
    }

    [Fact]
    public void A_grid_of_components_holds_the_cells_components()
    {
        GridRepGenereic<SpriteRenderer, SpriteRow> grid = null!;
        using var host = Host(() => grid = Cells(2, 3).AddComponent<SpriteGrid>());
        Assert.Equal("1,2", grid.getChild(P(1, 2))!.Name);
        // The first index is the row and the second the column, matching x and y of the point.
        Assert.Equal(P(1, 0), grid.getPositionOfDirectChild(grid[1][0]!));
    }

    public sealed class SpriteRow : MultiDimensionalArray<SpriteRenderer?>
    {
        public SpriteRow(int size) : base(size) { }
    }

    /// <summary>
    /// Closes the generic grid over its component and row types, giving a plain class that can be
    /// added to an object.
    /// </summary>
    public sealed class SpriteGrid : GridRepGenereic<SpriteRenderer, SpriteRow> { }

    /// <summary>
    /// Row and column must both change at each draw. In the 2 x 2 case that leaves a single choice,
    /// the opposite corner: (0,1) can only be followed by (1,0).
    /// </summary>
    [Theory]
    [InlineData(1, 3, 4)]
    [InlineData(9, 3, 4)]
    [InlineData(5, 2, 2)]
    public void Random_points_never_repeat_the_previous_row_or_column(int seed, int rows, int cols)
    {
        GridRep grid = null!;
        using var host = Host(() => grid = Grid(rows, cols), seed);
        var points = Enumerable.Range(0, 100).Select(_ => grid.getRandomPoint()).ToList();
        Assert.All(points, p => Assert.True(grid.Exists(p)));
        // Pairs each point with its successor, so 100 points give 99 comparisons.
        Assert.All(points.Zip(points.Skip(1)), p =>
        {
            Assert.NotEqual(p.First.x, p.Second.x);
            Assert.NotEqual(p.First.y, p.Second.y);
        });
    }

    /// <summary>
    /// With one row the row cannot change, so the no-repeat rule has to give way; a search that
    /// insisted on a new row would never return.
    /// </summary>
    [Fact]
    public void A_one_row_grid_keeps_answering_random_points()
    {
        GridRep grid = null!;
        using var host = Host(() => grid = Grid(1, 3), 2);
        var points = Enumerable.Range(0, 5).Select(_ => grid.getRandomPoint()).ToList();
        Assert.All(points, p => Assert.Equal(0, p.x));
    }

    [Fact]
    public void Grid_points_compare_by_value_and_read_their_raw_form()
    {
        // The raw form "2,5" is the one that `parseRaw` reads back, not the bracketed display
        // form.
        Assert.Equal(P(2, 5), GridPoint.parseRaw(P(2, 5).ToString(true)));
        Assert.Equal("(2,5)", P(2, 5).ToString());
        Assert.Equal("2,5", P(2, 5).ToString(true));
        Assert.Equal(P(4, 6), P(1, 2) + P(3, 4));
        Assert.Equal(P(-2, -2), P(1, 2) - P(3, 4));
        Assert.True(P(1, 1) == P(1, 1));
        GridPoint? none = null, other = null;
        Assert.True(none == other);
        Assert.True(none != P(0, 0));
        // `List.Contains` goes through `Equals`, so value equality must hold there as well as in
        // the operators.
        Assert.Contains(P(1, 1), new List<GridPoint> { P(0, 0), P(1, 1) });
        Assert.Equal(new Vector2(3, 4), (Vector2)P(3, 4));
        Assert.Equal(P(0, 0), GridPoint.Zero);
    }

    [Fact]
    public void A_grid_constructor_lays_out_cells_and_leaves_a_grid_in_its_place()
    {
        SceneObject holder = null!;
        using var host = Host(() =>
        {
            var template = SceneObject.CreateTemplate("cell");
            // The collider size sets the cell spacing expected below: 1 across and 0.5 down.
            template.AddComponent<BoxCollider2D>().Size = new Vector2(1, 0.5f);
            holder = new SceneObject("board");
            var builder = holder.AddComponent<GridConstrucor>();
            builder.rows = 2;
            builder.cols = 3;
            builder.CellTemplate = template;
        });
        // The builder does its work while the host runs, so both the cells and the swapped
        // component can be checked only after a frame.
        host.StepFrames(1);
        Assert.Null(holder.GetComponent<GridConstrucor>());
        var grid = holder.GetComponent<GridRep>()!;
        Assert.Equal((2, 3), (grid.rows, grid.cols));
        Assert.Equal(new Vector3(0, 0, 0), holder.Children[0].Transform.LocalPosition);
        Assert.Equal(new Vector3(0, -0.5f, 0), holder.Children[1].Transform.LocalPosition);
        var last = grid.getChild(P(1, 2))!;
        Assert.Equal("cell_1_2", last.Name);
        Assert.Same(holder.Children[1], last.Parent);
        // The third column lies at 2 x 1 = 2. Y stays 0 because the row object already carries the
        // -0.5 offset.
        Assert.Equal(new Vector3(2, 0, 0), last.Transform.LocalPosition);
        Assert.Equal(6, grid.Count());
    }
}
