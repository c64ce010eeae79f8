/*
 * Covers the life of a single tween on a headless host: when it starts and completes, delays,
 * kills, yoyo loops, real time, waiting routines and callbacks that change the set of tweens.
 * Values live in local variables that the tweens read and write through a getter and a setter.
 * Hosts.Running has used up the zero-length first frame, so a half-second tween takes 30 further
 * frames, and the tests check just before or at such limits.
 */
using System.Collections;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Tweens;

namespace Fingerwit.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// Gives the tests a component to start routines on.
    /// </summary>
    private sealed class Owner : Behaviour { }

    [Fact]
    public void A_half_second_tween_completes_on_the_30th_update_after_the_frame_it_was_made_in()
    {
        var host = Hosts.Running();
        var owner = host.Runtime.Objects.Create("o").AddComponent<Owner>();
        var x = 0f;
        var completedAt = -1;
        Tween? tween = null;
        var createdAt = 0;
        IEnumerator Create()
        {
            // Routines run before tweens in a frame; the tween must still wait for the next frame.
            createdAt = host.Runtime.Time.FrameCount;
            tween = host.Runtime.Tweens.To(() => x, v => x = v, 10f, 0.5f)
                .OnComplete(() => completedAt = host.Runtime.Time.FrameCount);
            yield break;
        }
        owner.StartRoutine(Create());
        host.Frame();
        // The routine made the tween in this frame, and it has not moved yet; its 30 updates count
        // from the next one.
        Assert.Equal(0f, x);
        host.RunFrames(15);
        Assert.Equal(5f, x, 3);
        Assert.True(tween!.IsPlaying);
        host.RunFrames(15);
        Assert.Equal(createdAt + 30, completedAt);
        Assert.Equal(10f, x);
        Assert.False(tween.IsActive);
        // Elapsed can still be read after the tween ended and stays at the full duration.
        Assert.Equal(0.5f, tween.Elapsed, 4);
    }

    [Fact]
    public void A_delayed_tween_reads_its_start_value_when_the_delay_ends()
    {
        var host = Hosts.Running();
        var x = 0f;
        var done = 0;
        var tween = host.Runtime.Tweens.To(() => x, v => x = v, 10f, 0.5f).SetDelay(0.25f).OnComplete(() => done++);
        host.RunFrames(10);
        Assert.False(tween.IsPlaying);
        // Changed during the 15-frame delay. Read at its end, the start is 4 and the halfway value
        // 7; a start of 0 read at creation would give 5.
        x = 4f;
        host.RunFrames(5 + 15);
        Assert.Equal(7f, x, 3);
        // Frame 44 in all; delay and tween need 15 + 30 = 45, so the next frame completes it.
        host.RunFrames(14);
        Assert.Equal(0, done);
        host.Frame();
        Assert.Equal((10f, 1), (x, done));
    }

    [Fact]
    public void Kill_leaves_the_value_where_it_stood_and_kill_with_complete_jumps_to_the_end()
    {
        var host = Hosts.Running();
        float a = 0f, b = 0f;
        var completions = new List<string>();
        var first = host.Runtime.Tweens.To(() => a, v => a = v, 1f, 1f).OnComplete(() => completions.Add("a"));
        var second = host.Runtime.Tweens.To(() => b, v => b = v, 1f, 1f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completions.Add("b"));
        host.RunFrames(30);
        first.Kill();
        // An endless loop never completes by itself, but this kill moves b to its end value and
        // runs its OnComplete. The plain kill above does neither.
        second.Kill(complete: true);
        host.RunFrames(60);
        Assert.Equal(0.5f, a, 3);
        Assert.Equal(1f, b);
        Assert.Equal(["b"], completions);
        Assert.False(first.IsActive);
        Assert.Equal(0, host.Runtime.Tweens.ActiveCount);
    }

    [Fact]
    public void Yoyo_loops_go_back_and_forth_and_an_even_count_ends_where_it_began()
    {
        var host = Hosts.Running();
        var x = 2f;
        var steps = 0;
        var done = 0;
        host.Runtime.Tweens.To(() => x, v => x = v, 4f, 0.5f).SetLoops(4, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => done++);
        // Pass one ended at frame 30 and pass two is halfway back from 4 to 2, so x is 3 with one
        // step complete.
        host.RunFrames(45);
        Assert.Equal(3f, x, 3);
        Assert.Equal(1, steps);
        // Brings the total to 120 frames, the end of the fourth pass.
        host.RunFrames(75);
        Assert.Equal((2f, 4, 1), (x, steps, done));
    }

    [Fact]
    public void Real_time_tweens_play_while_the_game_clock_is_paused()
    {
        var host = Hosts.Running();
        float game = 0f, real = 0f;
        host.Runtime.Tweens.To(() => game, v => game = v, 1f, 0.5f);
        host.Runtime.Tweens.To(() => real, v => real = v, 1f, 0.5f).SetRealTime();
        // Stops the game clock before either tween has played a frame, so only the real-time one
        // can advance.
        host.Runtime.Time.TimeScale = 0f;
        host.RunFrames(31);
        Assert.Equal((0f, 1f), (game, real));
    }

    [Fact]
    public void A_routine_waits_for_a_tween_and_resumes_the_frame_after_it_completes()
    {
        var host = Hosts.Running();
        var owner = host.Runtime.Objects.Create("o").AddComponent<Owner>();
        var x = 0f;
        var tween = host.Runtime.Tweens.To(() => x, v => x = v, 1f, 0.5f);
        var resumedWith = -1f;
        IEnumerator Wait()
        {
            yield return tween.WaitForCompletion();
            resumedWith = x;
        }
        owner.StartRoutine(Wait());
        host.RunFrames(30);
        // Routines run before tweens in a frame, so the completion in frame 30 comes too late for
        // that frame's routine step.
        Assert.Equal(-1f, resumedWith);
        host.Frame();
        Assert.Equal(1f, resumedWith);
    }

    [Fact]
    public void Callbacks_may_create_and_kill_tweens_during_the_update()
    {
        var host = Hosts.Running();
        var tweens = host.Runtime.Tweens;
        float a = 0f, b = 0f, c = 0f;
        var cTween = tweens.To(() => c, v => c = v, 1f, 1f);
        // Runs in the middle of the tween update, so the set of tweens changes while it is being
        // played.
        tweens.To(() => a, v => a = v, 1f, 0.25f).OnComplete(() =>
        {
            cTween.Kill();
            tweens.To(() => b, v => b = v, 1f, 0.25f);
            tweens.To(() => a, v => a = v, 0f, 0.25f).OnUpdate(() => throw new InvalidOperationException("broken callback"));
        });
        host.RunFrames(15);
        // The tweens made by the callback did not play in the frame that created them.
        Assert.Equal((1f, 0f), (a, b));
        var cAtKill = c;
        host.RunFrames(15);
        Assert.Equal(1f, b);
        // The value still reached its end although OnUpdate threw; the failure went to the log
        // instead of stopping the tween.
        Assert.Equal(0f, a);
        Assert.Equal(cAtKill, c);
        Assert.Contains(host.Runtime.Log.Recent, line => line.Contains("OnUpdate callback failed"));
    }
}
