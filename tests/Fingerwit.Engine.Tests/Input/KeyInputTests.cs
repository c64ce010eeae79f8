using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Input;

namespace Fingerwit.Engine.Tests.Input;

public class KeyInputTests
{
    [Fact]
    public void A_press_counts_in_the_one_frame_that_polled_it()
    {
        var host = new HeadlessHost();
        var keys = host.Runtime.Keys;
        host.Frame();
        Assert.False(keys.WasPressed(Key.Escape));

        host.PressKey(Key.Escape);
        Assert.True(keys.WasPressed(Key.Escape));
        host.Frame();
        Assert.False(keys.WasPressed(Key.Escape));

        // Two presses between frames are still one frame's press, not one carried into the next frame.
        host.Keys.Press(Key.Escape);
        host.PressKey(Key.Escape);
        Assert.True(keys.WasPressed(Key.Escape));
        host.Frame();
        Assert.False(keys.WasPressed(Key.Escape));
    }
}
