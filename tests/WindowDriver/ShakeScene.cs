using Fingerwit.Engine.Scene;

namespace WindowDriver;

/// <summary>The demo scene in a window wider than its letterbox, vibrating at <see cref="AtFrame"/>: the shake must stay inside the letterbox.</summary>
public sealed class ShakeScene : Behaviour
{
    public const int AtFrame = 10;
    public const int WindowWidth = 700;
    public const int WindowHeight = 960;

    private int _frames;

    protected override void Update()
    {
        if (++_frames == AtFrame) Runtime.Device.Vibrate();
    }
}
