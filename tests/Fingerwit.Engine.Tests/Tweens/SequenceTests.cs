/*
 * Plays tween sequences on a headless host and compares values and callback counts after exact
 * numbers of frames. Each test starts from Hosts.Running, so a frame is 1/60 s and a time in
 * seconds times 60 gives the frame at which something is due. The steps are ordinary tweens over
 * local variables, handed to a sequence that then drives them through its delays, loops, direction
 * and kills.
 */
using System.Numerics;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Tweens;

namespace Fingerwit.Engine.Tests.Tweens;

public class SequenceTests
{
    [Fact]
    public void Appended_joined_and_inserted_steps_start_at_their_times_and_the_group_completes_after_the_longest()
    {
        var host = Hosts.Running();
        var tweens = host.Runtime.Tweens;
        var started = new Dictionary<string, int>();
        var finished = new Dictionary<string, int>();
        var origin = host.Runtime.Time.FrameCount;
        // Each call captures its own value, so steps do not disturb one another. TryAdd keeps only
        // the frame of the first update, which is the step's start.
        Tween Step(string name, float duration)
        {
            var value = 0f;
            return tweens.To(() => value, v => value = v, 1f, duration)
                .OnUpdate(() => started.TryAdd(name, host.Runtime.Time.FrameCount - origin))
                .OnComplete(() => finished[name] = host.Runtime.Time.FrameCount - origin);
        }
        var sequenceDone = -1;
        var sequence = tweens.Sequence()
            .Append(Step("a", 0.5f))
            .Join(Step("b", 0.25f))
            .Insert(0.1f, Step("c", 0.2f))
            .AppendInterval(0.25f)
            .Append(Step("d", 0.5f).SetDelay(0.1f))
            .OnComplete(() => sequenceDone = host.Runtime.Time.FrameCount - origin);
        // Step a takes 0.5, the interval 0.25, and d its 0.1 delay plus 0.5, which makes 1.35.
        // Steps b and c end at 0.25 and 0.3, inside a, and add nothing.
        Assert.Equal(1.35f, sequence.Duration, 4);

        host.RunFrames(100);
        // Frame 1 after creation plays the first 1/60 s of the timeline.
        Assert.Equal(new Dictionary<string, int> { ["a"] = 1, ["b"] = 1, ["c"] = 6, ["d"] = 51 }, started);
        // End times times 60: c ends at 0.1 + 0.2 = 0.3 s, frame 18, and d at 1.35 s, frame 81,
        // which is also where the sequence completes.
        Assert.Equal(new Dictionary<string, int> { ["a"] = 30, ["b"] = 15, ["c"] = 18, ["d"] = 81 }, finished);
        Assert.Equal(81, sequenceDone);
    }

    [Fact]
    public void An_empty_group_completes_on_the_next_update()
    {
        var host = Hosts.Running();
        var done = false;
        host.Runtime.Tweens.Sequence().OnComplete(() => done = true);
        // Completion waits for an update even with nothing to play, which leaves time to attach
        // the handler after Sequence returns.
        Assert.False(done);
        host.Frame();
        Assert.True(done);
    }

    [Fact]
    public void A_restarting_sequence_puts_every_step_back_to_its_start_and_fires_step_callbacks_every_loop()
    {
        var host = Hosts.Running();
        var tweens = host.Runtime.Tweens;
        var alpha = 0f;
        var position = Vector3.Zero;
        var log = new List<string>();
        var pathUpdates = 0;
        // One loop lasts 0.4 + 1 + 0.4 = 1.8 s, or 108 frames. The first callback logs the
        // position to show where the move stands while the fade-in completes.
        var sequence = tweens.Sequence()
            .Append(tweens.To(() => alpha, v => alpha = v, 1f, 0.4f).OnComplete(() => log.Add($"shown at {position.X:0.00}")))
            .Append(tweens.To(() => position, v => position = v, new Vector3(3, 0, 0), 1f).OnUpdate(() => pathUpdates++))
            .Append(tweens.To(() => alpha, v => alpha = v, 0f, 0.4f).OnComplete(() => log.Add("hidden")))
            .AppendCallback(() => log.Add("loop end"))
            .SetLoops(-1, LoopType.Restart);

        host.RunFrames(108);
        Assert.Equal(["shown at 0.00", "hidden", "loop end"], log);
        // Sampled from the frame that reaches its start to the frame that reaches its end.
        Assert.Equal(61, pathUpdates);
        host.RunFrames(12);
        // Loop 2 is a fifth into its fade-in: the move is back at its start, not left at its end.
        Assert.Equal(Vector3.Zero, position);
        // 12 of the fade-in's 24 frames have played.
        Assert.Equal(0.5f, alpha, 3);
        // 108 + 12 + 96 = 216 frames, exactly two loops, so each count and log entry doubles.
        host.RunFrames(96);
        Assert.Equal(["shown at 0.00", "hidden", "loop end", "shown at 0.00", "hidden", "loop end"], log);
        Assert.Equal(122, pathUpdates);
        Assert.True(sequence.IsActive);
        sequence.Kill();
        Assert.Equal(0, tweens.ActiveCount);
    }

    [Fact]
    public void A_pulse_of_yoyo_steps_and_a_wobble_in_an_endless_sequence_ends_each_pass_at_rest()
    {
        var host = Hosts.Running();
        var tweens = host.Runtime.Tweens;
        var scale = Vector3.One;
        Tween ScaleTo(Vector3 end, float duration) => tweens.To(() => scale, v => scale = v, end, duration);
        var passes = 0;
        // The pulse takes 4 * 0.8 = 3.2 s and the two wobble steps 0.1 s each: 192 + 6 + 6 = 204
        // frames a pass.
        tweens.Sequence()
            .Append(ScaleTo(new Vector3(1.1f, 1.1f, 0), 0.8f).SetLoops(4, LoopType.Yoyo))
            .Append(ScaleTo(new Vector3(1.15f, 0.85f, 0), 0.1f))
            .Append(ScaleTo(new Vector3(1f, 1f, 0), 0.1f))
            .SetLoops(-1, LoopType.Restart)
            .OnStepComplete(() => passes++);

        host.RunFrames(24);
        Assert.Equal(1.05f, scale.X, 3);
        // Frame 192 ends the fourth yoyo pass; an even count brings the scale back to 1 before the
        // wobble starts.
        host.RunFrames(168);
        Assert.Equal(1f, scale.X, 3);
        host.RunFrames(6);
        Assert.Equal(1.15f, scale.X, 3);
        Assert.Equal(0.85f, scale.Y, 3);
        host.RunFrames(6);
        Assert.Equal((1, 1f, 1f), (passes, scale.X, scale.Y));
        // Frame 420 lies 12 frames into the third pass, so two have ended.
        host.RunFrames(216);
        Assert.Equal(2, passes);
    }

    [Fact]
    public void Killing_a_sequence_from_a_step_callback_stops_it_at_once_and_kill_with_complete_finishes_every_step()
    {
        var host = Hosts.Running();
        var tweens = host.Runtime.Tweens;
        float a = 0f, b = 0f;
        // Declared before it is assigned because the step's callback captures it; the callback
        // only runs in a later frame, when it is set.
        Sequence? sequence = null;
        sequence = tweens.Sequence()
            .Append(tweens.To(() => a, v => a = v, 1f, 0.25f).OnComplete(() => sequence!.Kill()))
            .Append(tweens.To(() => b, v => b = v, 1f, 0.25f));
        // 40 frames would be enough for both steps, 15 each, so b staying at 0 is due to the kill.
        host.RunFrames(40);
        Assert.Equal((1f, 0f), (a, b));

        var colour = Color.Black;
        var done = 0;
        var second = tweens.Sequence()
            .Append(tweens.ToAlpha(() => colour, c => colour = c, 0f, 1f))
            .Append(tweens.To(() => b, v => b = v, 5f, 1f).OnComplete(() => done++))
            .OnComplete(() => done++);
        host.RunFrames(10);
        // Only 10 frames in, the second step has not begun, yet it jumps to its end and its
        // callback runs along with the sequence's own, giving 2.
        second.Kill(complete: true);
        Assert.Equal((Color.Black.WithAlpha(0f), 5f, 2), (colour, b, done));

        // Asked from a step's own callback, the completing kill waits for the step to finish its move.
        float c = 0f, d = 0f;
        Sequence? third = null;
        third = tweens.Sequence()
            .Append(tweens.To(() => c, v => c = v, 1f, 1f).OnUpdate(() => { if (c > 0.5f) third!.Kill(complete: true); }))
            .Append(tweens.To(() => d, v => d = v, 1f, 1f).OnComplete(() => done++))
            .OnComplete(() => done++);
        // c passes 0.5 just after frame 30, halfway through its step, and the kill then completes
        // everything within these 40 frames.
        host.RunFrames(40);
        Assert.Equal((1f, 1f, 4), (c, d, done));
        Assert.False(third.IsActive);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_steps_backwards_and_ends_where_it_began()
    {
        var host = Hosts.Running();
        var tweens = host.Runtime.Tweens;
        var x = 0f;
        var passes = 0;
        tweens.Sequence()
            .Append(tweens.To(() => x, v => x = v, 1f, 0.5f))
            .Append(tweens.To(() => x, v => x = v, 3f, 0.5f))
            .AppendCallback(() => passes++)
            .SetLoops(3, LoopType.Yoyo);
        var samples = new List<float>();
        // A pass is 60 frames. The first four samples climb to 3 at frame 60 and the last two come
        // back down the same values.
        for (var i = 0; i < 6; i++)
        {
            host.RunFrames(15);
            samples.Add(MathF.Round(x, 2));
        }
        Assert.Equal([0.5f, 1f, 2f, 3f, 2f, 1f], samples);
        host.RunFrames(30);
        Assert.Equal(0f, x, 4);
        // The callback at the end of the timeline ran on the forward pass and not again on the way
        // back; the third pass, forward again, makes it 2.
        Assert.Equal(1, passes);
        host.RunFrames(60);
        Assert.Equal((3f, 2), (x, passes));
    }
}
