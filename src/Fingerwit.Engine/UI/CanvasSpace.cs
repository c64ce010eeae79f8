using System.Numerics;
using Fingerwit.Engine.Platform;

namespace Fingerwit.Engine.UI;

/// <summary>
/// The one space shared by the world and the UI: the reference canvas (720 x 1280 px, origin bottom
/// left) is 10 world units tall and centred on the world origin, so 128 reference px make one unit.
/// </summary>
public static class CanvasSpace
{
    public const float PixelsPerUnit = ScreenInfo.ReferenceHeight / 10f;
    public const float UnitsPerPixel = 1f / PixelsPerUnit;

    private static readonly Vector2 _half = ScreenInfo.ReferenceSize / 2f;

    public static Vector2 WorldToCanvas(Vector3 world) => new Vector2(world.X, world.Y) * PixelsPerUnit + _half;

    public static Vector3 CanvasToWorld(Vector2 canvas)
    {
        var w = (canvas - _half) * UnitsPerPixel;
        return new Vector3(w.X, w.Y, 0f);
    }

    public static Vector2 WorldToScreen(ScreenInfo screen, Vector3 world) => screen.CanvasToScreen(WorldToCanvas(world));

    public static Vector3 ScreenToWorld(ScreenInfo screen, Vector2 screenPoint) => CanvasToWorld(screen.ScreenToCanvas(screenPoint));
}
