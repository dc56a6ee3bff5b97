/*
 * Checks the cut positions and texture coordinates SliceGrid derives from a rectangle, its borders
 * and the picture's size.
 */
using System.Numerics;
using Desktop.Rendering;
using Platform.Core;

namespace Desktop.Tests;

public class SliceGridTests
{
    [Fact]
    public void Borders_keep_their_size_and_the_middle_stretches()
    {
        // The borders run left, low Y, right, high Y: X2 = 200 - 30, U2 = 1 - 30/100 and V1 =
        // 10/80.
        var g = new SliceGrid(new Rect(-200, -50, 400, 100), new Vector4(20, 10, 30, 40), 100, 80);
        Assert.Equal((-200f, -180f, 170f, 200f), (g.X0, g.X1, g.X2, g.X3));
        Assert.Equal((-50f, -40f, 10f, 50f), (g.Y0, g.Y1, g.Y2, g.Y3));
        Assert.Equal((0.2f, 0.7f, 0.125f, 0.5f), (g.U1, g.U2, g.V1, g.V2));
    }

    [Fact]
    public void Borders_shrink_together_in_a_rectangle_too_small_for_them()
    {
        // Borders of 20 + 40 in a width of 30 are halved to 10 and 20, so the middle has no width;
        // the vertical ones fit and stay.
        var g = new SliceGrid(new Rect(0, 0, 30, 200), new Vector4(20, 10, 40, 10), 100, 100);
        Assert.Equal((0f, 10f, 10f, 30f), (g.X0, g.X1, g.X2, g.X3));
        Assert.Equal((10f, 190f), (g.Y1, g.Y2));
    }
}
