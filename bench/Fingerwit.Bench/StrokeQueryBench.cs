/*
 * Builds one box and a grid of circles under two scaled parents, then times point queries against
 * them. The query point sweeps the area's diagonal in 1,000 steps and starts over, so the runs mix
 * places with and without a circle beneath. One hit list serves all queries, which keeps a new
 * list per call out of the allocation figure.
 */
using System.Numerics;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Physics;

namespace Fingerwit.Bench;

/// <summary>The physics side of a stroke: one all-hits point query per frame against a level-sized set of colliders.</summary>
public sealed class StrokeQueryBench : IBenchmark
{
    private const int Points = 40;

    public string Name => "stroke-queries";
    public string Description => $"point queries on an erase area with {Points} points, nested like a level asset";

    public void Run(BenchReport report)
    {
        var host = new HeadlessHost();
        var objects = host.Runtime.Objects;
        // Canvas scale 10/1280 times the level's 128 px per unit: world units again, through two parents.
        var canvas = objects.Create("canvas");
        canvas.Transform.LocalScale = new Vector3(10f / 1280f);
        var level = objects.Create("level", canvas.Transform);
        level.Transform.LocalScale = new Vector3(128f);
        var area = objects.Create("area", level.Transform);
        area.Layer = LayerTable.PassBox;
        area.AddComponent<BoxCollider2D>().Size = new Vector2(5, 8);
        for (var i = 0; i < Points; i++)
        {
            var point = objects.Create($"point{i}", level.Transform);
            point.Layer = LayerTable.PassPoint;
            // Eight columns stand 0.5 apart and, by integer division, the rows 1.5 apart: point 13
            // falls in column 5, row 1, at (0.5, -1.5).
            point.Transform.LocalPosition = new Vector3(-2f + i % 8 * 0.5f, -3f + i / 8 * 1.5f, 0);
            point.AddComponent<CircleCollider2D>().Radius = 0.3f;
        }

        var physics = host.Runtime.Physics;
        var mask = physics.Layers.GetMask("PassBox", "PassPoint");
        var hits = new List<RaycastHit2D>();
        var step = 0;
        var result = Measure.Repeat(2_000, 50_000, () =>
        {
            var t = step++ % 1000 / 1000f;
            // The zero direction leaves just the start point to test. Step 250 gives t = 0.25 and
            // queries (-1.25, -2).
            physics.RaycastAll(new Vector2(-2.5f + 5f * t, -4f + 8f * t), Vector2.Zero, 10f, mask, hits);
        });
        report.Figure("all-hits point query", result.MillisecondsPerRun * 1000, "us/query");
        report.Figure("allocated per query", result.BytesPerRun, "bytes", "0");
    }
}
