/*
 * Checks the geometry of partly filled images on a 4 by 2 rectangle, where y grows upwards. Radial
 * writes outline points into the caller's span and returns their count; Linear returns the kept
 * rectangle.
 */
using Lifelane.Desktop.Rendering;
using Lifelane.Engine.UI;

namespace Lifelane.Desktop.Tests;

public sealed class UiFillTests
{
    /// <summary>
    /// A clockwise quarter from the top starts at (2, 2), passes the corner (4, 2) and stops at (4,
    /// 1). An eighth reaches a corner even though the sides differ in length. A full turn repeats
    /// its start point, and an empty fill leaves only that point.
    /// </summary>
    public static TheoryData<int, bool, float, float[]> RadialCases => new()
    {
        // origin, clockwise, fill, expected outline (x, y pairs) of the rectangle (0, 0)-(4, 2)
        { (int)Image.Origin360.Top, true, 0.25f, [2, 2, 4, 2, 4, 1] },
        { (int)Image.Origin360.Top, false, 0.25f, [2, 2, 0, 2, 0, 1] },
        { (int)Image.Origin360.Right, true, 0.125f, [4, 1, 4, 0] },
        { (int)Image.Origin360.Bottom, true, 1f, [2, 0, 0, 0, 0, 2, 4, 2, 4, 0, 2, 0] },
        { (int)Image.Origin360.Left, true, 0f, [0, 1] },
    };

    [Theory]
    [MemberData(nameof(RadialCases))]
    public void Radial_Fill_OutlineRunsAlongTheEdgeThroughEveryCornerPassed(int origin, bool clockwise, float fill, float[] expected)
    {
        Span<Vector2> points = stackalloc Vector2[UiFill.MaxRadialPoints];
        var n = UiFill.Radial(new Vector4(0, 0, 4, 2), origin, clockwise, fill, points);

        Assert.Equal(expected.Length / 2, n);
        for (var i = 0; i < n; i++)
        {
            Assert.Equal(expected[i * 2], points[i].X, 3);
            Assert.Equal(expected[i * 2 + 1], points[i].Y, 3);
        }
    }

    /// <summary>
    /// Results read as left, bottom, right, top. A quarter of width 4 is 1, so origin 0 keeps x
    /// from 0 to 1 and origin 1 keeps 3 to 4.
    /// </summary>
    [Theory]
    [InlineData(Image.FillMethod.Horizontal, 0, 0.25f, 0f, 0f, 1f, 2f)]
    [InlineData(Image.FillMethod.Horizontal, 1, 0.25f, 3f, 0f, 4f, 2f)]
    [InlineData(Image.FillMethod.Vertical, 0, 0.5f, 0f, 0f, 4f, 1f)]
    [InlineData(Image.FillMethod.Vertical, 1, 0.5f, 0f, 1f, 4f, 2f)]
    public void Linear_Fill_KeepsThePartNextToItsOrigin(Image.FillMethod method, int origin, float fill, float x0, float y0, float x1, float y1)
    {
        Assert.Equal(new Vector4(x0, y0, x1, y1), UiFill.Linear(method, origin, fill, new Vector4(0, 0, 4, 2)));
    }
}
