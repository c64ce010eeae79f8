using System.Numerics;
using Fingerwit.Engine;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.UI;
using Fingerwit.Game.Levels;

namespace Fingerwit.Editor.Play;

/// <summary>
/// Watches the designer's finger while the level plays: the stroke that won it, and the last stroke that did
/// not, as world points where the finger went (a scan lens sits above it, as the gestures table expects).
/// </summary>
public sealed class PlayRecorder
{
    // Long enough for the judgement of a lift and for a found item's flight to end.
    private const int JUDGE_FRAMES = 90;

    private readonly List<Vector2> _stroke = new();
    private List<Vector2>? _lastStroke;
    private int _waiting;
    private bool _won;

    public List<Vector2>? Won { get; private set; }

    public List<Vector2>? Failed { get; private set; }

    public void Start()
    {
        _stroke.Clear();
        _lastStroke = null;
        _waiting = 0;
        _won = false;
    }

    public void Frame(Runtime runtime)
    {
        var isWin = runtime.Owned(GameplayManager.Ins) is { IsWin: true };
        if (isWin && !_won)
        {
            _won = true;
            Won = _stroke.Count > 0 ? new List<Vector2>(_stroke) : _lastStroke;
            _waiting = 0;
        }
        if (runtime.Input.TouchCount > 0 && !_won)
        {
            var touch = runtime.Input.GetTouch(0);
            var world = CanvasSpace.ScreenToWorld(runtime.Screen, touch.Position);
            var p = new Vector2(MathF.Round(world.X, 4), MathF.Round(world.Y, 4));
            switch (touch.Phase)
            {
                case TouchPhase.Began when !runtime.Ui.IsPointerOverUi(touch.FingerId):
                    _stroke.Clear();
                    _stroke.Add(p);
                    break;
                case TouchPhase.Moved when _stroke.Count > 0:
                    _stroke.Add(p);
                    break;
                case TouchPhase.Ended when _stroke.Count > 0:
                    _lastStroke = new List<Vector2>(_stroke);
                    _stroke.Clear();
                    _waiting = JUDGE_FRAMES;
                    break;
            }
        }
        if (_waiting > 0 && --_waiting == 0 && !_won) Failed = _lastStroke;
    }
}
