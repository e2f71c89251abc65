/*
 * Keeps a grid of cells and answers where a cell is, what lies next to it and which point to pick
 * at random. OnCreate fills the grid from the object's children unless it already has rows, then
 * makes the two randomizers, so random points can be drawn only after it has run. Many questions
 * come in two forms: one takes a GridPoint, the other takes a cell and first searches the grid for
 * its position. Rows count downwards, so above means a smaller x.
 */
using System.Collections;
using Engine;
using VornaUtils.GameUtil.RandomizerRules;

namespace VornaUtils.GameUtil;

/// <summary>
/// A rectangle of cells held as rows (top row first), with neighbourhood questions and random points.
/// <typeparamref name="T1"/> is the cell: the scene object itself or a component on it.
/// </summary>
public class GridRepGenereic<T1, T2> : Component, IEnumerable<T1?>
    where T1 : class
    where T2 : MultiDimensionalArray<T1?>
{
    public T2[] grid = Array.Empty<T2>();
    Randomizer? rowRandom;
    Randomizer? cellRandom;

    public int rows => grid.Length;

    /// <summary>The length of row 0; every row is taken to be as long.</summary>
    public int cols => grid.Length == 0 ? 0 : grid[0].Length;

    /// <summary>
    /// The number of rows, not of cells.
    /// </summary>
    public int Length => grid.Length;

    /// <summary>
    /// Reads or replaces a whole row; a replacement should be as long as row 0, because cols is
    /// read from there.
    /// </summary>
    public T2 this[int row]
    {
        get => grid[row];
        set => grid[row] = value;
    }

    protected override void OnCreate()
    {
        if (grid == null || grid.Length == 0) grid = fromHierarchy();
        // one-based so that the rule's initial block (0) does not touch the first draw
        rowRandom = Randomizer.CreateRandomizer<SemiRandom>(1, rows, false);
        // Both ranges are fixed here from the current size; a grid resized later is not followed.
        cellRandom = Randomizer.CreateRandomizer<SemiRandom>(1, cols, false);
    }

    /// <summary>
    /// Each child of this object is a row and each grandchild a cell, both in sibling order. The
    /// first row sets the column count: further children of a longer row are left out, and each row
    /// needs at least that many.
    /// </summary>
    T2[] fromHierarchy()
    {
        var rowObjects = SceneObject.Children;
        int columns = rowObjects.Count == 0 ? 0 : rowObjects[0].Children.Count;
        var result = new T2[rowObjects.Count];
        for (int r = 0; r < rowObjects.Count; r++)
        {
            // Made by reflection, so T2 needs a public constructor that takes the row length as an
            // int.
            var row = (T2)Activator.CreateInstance(typeof(T2), columns)!;
            for (int c = 0; c < columns; c++)
            {
                var cell = rowObjects[r].Children[c];
                // A scene object is not a component, so it is stored directly; the cast goes
                // through object because the compiler allows no direct one to T1.
                row[c] = typeof(T1) == typeof(SceneObject) ? (T1)(object)cell : cell.GetComponent<T1>();
            }
            result[r] = row;
        }
        return result;
    }

    /// <summary>Never the row nor the column of the previous random point.</summary>
    public GridPoint getRandomPoint() => new(rowRandom!.getRandom(false) - 1, cellRandom!.getRandom(false) - 1);

    /// <summary>
    /// Only the four straight neighbours count. Contains compares by value through
    /// GridPoint.Equals, so b may be a newly made point.
    /// </summary>
    public bool isNeighbor(GridPoint a, GridPoint b) => getNeighbors(a, false).Contains(b);

    /// <summary>Above, (above-left, above-right,) below, (below-left, below-right,) left, right.</summary>
    public GridPoint[] getNeighbors(GridPoint position, bool includeDiagonal)
    {
        // Expects a position inside the grid, since each side is checked against one edge only. In
        // a 3 by 3 grid, (0, 0) with diagonals gives (1, 0), (1, 1), (0, 1).
        int x = position.x, y = position.y;
        var result = new List<GridPoint>();
        if (includeDiagonal)
        {
            if (hasAbove(position))
            {
                result.Add(new GridPoint(x - 1, y));
                if (hasToLeft(position)) result.Add(new GridPoint(x - 1, y - 1));
                if (hasToRight(position)) result.Add(new GridPoint(x - 1, y + 1));
            }
            if (hasBelow(position))
            {
                result.Add(new GridPoint(x + 1, y));
                if (hasToLeft(position)) result.Add(new GridPoint(x + 1, y - 1));
                if (hasToRight(position)) result.Add(new GridPoint(x + 1, y + 1));
            }
        }
        else
        {
            if (hasAbove(position)) result.Add(new GridPoint(x - 1, y));
            if (hasBelow(position)) result.Add(new GridPoint(x + 1, y));
        }
        if (hasToLeft(position)) result.Add(new GridPoint(x, y - 1));
        if (hasToRight(position)) result.Add(new GridPoint(x, y + 1));
        return result.ToArray();
    }

    public bool Exists(GridPoint poz) => poz.x >= 0 && poz.x <= rows - 1 && poz.y >= 0 && poz.y <= cols - 1;

    /// <summary>
    /// Searches the grid; (-1, -1) is the mark for not found.
    /// </summary>
    public bool Exists(T1 cell) => getPositionOfDirectChild(cell) != new GridPoint(-1, -1);

    public bool hasAbove(GridPoint poz) => poz.x > 0;
    public bool hasBelow(GridPoint poz) => poz.x < rows - 1;
    public bool hasToLeft(GridPoint poz) => poz.y > 0;
    public bool hasToRight(GridPoint poz) => poz.y < cols - 1;

    /// <summary>
    /// The four questions by cell throw ArgumentException when the cell is not in the grid.
    /// </summary>
    public bool hasAbove(T1 cell) => hasAbove(positionOfChild(cell));
    public bool hasBelow(T1 cell) => hasBelow(positionOfChild(cell));
    public bool hasToLeft(T1 cell) => hasToLeft(positionOfChild(cell));
    public bool hasToRight(T1 cell) => hasToRight(positionOfChild(cell));

    /// <summary>
    /// Pure arithmetic without a bounds check: above (0, 2) is (-1, 2), for which getChild returns
    /// null.
    /// </summary>
    public GridPoint getPositionAbove(GridPoint poz) => new(poz.x - 1, poz.y);
    public GridPoint getPositionBelow(GridPoint poz) => new(poz.x + 1, poz.y);
    public GridPoint getPositionToLeft(GridPoint poz) => new(poz.x, poz.y - 1);
    public GridPoint getPositionToRight(GridPoint poz) => new(poz.x, poz.y + 1);

    /// <summary>
    /// An unknown cell does not throw here: the step starts from (-1, -1), and in all four
    /// directions the result still lies off the grid.
    /// </summary>
    public GridPoint getPositionAbove(T1 cell) => getPositionAbove(getPositionOfDirectChild(cell));
    public GridPoint getPositionBelow(T1 cell) => getPositionBelow(getPositionOfDirectChild(cell));
    public GridPoint getPositionToLeft(T1 cell) => getPositionToLeft(getPositionOfDirectChild(cell));
    public GridPoint getPositionToRight(T1 cell) => getPositionToRight(getPositionOfDirectChild(cell));

    /// <summary>The cell at a point, or null when either index lies outside the rows.</summary>
    public T1? getChild(GridPoint poz)
    {
        if (poz.x < 0 || poz.x >= grid.Length) return null;
        var row = grid[poz.x];
        // Tests the row's own length rather than cols, so a missing or shorter row gives null
        // instead of an exception.
        if (row == null || poz.y < 0 || poz.y >= row.Length) return null;
        return row[poz.y];
    }

    /// <summary>
    /// Keeps the order and count of the points; a point off the grid leaves null in its place.
    /// </summary>
    public T1?[] getChildren(GridPoint[] points) => points.Select(getChild).ToArray();

    public List<T1?> getChildren(List<GridPoint> points) => points.Select(getChild).ToList();

    public T1? getAbove(GridPoint poz) => hasAbove(poz) ? getChild(getPositionAbove(poz)) : null;
    public T1? getBelow(GridPoint poz) => hasBelow(poz) ? getChild(getPositionBelow(poz)) : null;
    public T1? getToLeft(GridPoint poz) => hasToLeft(poz) ? getChild(getPositionToLeft(poz)) : null;
    public T1? getToRight(GridPoint poz) => hasToRight(poz) ? getChild(getPositionToRight(poz)) : null;

    public T1? getAbove(T1 cell) => getAbove(positionOfChild(cell));
    public T1? getBelow(T1 cell) => getBelow(positionOfChild(cell));
    public T1? getToLeft(T1 cell) => getToLeft(positionOfChild(cell));
    public T1? getToRight(T1 cell) => getToRight(positionOfChild(cell));

    /// <summary>The position of a cell, found by identity, or (-1, -1).</summary>
    public GridPoint getPositionOfDirectChild(T1 child)
    {
        // Scans row by row and returns the first match, so the cost grows with the number of cells
        // on each call.
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                if (ReferenceEquals(getChild(new GridPoint(r, c)), child)) return new GridPoint(r, c);
        return new GridPoint(-1, -1);
    }

    GridPoint positionOfChild(T1 cell)
    {
        var p = getPositionOfDirectChild(cell);
        // Testing x is enough, because a found position has a row of 0 or more.
        if (p.x < 0) throw new ArgumentException("Not a child!");
        return p;
    }

    /// <summary>
    /// Goes row by row from the top and yields empty cells as null.
    /// </summary>
    public IEnumerator<T1?> GetEnumerator()
    {
        foreach (var row in grid)
            foreach (var cell in row)
                yield return cell;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
