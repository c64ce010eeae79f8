using System.Numerics;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Tweens;

/// <summary>
/// Moves a transform along a Catmull-Rom curve that begins where the transform stands when the tween
/// starts and then passes through every given point, in world or in the parent's local space.
/// </summary>
internal sealed class PathTween(TweenEngine engine, Transform transform, IReadOnlyList<Vector3> points, bool local, float duration)
    : Tween(engine, duration)
{
    private const float SamePointDistance = 1e-5f;

    private readonly Vector3[] _points = [.. points];
    private CatmullRomPath? _path;
    private Vector3 _start;

    private Vector3 Position
    {
        get => local ? transform.LocalPosition : transform.Position;
        set
        {
            if (local) transform.LocalPosition = value;
            else transform.Position = value;
        }
    }

    private protected override void Begin()
    {
        _start = Position;
        var through = new List<Vector3>(_points.Length + 1) { _start };
        foreach (var point in _points)
            if (Vector3.Distance(point, through[^1]) > SamePointDistance) through.Add(point);
        _path = new CatmullRomPath(through);
    }

    private protected override void Apply(double loopTime, bool reversed)
    {
        var t = DurationSeconds > 0 ? (float)(loopTime / DurationSeconds) : 1f;
        if (reversed) t = 1f - t;
        Position = _path!.Evaluate(Easing.Evaluate(Ease, t));
    }

    private protected override void ApplyStart() => Position = _start;
}
