/*
 * Holds a row and column pair that compares by value, so two separately made points with the same
 * numbers count as equal in lists and searches.
 */
using System.Globalization;
using System.Numerics;

namespace VornaUtils.GameUtil;

/// <summary>A cell position: <see cref="x"/> is the row from the top, <see cref="y"/> the column from the left.</summary>
public class GridPoint
{
    public int x;
    public int y;

    public GridPoint(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public static GridPoint Zero => new(0, 0);

    public static GridPoint operator +(GridPoint a, GridPoint b) => new(a.x + b.x, a.y + b.y);

    public static GridPoint operator -(GridPoint a, GridPoint b) => new(a.x - b.x, a.y - b.y);

    public static bool operator ==(GridPoint? a, GridPoint? b)
    {
        // Uses is null because a == null here would call this operator again without end.
        if (a is null || b is null) return a is null && b is null;
        return a.x == b.x && a.y == b.y;
    }

    public static bool operator !=(GridPoint? a, GridPoint? b) => !(a == b);

    public override bool Equals(object? obj) => obj is GridPoint p && p == this;

    /// <summary>
    /// Agrees with Equals, so x and y must stay unchanged while the point is a key in a hashed
    /// collection.
    /// </summary>
    public override int GetHashCode() => HashCode.Combine(x, y);

    /// <summary>
    /// The row lands in X and the column in Y.
    /// </summary>
    public static implicit operator Vector2(GridPoint p) => new(p.x, p.y);

    public override string ToString() => "(" + x + "," + y + ")";

    /// <summary>With <paramref name="raw"/>, the form <see cref="parseRaw"/> reads: x + "," + y.</summary>
    public string ToString(bool raw) => raw ? x + "," + y : ToString();

    /// <summary>
    /// Reads "3,4" as row 3, column 4; the parentheses that ToString() writes are not accepted.
    /// </summary>
    public static GridPoint parseRaw(string raw)
    {
        var parts = raw.Split(',');
        return new GridPoint(int.Parse(parts[0], CultureInfo.InvariantCulture), int.Parse(parts[1], CultureInfo.InvariantCulture));
    }
}
