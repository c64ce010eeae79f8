using System.Numerics;

namespace Fingerwit.Engine.Physics;

/// <summary>
/// The part of a world matrix that acts on the 2D plane (z = 0, projected onto x and y), which is all a
/// 2D collider needs. Row-vector convention, like <see cref="Matrix4x4"/>.
/// </summary>
internal readonly struct Affine2D(float m11, float m12, float m21, float m22, float tx, float ty)
{
    // Below this the shape has collapsed to a line or a point and can no longer be hit.
    private const float MinDeterminant = 1e-12f;

    public static Affine2D FromMatrix(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    public Vector2 TransformPoint(Vector2 p) => new(p.X * m11 + p.Y * m21 + tx, p.X * m12 + p.Y * m22 + ty);

    public Vector2 TransformVector(Vector2 v) => new(v.X * m11 + v.Y * m21, v.X * m12 + v.Y * m22);

    /// <summary>Whether the map only turns, mirrors, moves and scales evenly, so a circle stays a circle <paramref name="scale"/> times as big.</summary>
    public bool IsSimilarity(out float scale)
    {
        var x = m11 * m11 + m12 * m12;
        var y = m21 * m21 + m22 * m22;
        scale = MathF.Sqrt(x);
        var tolerance = 1e-5f * MathF.Max(x, y);
        return MathF.Abs(x - y) <= tolerance && MathF.Abs(m11 * m21 + m12 * m22) <= tolerance;
    }

    public bool TryInvert(out Affine2D inverse)
    {
        var det = m11 * m22 - m12 * m21;
        if (MathF.Abs(det) < MinDeterminant || !float.IsFinite(det))
        {
            inverse = default;
            return false;
        }
        var i11 = m22 / det;
        var i12 = -m12 / det;
        var i21 = -m21 / det;
        var i22 = m11 / det;
        inverse = new Affine2D(i11, i12, i21, i22, -(tx * i11 + ty * i21), -(tx * i12 + ty * i22));
        return true;
    }
}
