using Fingerwit.Engine.Scene;
using Raylib_cs;

namespace WindowDriver;

/// <summary>Resizes the window a few frames in, as a user dragging its border would.</summary>
internal sealed class WindowResizer : Behaviour
{
    public const int AtFrame = 3;

    private int _frames;

    public int Width { get; set; } = EraserScene.ResizedWidth;
    public int Height { get; set; } = EraserScene.ResizedHeight;

    protected override void Update()
    {
        if (++_frames == AtFrame) Raylib.SetWindowSize(Width, Height);
    }
}
