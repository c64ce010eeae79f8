/*
 * Fills a level with two halves, items 0 to 499 on endless tweens and items 500 to 999 with still
 * colliders, and adds a Probe that queries physics from its Update. Whole frames are timed first,
 * with tweens, behaviours and the query together. The tween update is then timed alone on the same
 * runtime, to show its share.
 */
using System.Numerics;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tweens;

namespace Fingerwit.Bench;

/// <summary>
/// A busy idle scene: whole headless frames with moving objects on endless tweens, colliders, and one
/// point query a frame made from a behaviour's update, as the touch tools do.
/// </summary>
public sealed class IdleSceneBenchmark : IBenchmark
{
    private const int Objects = 1_000;
    private const int Tweened = 500;
    private const int Colliders = 500;

    public string Name => "idle-scene";
    public string Description => $"{Objects} objects, {Tweened} endless yoyo moves, {Colliders} circle colliders, a point query a frame";

    public void Run(BenchReport report)
    {
        var host = new HeadlessHost();
        var objects = host.Runtime.Objects;
        var level = objects.Create("level");
        for (var i = 0; i < Objects; i++)
        {
            var item = objects.Create($"item{i}", level.Transform);
            // A grid of 40 columns and 25 rows: item 500 is column 20, row 12, at about (0, -0.2).
            item.Transform.LocalPosition = new Vector3(i % 40 * 0.14f - 2.8f, i / 40 * 0.4f - 5f, 0);
            if (i < Tweened)
            {
                // Durations run from 0.5 to 1.1 seconds in seven steps, so the tweens do not all
                // turn at once. Endless loops keep the count steady however many frames are run.
                item.Transform.MoveTo(item.Transform.Position + new Vector3(0, 0.5f, 0), 0.5f + i % 7 * 0.1f)
                    .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            }
            else if (i < Tweened + Colliders)
            {
                // Has to be the layer that Probe asks for in its mask, or the queries would find
                // nothing.
                item.Layer = LayerTable.PassPoint;
                item.AddComponent<CircleCollider2D>().Radius = 0.1f;
            }
        }
        objects.Create("probe").AddComponent<Probe>();

        var frame = Measure.Repeat(600, 6_000, host.Frame);
        report.Figure("frame", frame.MillisecondsPerRun, "ms/frame", "< 1");
        report.Figure("allocated per frame", frame.BytesPerRun, "bytes", "0");

        var tweens = host.Runtime.Tweens;
        var update = Measure.Repeat(600, 6_000, tweens.Update);
        report.Figure($"tween update ({tweens.ActiveCount} tweens)", update.MillisecondsPerRun * 1000, "us/update");
        report.Figure("tween update allocated", update.BytesPerRun, "bytes", "0");
    }

    /// <summary>Sweeps one point across the collider rows, one all-hits query per frame.</summary>
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Reused by each query, so that a new list does not count against the goal of zero bytes a
        /// frame.
        /// </summary>
        private readonly List<RaycastHit2D> _hits = new();
        private int _mask;
        private int _step;

        protected internal override void Start() => _mask = Runtime.Physics.Layers.GetMask("PassPoint");

        protected internal override void Update()
        {
            // One sweep takes 600 frames, as long as the warm-up, and the measured 6,000 frames
            // make ten. Step 300 gives t = 0.5 and the point (0, 1.5).
            var t = _step++ % 600 / 600f;
            Runtime.Physics.RaycastAll(new Vector2(-2.8f + 5.6f * t, 0.5f + 2f * t), Vector2.Zero, 10f, _mask, _hits);
        }
    }
}
