/*
 * Checks the geometry behind filled shapes by measuring areas instead of comparing vertices, so
 * the tests accept any valid split into triangles. One test sums the triangles of a concave
 * polygon; the others use Radial to reveal part of a square and check its size and direction.
 */
using System.Numerics;
using Fingerwit.Desktop.Drawing;
using Fingerwit.Engine.UI;

namespace Fingerwit.Desktop.Tests.Drawing;

public class GeometryTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Concave_polygons_are_covered_exactly_in_either_winding(bool clockwise)
    {
        // An L shape with a collinear point on its long edge: area 3.
        Vector2[] points = [new(0, 0), new(1, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)];
        // The array is reversed in place, so the indices returned refer to the reversed order.
        if (clockwise) Array.Reverse(points);
        var triangles = new List<int>();

        new PolygonTriangulator().Triangulate(points, triangles);

        var area = 0f;
        for (var i = 0; i < triangles.Count; i += 3)
        {
            var (a, b, c) = (points[triangles[i]], points[triangles[i + 1]], points[triangles[i + 2]]);
            // Half the cross product gives a signed area: (0,0), (1,0), (1,1) yields 0.5. It must
            // not be negative for either input winding; zero is allowed because of the collinear
            // point.
            var signed = ((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
            Assert.True(signed >= 0f, "a triangle is flipped, so it overlaps its neighbours");
            area += signed;
        }
        // With no triangle flipped, an overlap would push the sum above 3 and a gap would leave it
        // below.
        Assert.Equal(3f, area, 4);
    }

    // From the middle of a side, each eighth of a turn sweeps an eighth of a square.
    [Theory]
    [InlineData(-90f, 0.25f, true)]
    [InlineData(-90f, 0.25f, false)]
    [InlineData(0f, 0.625f, true)]
    [InlineData(90f, 1f, false)]
    [InlineData(180f, 0.125f, true)]
    public void A_radial_fill_reveals_its_share_of_a_square(float start, float amount, bool clockwise)
    {
        var points = Radial(start, amount, clockwise);

        // A fan around the centre: its area is the revealed area.
        var area = 0f;
        for (var i = 1; i + 1 < points.Count; i++)
        {
            var (a, b) = (points[i] - points[0], points[i + 1] - points[0]);
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2f;
        }
        // The square is 2 by 2, so its area is 4 and an amount of 0.125 must reveal 0.5.
        Assert.Equal(4f * amount, area, 3);
    }

    [Fact]
    public void A_clockwise_fill_from_the_bottom_turns_towards_the_left()
    {
        // -90 degrees is the middle of the bottom side. A clockwise quarter from there stays in
        // the lower left, the other direction in the lower right; 1e-4 absorbs rounding.
        Assert.All(Radial(-90f, 0.25f, clockwise: true), p => Assert.True(p.X <= 1e-4f && p.Y <= 1e-4f, $"{p}"));
        Assert.All(Radial(-90f, 0.25f, clockwise: false), p => Assert.True(p.X >= -1e-4f && p.Y <= 1e-4f, $"{p}"));
    }

    /// <summary>
    /// The square is centred on the origin, so the sign of a coordinate tells which half a point is
    /// in.
    /// </summary>
    private static List<Vector2> Radial(float start, float amount, bool clockwise)
    {
        var points = new List<Vector2>();
        RevealShape.Radial(new Rect(-1f, -1f, 2f, 2f), start, amount, clockwise, points);
        return points;
    }
}
