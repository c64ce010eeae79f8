using System.Numerics;
using Fingerwit.Engine.Input;
using Fingerwit.Engine.Time;

namespace Fingerwit.Engine.Hosting;

/// <summary>
/// Runs a runtime without a window: every frame steps both clocks by exactly one frame, so tests can
/// inject touches, run frames and read back the scene deterministically.
/// </summary>
public sealed class HeadlessHost
{
    private readonly SteppedClock _clock;

    public HeadlessHost(RuntimeOptions? options = null)
    {
        options ??= new RuntimeOptions();
        _clock = options.Clock as SteppedClock ?? throw new ArgumentException("The headless host needs a stepped clock.", nameof(options));
        Touches = options.Touches as ManualTouchSource ?? new ManualTouchSource();
        Keys = options.Keys as ManualKeySource ?? new ManualKeySource();
        Runtime = new Runtime(options with { Clock = _clock, Touches = options.Touches ?? Touches, Keys = options.Keys ?? Keys });
    }

    public Runtime Runtime { get; }

    /// <summary>The finger <see cref="Tap"/> and the touch helpers drive: the given source when it is a manual one; a source of another kind is read as it is, and these helpers then reach nothing.</summary>
    public ManualTouchSource Touches { get; }
    public SteppedClock Clock => _clock;

    /// <summary>The keys <see cref="PressKey"/> presses: the given source when it is a manual one.</summary>
    public ManualKeySource Keys { get; }

    /// <summary>Advances the clock by one frame and runs it.</summary>
    public void Frame()
    {
        _clock.Advance();
        Runtime.Step();
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++) Frame();
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of game time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / (float)_clock.StepSeconds - 1e-3f));

    /// <summary>Puts finger 0 down at a point of the reference canvas (pixels, origin bottom left), runs a frame.</summary>
    public void TouchDown(Vector2 canvasPoint, int fingerId = 0)
    {
        Touches.Down(fingerId, Runtime.Screen.CanvasToScreen(canvasPoint));
        Frame();
    }

    public void TouchMove(Vector2 canvasPoint, int fingerId = 0)
    {
        Touches.Move(fingerId, Runtime.Screen.CanvasToScreen(canvasPoint));
        Frame();
    }

    public void TouchUp(int fingerId = 0)
    {
        Touches.Up(fingerId);
        Frame();
    }

    /// <summary>Presses and releases <paramref name="key"/>, seen by the next frame, and runs that frame.</summary>
    public void PressKey(Key key)
    {
        Keys.Press(key);
        Frame();
    }

    /// <summary>A tap: down for one frame, then up.</summary>
    public void Tap(Vector2 canvasPoint, int fingerId = 0)
    {
        TouchDown(canvasPoint, fingerId);
        TouchUp(fingerId);
    }
}
