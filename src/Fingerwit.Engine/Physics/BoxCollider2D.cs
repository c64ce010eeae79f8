using System.Numerics;

namespace Fingerwit.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Collider2D.Offset"/>, in local units; a rotated object turns it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    private Vector2 Half => Vector2.Abs(Size) * 0.5f;

    internal override bool ContainsLocal(Vector2 point)
    {
        var half = Half;
        return MathF.Abs(point.X) <= half.X && MathF.Abs(point.Y) <= half.Y;
    }

    internal override bool CastLocal(Vector2 origin, Vector2 direction, float maxT, out float t)
    {
        var half = Half;
        var enter = 0f;
        var exit = maxT;
        t = 0f;
        if (!Slab(origin.X, direction.X, half.X, ref enter, ref exit)) return false;
        if (!Slab(origin.Y, direction.Y, half.Y, ref enter, ref exit)) return false;
        t = enter;
        return true;
    }

    // Narrows [enter, exit] to where the ray lies between -half and +half on one axis.
    private static bool Slab(float origin, float direction, float half, ref float enter, ref float exit)
    {
        if (direction == 0f) return MathF.Abs(origin) <= half;
        var t1 = (-half - origin) / direction;
        var t2 = (half - origin) / direction;
        if (t1 > t2) (t1, t2) = (t2, t1);
        enter = MathF.Max(enter, t1);
        exit = MathF.Min(exit, t2);
        return enter <= exit;
    }
}
