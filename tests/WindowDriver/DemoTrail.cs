using System.Numerics;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;

namespace WindowDriver;

/// <summary>The demo's stroke: starts where the first finger goes down and follows it until the next touch.</summary>
internal sealed class DemoTrail : Behaviour
{
    /// <summary>Points closer than this (world units) to the last one are not added.</summary>
    public const float MinStep = 0.03f;

    private LineRenderer? _line;

    protected override void Awake() => _line = GetComponent<LineRenderer>();

    protected override void Update()
    {
        if (_line is null || Runtime.Input.TouchCount == 0 || Runtime.Cameras.Main is not { } camera) return;
        var touch = Runtime.Input.GetTouch(0);
        if (Runtime.Ui.IsPointerOverUi(touch.FingerId)) return;
        var world = camera.ScreenToWorldPoint(new Vector3(touch.Position, 10f));
        var point = new Vector3(world.X, world.Y, 0f);
        if (touch.Phase == TouchPhase.Began) _line.Clear();
        if (touch.Phase is TouchPhase.Began or TouchPhase.Moved && (_line.PositionCount == 0 || Vector3.Distance(_line.GetPosition(_line.PositionCount - 1), point) >= MinStep))
            _line.AddPoint(point);
    }
}
