using System.Numerics;
using System.Runtime.InteropServices;

namespace Fingerwit.Engine.Rendering;

/// <summary>
/// A polyline with round joins and round ends. Points are world positions when
/// <see cref="UseWorldSpace"/> is set, otherwise the object's local positions; <see cref="Width"/> is
/// in the same units. The point buffer only grows, so a stroke that is emptied and drawn again adds
/// points without allocating.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private readonly List<Vector3> _points = new(64);

    public float Width { get; set; } = 0.1f;
    public bool UseWorldSpace { get; set; } = true;

    public ReadOnlySpan<Vector3> Points => CollectionsMarshal.AsSpan(_points);

    /// <summary>Setting it keeps the first points and fills new ones with the last point (or zero).</summary>
    public int PositionCount
    {
        get => _points.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value < _points.Count) _points.RemoveRange(value, _points.Count - value);
            var fill = _points.Count > 0 ? _points[^1] : Vector3.Zero;
            while (_points.Count < value) _points.Add(fill);
        }
    }

    /// <summary>The points as an array; a line's points are set this way in assets (a level's hint stroke).</summary>
    public Vector3[] Positions
    {
        get => _points.ToArray();
        set => SetPositions(value);
    }

    public Vector3 GetPosition(int index) => _points[index];

    public void SetPosition(int index, Vector3 position) => _points[index] = position;

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        _points.Clear();
        _points.AddRange(positions);
    }

    public void AddPoint(Vector3 position) => _points.Add(position);

    public void Clear() => _points.Clear();
}
