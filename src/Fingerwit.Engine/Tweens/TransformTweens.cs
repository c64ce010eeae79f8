using System.Numerics;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Tweens;

/// <summary>
/// Tweens of a transform's position, scale and rotation and of a UI rectangle's layout. Each records the
/// transform as its target, so <see cref="TweenEngine.Kill(object, bool)"/> finds it and the tween stops
/// silently once the object is destroyed.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 position, float duration) =>
        Tweens(transform).Value(() => transform.Position, v => transform.Position = v, position, duration, Lerps.Vector3).SetTarget(transform);

    public static Tween MoveLocalTo(this Transform transform, Vector3 localPosition, float duration) =>
        Tweens(transform).Value(() => transform.LocalPosition, v => transform.LocalPosition = v, localPosition, duration, Lerps.Vector3).SetTarget(transform);

    /// <summary>Moves the world y coordinate only; x and z stay free for anything else to change.</summary>
    public static Tween MoveYTo(this Transform transform, float worldY, float duration) =>
        Tweens(transform).Value(() => transform.Position.Y, y => transform.Position = transform.Position with { Y = y }, worldY, duration, Lerps.Float).SetTarget(transform);

    /// <summary>Scales the local scale to <paramref name="scale"/>.</summary>
    public static Tween ScaleTo(this Transform transform, Vector3 scale, float duration) =>
        Tweens(transform).Value(() => transform.LocalScale, v => transform.LocalScale = v, scale, duration, Lerps.Vector3).SetTarget(transform);

    public static Tween ScaleTo(this Transform transform, float uniformScale, float duration) =>
        transform.ScaleTo(new Vector3(uniformScale), duration);

    /// <summary>Turns to world Euler angles (degrees) the shortest way.</summary>
    public static Tween RotateTo(this Transform transform, Vector3 eulerAngles, float duration) =>
        Tweens(transform).Value(() => transform.Rotation, q => transform.Rotation = q, EulerAngles.ToQuaternion(eulerAngles), duration, Lerps.Rotation).SetTarget(transform);

    /// <summary>Turns to local Euler angles (degrees) the shortest way.</summary>
    public static Tween RotateLocalTo(this Transform transform, Vector3 eulerAngles, float duration) =>
        Tweens(transform).Value(() => transform.LocalRotation, q => transform.LocalRotation = q, EulerAngles.ToQuaternion(eulerAngles), duration, Lerps.Rotation).SetTarget(transform);

    /// <summary>Moves from where the transform stands along a Catmull-Rom curve through world points.</summary>
    public static Tween MoveAlongPath(this Transform transform, IReadOnlyList<Vector3> points, float duration) =>
        Tweens(transform).Add(new PathTween(Tweens(transform), transform, points, local: false, duration)).SetTarget(transform);

    /// <summary>Moves from where the transform stands along a Catmull-Rom curve through points of its parent's space.</summary>
    public static Tween MoveLocalAlongPath(this Transform transform, IReadOnlyList<Vector3> points, float duration) =>
        Tweens(transform).Add(new PathTween(Tweens(transform), transform, points, local: true, duration)).SetTarget(transform);

    public static Tween AnchoredPositionTo(this RectTransform rect, Vector2 anchoredPosition, float duration) =>
        Tweens(rect).Value(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, anchoredPosition, duration, Lerps.Vector2).SetTarget(rect);

    /// <summary>Moves both corner offsets together, so size and position change in step.</summary>
    public static Tween OffsetsTo(this RectTransform rect, Vector2 offsetMin, Vector2 offsetMax, float duration) =>
        Tweens(rect).Value(
            () => new Vector4(rect.OffsetMin.X, rect.OffsetMin.Y, rect.OffsetMax.X, rect.OffsetMax.Y),
            v =>
            {
                rect.OffsetMin = new Vector2(v.X, v.Y);
                rect.OffsetMax = new Vector2(v.Z, v.W);
            },
            new Vector4(offsetMin.X, offsetMin.Y, offsetMax.X, offsetMax.Y), duration, Lerps.Vector4).SetTarget(rect);

    private static TweenEngine Tweens(Transform transform) => transform.Runtime.Tweens;
}
