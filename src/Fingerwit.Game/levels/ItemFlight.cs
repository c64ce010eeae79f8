using System.Numerics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tweens;

namespace Fingerwit.Game.Levels;

/// <summary>
/// How an item a level collects reaches its item box: in a straight line at a constant speed, turning
/// upright and shrinking to the box as it goes. Scan levels fly what the lens finds, drag levels what is
/// dropped in a collecting goal.
/// </summary>
internal static class ItemFlight
{
    public const float SPEED = 10f;

    // How much of an item box a landed item may cover, so the box's rim shows around it.
    private const float BOX_FILL = 0.86f;

    /// <summary>Adds the flight of <paramref name="item"/> to <paramref name="box"/> to <paramref name="flight"/>, starting at its beginning; returns its seconds.</summary>
    public static float Insert(Sequence flight, GameObject item, RectTransform box)
    {
        var target = box.Position;
        var from = item.Transform.Position;
        var seconds = Vector2.Distance(new Vector2(target.X, target.Y), new Vector2(from.X, from.Y)) / SPEED;
        DrawOnTop(item);
        flight.Insert(0f, item.Transform.MoveTo(target, seconds).SetEase(Ease.Linear));
        flight.Insert(0f, item.Transform.ScaleTo(new Vector3(RestScale(item, box)), seconds).SetEase(Ease.Linear));
        flight.Insert(0f, item.Transform.RotateTo(Vector3.Zero, seconds).SetEase(Ease.Linear));
        return seconds;
    }

    /// <summary>Puts an item at once where its flight to <paramref name="box"/> ends, at the size it lands at.</summary>
    public static void Place(GameObject item, RectTransform box)
    {
        DrawOnTop(item);
        item.Transform.Position = box.Position;
        item.Transform.LocalScale = new Vector3(RestScale(item, box));
        item.Transform.Rotation = Quaternion.Identity;
    }

    // An item lies among the picture's layers, under its hiding layer and the solved picture; out of its
    // place it flies over all of them, and stays over them in its box.
    private static void DrawOnTop(GameObject item) => item.Transform.SetAsLastSibling();

    // An item lands at its own size when that fits its box, else shrunk to the box's inner part (a box
    // shrinks with the bottom row when a banner shows).
    private static float RestScale(GameObject item, RectTransform box)
    {
        if (item.GetComponent<SpriteRenderer>() is not { Size: { X: > 0f, Y: > 0f } size }) return 1f;
        var room = box.Rect.Size * box.LossyScale.X * BOX_FILL / (item.Transform.Parent?.LossyScale.X ?? 1f);
        return Math.Min(1f, Math.Min(room.X / size.X, room.Y / size.Y));
    }
}
