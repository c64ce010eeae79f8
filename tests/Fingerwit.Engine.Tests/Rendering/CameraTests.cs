/*
 * Checks the mapping between window pixels, canvas and world that Camera performs, and the
 * registry that orders the cameras. The canvas is 720 by 1280 reference pixels at 128 to the world
 * unit, so a camera sees 5.625 by 10 units. The window adds bars around that area, while a target
 * texture is filled by it completely.
 */
using System.Numerics;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;

namespace Fingerwit.Engine.Tests.Rendering;

public class CameraTests
{
    private static Camera CreateCamera(HeadlessHost host, string name = "camera") =>
        host.Runtime.Objects.Create(name).AddComponent<Camera>();

    /// <summary>
    /// The canvas keeps its shape and is centred. At 1000 by 1280 the scale is 1 with bars of 140
    /// pixels at the sides; at 720 by 1600 the bars are 160 pixels above and below; at 360 by 640
    /// the scale is 0.5 without bars.
    /// </summary>
    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1000, 1280)] // bars left and right
    [InlineData(720, 1600)] // bars above and below
    [InlineData(360, 640)] // half scale
    public void Screen_points_reach_the_world_through_the_letterbox(int width, int height)
    {
        var host = new HeadlessHost(new RuntimeOptions { ScreenWidth = width, ScreenHeight = height });
        var camera = CreateCamera(host);
        var screen = host.Runtime.Screen;

        Assert.Equal(Vector3.Zero, camera.ScreenToWorldPoint(new Vector3(width / 2f, height / 2f, 0)));
        // The path a touch takes: the host puts a finger on the canvas's top edge, the camera maps it back.
        host.TouchDown(new Vector2(360, 1280));
        var top = camera.ScreenToWorldPoint(new Vector3(host.Runtime.Input.GetTouch(0).Position, 0));
        // The canvas's top edge lies 1280 - 640 = 640 reference pixels above the centre, and 640 /
        // 128 = 5 units.
        Assert.Equal(new Vector2(0, 5), Flat(top));
        var bottomLeft = screen.CanvasToScreen(Vector2.Zero);
        var corner = camera.ScreenToWorldPoint(new Vector3(bottomLeft, 0));
        // The left edge is 360 reference pixels from the centre: 360 / 128 = 2.8125.
        Assert.Equal(new Vector2(-2.8125f, -5f), new Vector2(MathF.Round(corner.X, 4), MathF.Round(corner.Y, 4)));

        // One reference pixel is 1/128 world unit, wherever the window puts the canvas.
        var world = new Vector3(1.5f, -2f, 0);
        Assert.Equal(screen.CanvasToScreen(new Vector2(360 + 1.5f * 128, 640 - 2f * 128)), Flat(camera.WorldToScreenPoint(world)));
    }

    [Fact]
    public void A_moved_camera_shifts_the_view_and_a_target_texture_takes_the_whole_view()
    {
        var host = new HeadlessHost(new RuntimeOptions { ScreenWidth = 1000, ScreenHeight = 1280 });
        var camera = CreateCamera(host);
        camera.Transform.Position = new Vector3(1, 2, -10);
        Assert.Equal(new Vector3(1, 2, -10), camera.ScreenToWorldPoint(new Vector3(500, 640, 0)));
        // The z given is a distance in front of the camera: -10 + 1 = -9.
        Assert.Equal(new Vector3(1, 2, -9), camera.ScreenToWorldPoint(new Vector3(500, 640, 1)));
        // The camera's own axis falls in the middle of the viewport, and z is the distance from
        // the camera, 0 - (-10) = 10.
        Assert.Equal(new Vector3(0.5f, 0.5f, 10), camera.WorldToViewportPoint(new Vector3(1, 2, 0)));

        // A window-sized target: its pixels cover the view edge to edge, bars included.
        camera.TargetTexture = new RenderTexture(1000, 1280);
        var topLeft = camera.ScreenToWorldPoint(new Vector3(0, 0, 0));
        // Pixel (0, 0) of the target is the view's upper left corner: x is 1 - 2.8125 and y is 2 +
        // 5 = 7. With the window's bars still counted, x would lie further left.
        Assert.Equal(new Vector2(1 - 2.8125f, 7f), Flat(topLeft));
        Assert.Equal(new Vector2(1000, 1280), Flat(camera.WorldToScreenPoint(new Vector3(1 + 2.8125f, -3f, 0))));
    }

    [Fact]
    public void Registry_orders_cameras_by_depth_and_main_is_the_first_drawing_to_the_window()
    {
        var host = new HeadlessHost();
        var cameras = host.Runtime.Cameras;
        var eraser = CreateCamera(host, "eraser");
        eraser.TargetTexture = new RenderTexture(720, 1280);
        eraser.Depth = -5;
        var world = CreateCamera(host, "world");
        var overlay = CreateCamera(host, "overlay");
        overlay.Depth = 1;

        // The cameras were made in this same order, but it is the depths -5, 0 and 1 that must
        // hold it. The eraser comes first and still is not Main, because it draws into a texture.
        Assert.Equal([eraser, world, overlay], cameras.All);
        Assert.Same(world, cameras.Main);
        world.Enabled = false;
        Assert.Same(overlay, cameras.Main);
        overlay.GameObject.SetActive(false);
        Assert.Null(cameras.Main);
        world.Enabled = true;
        world.Depth = -10;
        // Disabled cameras and those on inactive objects leave the list, so the overlay is gone.
        // The new depth of -10 moves the world camera ahead of the eraser at -5.
        Assert.Equal([world, eraser], cameras.All);

        // A camera as created leaves out the eraser layer but sees the other two.
        Assert.False(world.Sees(LayerTable.Eraser));
        Assert.True(world.Sees(LayerTable.PassBox) && world.Sees(LayerTable.UI));
    }

    /// <summary>
    /// Rounds to four decimals, so that float error from the matrix work does not break exact
    /// comparisons.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4));
}
