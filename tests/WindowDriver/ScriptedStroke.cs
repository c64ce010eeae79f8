using System.Numerics;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Platform;

namespace WindowDriver;

/// <summary>
/// One finger that goes down, moves from one canvas point to another and lifts, at fixed frames.
/// Points are given on the reference canvas and turned into window pixels through the letterbox of
/// the moment, as a real finger on a resized window would be. The move takes <c>moveFrames</c> (by default
/// all but the last ten frames before the lift).
/// </summary>
public sealed class ScriptedStroke(Vector2 from, Vector2 to, int downFrame = ScriptedStroke.DownFrame, int upFrame = ScriptedStroke.UpFrame, int moveFrames = 0) : ITouchSource
{
    public const int DownFrame = 20;
    public const int UpFrame = 60;

    /// <summary>The eraser's sweep across the middle of the canvas.</summary>
    public static readonly Vector2 From = new(100f, 640f);
    public static readonly Vector2 To = new(620f, 640f);

    /// <summary>The demo's button centre, tapped for three frames.</summary>
    public static readonly Vector2 DemoButton = new(360f, 220f);

    private int _frame;

    public ScreenInfo? Screen { get; set; }

    public void Poll(List<RawPointer> pointers)
    {
        _frame++;
        if (Screen is null || _frame < downFrame || _frame >= upFrame) return;
        var t = Math.Clamp((_frame - downFrame) / (float)Math.Max(1, moveFrames > 0 ? moveFrames : upFrame - downFrame - 10), 0f, 1f);
        pointers.Add(new RawPointer(0, Screen.CanvasToScreen(Vector2.Lerp(from, to, t))));
    }
}
