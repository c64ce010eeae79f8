using System.Numerics;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;

namespace WindowDriver;

/// <summary>Extends the line to the first finger's world point while it is down; the stroke stays after the lift.</summary>
internal sealed class FollowFinger : Behaviour
{
    protected override void Update()
    {
        if (Runtime.Input.TouchCount == 0 || Runtime.Cameras.Main is not { } camera) return;
        var touch = Runtime.Input.GetTouch(0);
        if (touch.Phase is not (TouchPhase.Began or TouchPhase.Moved)) return;
        var world = camera.ScreenToWorldPoint(new Vector3(touch.Position, 10f));
        GetComponent<LineRenderer>()!.AddPoint(new Vector3(world.X, world.Y, 0f));
    }
}
