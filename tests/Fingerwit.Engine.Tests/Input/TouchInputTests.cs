/*
 * Checks how raw finger events are turned into one list of touches per frame. The tests queue
 * downs, moves, lifts and cancels on a manual source, then call Frame, which polls them and writes
 * the touches out in index order. What happens between two polls is therefore seen as a single
 * step.
 */
using System.Numerics;
using Fingerwit.Engine.Input;

namespace Fingerwit.Engine.Tests.Input;

public class TouchInputTests
{
    private readonly ManualTouchSource _source = new();
    private readonly TouchInput _input;

    /// <summary>
    /// xUnit creates a new instance for each test, so no finger stays down from one test to
    /// another.
    /// </summary>
    public TouchInputTests() => _input = new TouchInput(_source);

    private string Frame()
    {
        _input.BeginFrame();
        var touches = new List<string>();
        for (var i = 0; i < _input.TouchCount; i++)
        {
            var touch = _input.GetTouch(i);
            touches.Add($"{touch.FingerId}:{touch.Phase}");
        }
        return string.Join(" ", touches);
    }

    [Fact]
    public void Phases_follow_each_finger_in_the_order_the_fingers_went_down()
    {
        var a = new Vector2(100, 200);
        var b = new Vector2(130, 160);

        _source.Down(0, a);
        Assert.Equal("0:Began", Frame());
        Assert.Equal(new Touch(0, a, Vector2.Zero, TouchPhase.Began), _input.GetTouch(0));
        Assert.Equal("0:Stationary", Frame());

        _source.Move(0, b);
        Assert.Equal("0:Moved", Frame());
        // The delta is the step since the last frame: (130, 160) - (100, 200) = (30, -40).
        Assert.Equal(new Touch(0, b, b - a, TouchPhase.Moved), _input.GetTouch(0));

        _source.Down(1, a);
        Assert.Equal("0:Stationary 1:Began", Frame());

        // The first finger lifts: reported once where it was last seen, then the second becomes index 0.
        _source.Up(0);
        _source.Move(1, b);
        Assert.Equal("0:Ended 1:Moved", Frame());
        Assert.Equal(new Touch(0, b, Vector2.Zero, TouchPhase.Ended), _input.GetTouch(0));
        Assert.Equal("1:Stationary", Frame());

        _source.Down(0, a);
        // Finger 0 went down again after finger 1, so it comes second: the index follows the time
        // of touching, not the finger's id.
        Assert.Equal("1:Stationary 0:Began", Frame());

        _source.Cancel(1);
        Assert.Equal("1:Canceled 0:Stationary", Frame());
        _source.Up(0);
        Assert.Equal("0:Ended", Frame());
        Assert.Equal("", Frame());
        Assert.Throws<ArgumentOutOfRangeException>(() => _input.GetTouch(0));
    }

    [Fact]
    public void A_tap_within_one_frame_is_missed_and_a_cancel_then_down_begins_again()
    {
        _source.Down(0, Vector2.One);
        _source.Up(0);
        Assert.Equal("", Frame());

        _source.Down(0, Vector2.One);
        Frame();
        _source.Cancel(0);
        _source.Down(0, Vector2.One);
        // One finger can't report two phases in a frame, so the cancel comes first and the new
        // touch waits for the next poll.
        Assert.Equal("0:Canceled", Frame());
        Assert.Equal("0:Began", Frame());
    }

    [Fact]
    public void Steady_frames_allocate_nothing()
    {
        _source.Down(0, Vector2.Zero);
        _source.Down(1, Vector2.One);
        for (var i = 0; i < 3; i++) Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            _source.Move(0, new Vector2(i, i));
            // Polls directly because Frame builds strings, which would count as allocations.
            _input.BeginFrame();
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // The last two moves went to (98, 98) and (99, 99).
        Assert.Equal(new Vector2(1, 1), _input.GetTouch(0).DeltaPosition);
    }
}
