using System.Numerics;
using Fingerwit.Engine.Rendering;

namespace Fingerwit.Engine.Tweens;

/// <summary>The interpolations of the value tweens, made once so creating a tween allocates no delegate for them.</summary>
internal static class Lerps
{
    public static readonly Func<float, float, float, float> Float = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector4, Vector4, float, Vector4> Vector4 = static (a, b, t) => a + (b - a) * t;
    public static readonly Func<Color, Color, float, Color> Color = Rendering.Color.Lerp;

    /// <summary>Spherical, so a rotation takes the shortest way.</summary>
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation = Quaternion.Slerp;
}
