/*
 * Checks how LineRenderer stores its points: growing, shrinking, clearing and copying. Strokes are
 * drawn again and again, so storage must be reused after Clear.
 */
using System.Numerics;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Rendering;

namespace Fingerwit.Engine.Tests.Rendering;

public class LineRendererTests
{
    [Fact]
    public void A_stroke_drawn_again_after_clearing_adds_points_without_allocating()
    {
        var line = new HeadlessHost().Runtime.Objects.Create("EraseLine").AddComponent<LineRenderer>();
        for (var i = 0; i < 1000; i++) line.AddPoint(new Vector3(i, 0, 0));
        // Clear drops the points but must keep the room for them, or the second thousand would
        // allocate.
        line.Clear();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) line.AddPoint(new Vector3(0, i, 0));
        line.PositionCount = 2;
        line.SetPosition(1, Vector3.One);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal([Vector3.Zero, Vector3.One], line.Points.ToArray());
    }

    [Fact]
    public void Position_count_keeps_points_and_fills_with_the_last_and_copies_are_independent()
    {
        var runtime = new HeadlessHost().Runtime;
        var line = runtime.Objects.Create("DrawLine").AddComponent<LineRenderer>();
        line.PositionCount = 2;
        // With no earlier point to repeat, the new places are filled with zero.
        Assert.Equal([Vector3.Zero, Vector3.Zero], line.Points.ToArray());
        line.SetPosition(1, new Vector3(1, 2, 0));
        line.PositionCount = 4;
        // Growing from 2 to 4 repeats the last point, so index 3 equals index 1.
        Assert.Equal(new Vector3(1, 2, 0), line.GetPosition(3));

        var copy = runtime.Objects.Instantiate(line);
        copy.AddPoint(Vector3.One);
        line.PositionCount = 1;
        // The copy took 4 points and added one; cutting the source down to 1 afterwards leaves it
        // at 5.
        Assert.Equal(5, copy.PositionCount);
        Assert.Equal(1, line.PositionCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => line.PositionCount = -1);
    }
}
