/*
 * Checks how an owner's routines and delayed calls advance when a HeadlessHost steps the frames by
 * hand. Each test adds an empty Owner behaviour to a fresh host, starts work on it, runs a counted
 * number of frames or seconds, and then compares a log, a counter or a flag. The expected numbers
 * rest on a fixed step of 1/60 second per frame, so changing the host's step would shift them.
 */
using System.Collections;
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Routines;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Owner : Behaviour { }

    [Fact]
    public void Waits_one_frame_seconds_conditions_and_nested_routines_on_a_stepped_clock()
    {
        var host = new HeadlessHost();
        var owner = host.Runtime.Objects.Create("o").AddComponent<Owner>();
        var log = new List<string>();
        var flag = false;

        IEnumerator Inner()
        {
            log.Add($"inner@{host.Runtime.Time.FrameCount}");
            yield return null;
            log.Add($"inner-end@{host.Runtime.Time.FrameCount}");
        }

        IEnumerator Body()
        {
            log.Add($"start@{host.Runtime.Time.FrameCount}");
            yield return null;
            log.Add($"frame@{host.Runtime.Time.FrameCount}");
            yield return new WaitForSeconds(1f);
            log.Add($"seconds@{host.Runtime.Time.FrameCount}");
            yield return new WaitUntil(() => flag);
            log.Add($"until@{host.Runtime.Time.FrameCount}");
            yield return Inner();
            log.Add($"after@{host.Runtime.Time.FrameCount}");
        }

        // StartRoutine logs nothing by itself here: the first entry is start@1, so the body first
        // runs inside frame 1.
        owner.StartRoutine(Body());
        host.RunFrames(70);
        flag = true;
        host.RunFrames(5);
        // The one-second wait begins in frame 2 and takes 60 steps, hence 62. The flag is set
        // after frame 70, so frame 71 sees it. A nested routine starts in the frame that yields
        // it, and its parent resumes in the frame it ends, both 72.
        Assert.Equal(["start@1", "frame@2", "seconds@62", "until@71", "inner@71", "inner-end@72", "after@72"], log);
    }

    [Fact]
    public void Routines_stop_with_their_owner_and_delayed_calls_fire_on_game_time()
    {
        var host = new HeadlessHost();
        var owner = host.Runtime.Objects.Create("o").AddComponent<Owner>();
        var ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        owner.StartRoutine(Forever());
        var fired = 0;
        owner.Invoke(() => fired++, 2f);
        host.RunFrames(10);
        owner.StopAllRoutines();
        host.RunFrames(10);
        Assert.Equal(10, ticks);

        // The 20 frames so far are about 0.33 s, and 1.7 s more passes the 2 s mark. The call
        // still fires, so StopAllRoutines does not cancel it.
        host.RunSeconds(1.7f);
        Assert.Equal(1, fired);

        var other = host.Runtime.Objects.Create("p").AddComponent<Owner>();
        other.Invoke(() => fired++, 0.5f);
        host.Runtime.Objects.Destroy(other.GameObject);
        host.RunSeconds(1f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Real_time_waits_ignore_time_scale()
    {
        var host = new HeadlessHost();
        var owner = host.Runtime.Objects.Create("o").AddComponent<Owner>();
        host.Runtime.Time.TimeScale = 0f;
        var done = false;
        IEnumerator Body() { yield return new WaitForSecondsRealtime(0.5f); done = true; }
        owner.StartRoutine(Body());
        // The wait starts in frame 1 and needs 30 more steps, so it is pending after 29 frames and
        // over after 31.
        host.RunFrames(29);
        Assert.False(done);
        host.RunFrames(2);
        Assert.True(done);
    }
}
