using System.Numerics;
using Fingerwit.Editor.Model;

namespace Fingerwit.Editor.View;

/// <summary>Snapping a dragged object to the other objects: their edges and middles, on each axis apart.</summary>
public static class EdgeSnap
{
    /// <summary>How far the moved object (moved by <paramref name="by"/>) must go on for an edge or its middle to meet another object's on its layer or a part, when within <paramref name="reach"/>.</summary>
    public static Vector2 Offset(LevelView view, LevelShape shape, EditLayer layer, string moving, Vector2 by, float reach)
    {
        if (view.Find(moving) is not { } live || Bounds.Of(live) is not { } box) return Vector2.Zero;
        var moved = new Bounds(box.Min + by, box.Max + by);
        float bestX = reach, bestY = reach, dx = 0, dy = 0;
        foreach (var path in shape.Selectable(layer).Concat(shape.Parts()))
        {
            if (path == moving || view.Find(path) is not { } other || Bounds.Of(other) is not { } o) continue;
            foreach (var a in new[] { moved.Min.X, moved.Center.X, moved.Max.X })
            foreach (var b in new[] { o.Min.X, o.Center.X, o.Max.X })
                if (MathF.Abs(b - a) < bestX) (bestX, dx) = (MathF.Abs(b - a), b - a);
            foreach (var a in new[] { moved.Min.Y, moved.Center.Y, moved.Max.Y })
            foreach (var b in new[] { o.Min.Y, o.Center.Y, o.Max.Y })
                if (MathF.Abs(b - a) < bestY) (bestY, dy) = (MathF.Abs(b - a), b - a);
        }
        return new Vector2(dx, dy);
    }
}
