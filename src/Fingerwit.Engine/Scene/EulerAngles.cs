/*
 * Turns Euler angles in degrees into quaternions and back, without keeping any state.
 */
using System.Numerics;

namespace Fingerwit.Engine.Scene;

/// <summary>Conversions between Euler angles in degrees and quaternions (rotation order z, x, y).</summary>
public static class EulerAngles
{
    private const float Deg = 180f / MathF.PI;
    private const float Rad = MathF.PI / 180f;

    /// <summary>
    /// Concatenate applies its first argument first, so the object turns about z, then x, then y.
    /// </summary>
    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.Concatenate(
            Quaternion.Concatenate(
                Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees.Z * Rad),
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees.X * Rad)),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees.Y * Rad));

    /// <summary>Angles in [0, 360) for each axis.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        // Inverse of ToQuaternion's z-x-y order.
        var sinX = 2f * (q.W * q.X - q.Y * q.Z);
        float x, y, z;
        // Within about 0.26 degrees of x = 90 or -90, y and z turn about the same axis, so z
        // becomes 0 and y carries both. This also keeps Asin away from inputs rounded past 1.
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            x = MathF.CopySign(MathF.PI / 2f, sinX);
            y = 2f * MathF.Atan2(q.Y, q.W);
            z = 0f;
        }
        else
        {
            x = MathF.Asin(sinX);
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap(x * Deg), Wrap(y * Deg), Wrap(z * Deg));
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        if (d < 0) d += 360f;
        // -90 has become 270 by here, but -0.000001 plus 360 rounds to 360 as a float and must
        // become 0.
        return d >= 359.9995f ? 0f : d;
    }
}
