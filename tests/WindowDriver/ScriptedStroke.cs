using System.Numerics;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Platform;

namespace WindowDriver;

/// <summary>
/// One finger that goes down, sweeps across the middle of the reference canvas and lifts, at fixed
/// frames. Points are given on the canvas and turned into window pixels through the letterbox of the
/// moment, as a real finger on the resized window would be.
/// </summary>
public sealed class ScriptedStroke : ITouchSource
{
    public const int DownFrame = 20;
    public const int UpFrame = 60;
    public static readonly Vector2 From = new(100f, 640f);
    public static readonly Vector2 To = new(620f, 640f);

    private int _frame;

    public ScreenInfo? Screen { get; set; }

    public void Poll(List<RawPointer> pointers)
    {
        _frame++;
        if (Screen is null || _frame < DownFrame || _frame >= UpFrame) return;
        var t = Math.Min(1f, (_frame - DownFrame) / (float)(UpFrame - DownFrame - 10));
        pointers.Add(new RawPointer(0, Screen.CanvasToScreen(Vector2.Lerp(From, To, t))));
    }
}
