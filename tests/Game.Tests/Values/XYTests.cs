/*
 * Checks the integer grid coordinate XY: adjacency, hash, conversions and the cells listed around
 * a point. The cases fix behaviour at int overflow and the order of the cells.
 */
using System.Numerics;
using GameSolution;

namespace Game.Tests.Values;

public class XYTests
{
    /// <summary>
    /// In the last row the x difference wraps around to -1 in 32 bits, which must not pass for a
    /// neighbour.
    /// </summary>
    [Theory]
    [InlineData(2, 3, 2, 4, true)]
    [InlineData(2, 3, 1, 3, true)]
    [InlineData(2, 3, 3, 3, true)]
    [InlineData(2, 3, 2, 2, true)]
    [InlineData(2, 3, 3, 4, false)]
    [InlineData(2, 3, 2, 3, false)]
    [InlineData(2, 3, 2, 5, false)]
    [InlineData(int.MaxValue, 0, int.MinValue, 0, false)]
    public void Adjacent_means_the_four_side_neighbours(int ax, int ay, int bx, int by, bool expected)
    {
        Assert.Equal(expected, new XY(ax, ay).Adjacent(new XY(bx, by)));
        Assert.Equal(expected, new XY(bx, by).Adjacent(new XY(ax, ay)));
    }

    /// <summary>
    /// For x = 300 the product 3000000000 exceeds int and wraps by 4294967296 to -1294967296.
    /// </summary>
    [Theory]
    [InlineData(-4, 3, -39999997)]
    [InlineData(0, 0, 0)]
    [InlineData(1, 0, 10000000)]
    [InlineData(0, -1, -1)]
    [InlineData(300, 0, -1294967296)]
    public void Hash_is_x_times_ten_million_plus_y_wrapping(int x, int y, int expected)
    {
        Assert.Equal(expected, new XY(x, y).GetHashCode());
        Assert.Equal(expected, XY.GetHashCodeByXY(x, y));
        // Setting the fields on a default value bypasses the constructor, so the hash cannot
        // depend on work done there.
        var d = default(XY);
        d.x = x;
        d.y = y;
        Assert.Equal(expected, d.GetHashCode());
    }

    /// <summary>
    /// The hash must come from the current fields; one kept from the first call would make equal
    /// values miss each other in a HashSet.
    /// </summary>
    [Fact]
    public void Hash_follows_coordinates_changed_after_it_was_asked_for()
    {
        var a = new XY(1, 1);
        _ = a.GetHashCode();
        a.x = 2;
        Assert.Equal(new XY(2, 1).GetHashCode(), a.GetHashCode());
        Assert.Equal(new XY(2, 1), a);
        Assert.Contains(new XY(2, 1), new HashSet<XY> { a });
    }

    [Fact]
    public void Text_and_vectors()
    {
        Assert.Equal("(3, -1)", new XY(3, -1).ToString());
        Assert.Equal(new Vector2(3, -1), new XY(3, -1).ToVector2());
        Assert.Equal(new Vector3(3, 0, -1), new XY(3, -1).ToVector3());
        Assert.Equal(new XY(0, 0), XY.zero);
    }

    [Fact]
    public void Grid_walks_rows_then_columns()
    {
        // x is the outer loop and y the inner one.
        Assert.Equal(new[] { new XY(0, 0), new XY(0, 1), new XY(1, 0), new XY(1, 1) }, new XY(1, 1).GetGrid(1, 1, 1));
        Assert.Equal(12, new XY(5, 5).GetGrid(2, 1, 2).Count);
    }

    /// <summary>
    /// The lower bound always belongs to the grid. Without the maximum, x = 1 and y = 1 drop out
    /// and (0, 0) alone remains.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 1)]
    public void Grid_within_bounds(bool includeMax, int expectedCount)
    {
        var grid = new XY(1, 1).GetGrid(1, 1, 1, new XY(0, 0), new XY(1, 1), includeMax);
        Assert.Equal(expectedCount, grid.Count);
        Assert.Equal(new XY(0, 0), grid[0]);
    }
}
