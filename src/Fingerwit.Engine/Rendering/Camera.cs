using System.Numerics;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Platform;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Rendering;

/// <summary>
/// An orthographic view centred on its object's position (rotation and scale are not applied). Its
/// aspect is the reference canvas's, since the world is letterboxed like the canvas. Without a target
/// texture it draws to the window's canvas area; with one, its whole view maps onto the whole target.
/// Viewport coordinates run from 0 to 1 with y up; screen coordinates are pixels with the origin at the
/// top left; the z of a world point is the camera's z plus the distance in front of it.
/// </summary>
public sealed class Camera : Behaviour
{
    public const float Aspect = ScreenInfo.ReferenceWidth / ScreenInfo.ReferenceHeight;

    /// <summary>Half the view's height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>Whether the target is cleared to <see cref="BackgroundColor"/> before each frame's drawing; otherwise drawings accumulate.</summary>
    public bool ClearEveryFrame { get; set; } = true;

    /// <summary>The layers this camera draws; by default all but the eraser's.</summary>
    public int CullingMask { get; set; } = ~(1 << LayerTable.Eraser);

    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Draw order among cameras: lower depths draw first.</summary>
    public float Depth { get; set; }

    public Vector2 ViewCenter => new(Transform.Position.X, Transform.Position.Y);

    /// <summary>Width and height of the view in world units.</summary>
    public Vector2 ViewSize => new(2f * OrthographicSize * Aspect, 2f * OrthographicSize);

    public bool Sees(int layer) => LayerTable.InMask(layer, CullingMask);

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var xy = ViewCenter + (new Vector2(viewport.X, viewport.Y) - new Vector2(0.5f)) * ViewSize;
        return new Vector3(xy, Transform.Position.Z + viewport.Z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var xy = (new Vector2(world.X, world.Y) - ViewCenter) / ViewSize + new Vector2(0.5f);
        return new Vector3(xy, world.Z - Transform.Position.Z);
    }

    /// <summary>A window pixel (a target pixel when the camera has a target texture) to the world; z is the distance in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var pixel = new Vector2(screen.X, screen.Y);
        Vector2 viewport;
        if (TargetTexture is { } target) viewport = new Vector2(pixel.X / target.Width, 1f - pixel.Y / target.Height);
        else viewport = Runtime.Screen.ScreenToCanvas(pixel) / ScreenInfo.ReferenceSize;
        return ViewportToWorldPoint(new Vector3(viewport, screen.Z));
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        Vector2 pixel;
        if (TargetTexture is { } target) pixel = new Vector2(viewport.X * target.Width, (1f - viewport.Y) * target.Height);
        else pixel = Runtime.Screen.CanvasToScreen(new Vector2(viewport.X, viewport.Y) * ScreenInfo.ReferenceSize);
        return new Vector3(pixel, viewport.Z);
    }

    protected internal override void OnEnable() => Runtime.Cameras.Register(this);

    protected internal override void OnDisable() => Runtime.Cameras.Unregister(this);
}
