/*
 * Plays a WinAnimation whose first motion is null on a bare headless host, and checks that the
 * scale motion after it still reaches its value with no exception logged.
 */
using Fingerwit.Engine.Hosting;
using Fingerwit.Game.Levels;

namespace Fingerwit.Game.Tests.Levels;

public class WinAnimationTests
{
    [Fact]
    public void An_empty_step_of_a_damaged_level_is_skipped_and_the_others_play()
    {
        var host = new HeadlessHost();
        var animation = host.Runtime.Objects.Create("Sun").AddComponent<WinAnimation>();
        animation.Motions.Add(null!);
        animation.Motions.Add(new WinMotion { Kind = WinMotionKind.Scale, Value = new System.Numerics.Vector2(2f, 2f), Duration = 0.1f });
        host.Frame();

        animation.Play();
        // Three times the motion's 0.1 seconds, so it has ended.
        host.RunSeconds(0.3f);

        Assert.Equal(2f, animation.Transform.LocalScale.X, 3);
        Assert.DoesNotContain(host.Runtime.Log.Recent, l => l.Contains("Exception"));
    }
}
