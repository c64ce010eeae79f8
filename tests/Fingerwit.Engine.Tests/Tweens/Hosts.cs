using Fingerwit.Engine.Hosting;

namespace Fingerwit.Engine.Tests.Tweens;

internal static class Hosts
{
    /// <summary>A host past its first frame, whose clock step is zero, so every later frame advances 1/60 s.</summary>
    public static HeadlessHost Running()
    {
        var host = new HeadlessHost();
        host.Frame();
        return host;
    }
}
