using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Physics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.UI;

namespace WindowDriver;

/// <summary>
/// The eraser as a level uses it: a picture beneath, a covering layer under a raw image that cuts its
/// children with the erase texture, and a camera drawing the stroke into that texture. The window is
/// resized first, so the texture is made anew at the new size and the touch goes through a letterbox.
/// </summary>
public static class EraserScene
{
    public static readonly Color Beneath = new(0.1f, 0.3f, 0.9f);
    public static readonly Color Cover = new(0.6f, 0.6f, 0.6f);
    public const float StrokeWidth = 0.6f;
    public const int ResizedWidth = 640;
    public const int ResizedHeight = 800;

    internal static void Build(Runtime runtime, ScriptedStroke stroke)
    {
        stroke.Screen = runtime.Screen;
        var objects = runtime.Objects;
        var main = objects.Create("Main Camera");
        main.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        main.AddComponent<Camera>().BackgroundColor = Color.Black;

        var eraseCamObject = objects.Create("EraseCam");
        eraseCamObject.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var eraseCam = eraseCamObject.AddComponent<Camera>();
        eraseCam.CullingMask = 1 << LayerTable.Eraser;
        eraseCam.BackgroundColor = Color.Clear;
        eraseCam.Depth = -1f;

        var line = objects.Create("EraseLine");
        line.Layer = LayerTable.Eraser;
        var renderer = line.AddComponent<LineRenderer>();
        renderer.Width = StrokeWidth;
        line.AddComponent<FollowFinger>();

        var canvas = objects.Create("Canvas", withRectTransform: true);
        canvas.AddComponent<Canvas>();
        FullCanvas(objects.Create("Picture", canvas.Transform, withRectTransform: true)).AddComponent<Image>().Color = Beneath;
        var maskObject = FullCanvas(objects.Create("MaskObject", canvas.Transform, withRectTransform: true));
        var mask = maskObject.AddComponent<RawImage>();
        mask.MaskMode = RawImageMaskMode.CutChildren;
        FullCanvas(objects.Create("Cover", maskObject.Transform, withRectTransform: true)).AddComponent<Image>().Color = Cover;

        var keeper = canvas.AddComponent<EraseTextureKeeper>();
        keeper.Camera = eraseCam;
        keeper.Mask = mask;
        canvas.AddComponent<WindowResizer>();
    }

    private static GameObject FullCanvas(GameObject gameObject)
    {
        gameObject.RectTransform!.Stretch();
        return gameObject;
    }
}
