/*
 * Pins down the order and timing of behaviour callbacks over an object's life. A Recorder writes
 * each callback into a list, with the frame number where timing matters, while the test creates,
 * toggles and destroys objects between frames of a HeadlessHost. Comparing the entire list catches
 * missing, extra and misplaced calls alike.
 */
using Fingerwit.Engine.Hosting;
using Fingerwit.Engine.Scene;

namespace Fingerwit.Engine.Tests.Scene;

public class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Calls { get; } = new();
        protected internal override void Awake() => Calls.Add($"awake@{Runtime.Time.FrameCount}");
        protected internal override void OnEnable() => Calls.Add("enable");
        protected internal override void Start() => Calls.Add($"start@{Runtime.Time.FrameCount}");
        protected internal override void Update() => Calls.Add($"update@{Runtime.Time.FrameCount}");
        protected internal override void OnDisable() => Calls.Add("disable");
        protected internal override void OnDestroy() => Calls.Add("destroy");
    }

    private sealed class Idle : Behaviour { }

    [Fact]
    public void Runs_creation_enable_start_before_first_update_and_destroys_at_end_of_frame()
    {
        var host = new HeadlessHost();
        var runtime = host.Runtime;
        var recorder = runtime.Objects.Create("a").AddComponent<Recorder>();
        // Awake and OnEnable run inside AddComponent, before any frame, so the frame count is
        // still 0. Start waits for the first frame.
        Assert.Equal(["awake@0", "enable"], recorder.Calls);

        host.Frame();
        host.Frame();
        Assert.Equal(["awake@0", "enable", "start@1", "update@1", "update@2"], recorder.Calls);

        recorder.Calls.Clear();
        runtime.Objects.Destroy(recorder.GameObject);
        // Destroy only marks the object. It still gets update@3 in the next frame, and OnDisable
        // and OnDestroy follow at the end of that frame.
        Assert.False(recorder.GameObject.IsDestroyed);
        host.Frame();
        Assert.Equal(["update@3", "disable", "destroy"], recorder.Calls);
        Assert.True(recorder.GameObject.IsDestroyed);
        Assert.Empty(runtime.Objects.Roots);
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_and_toggle_enable()
    {
        var host = new HeadlessHost();
        var parent = host.Runtime.Objects.Create("parent");
        // The parent is switched off before the child exists, so the child is active by itself but
        // not in the hierarchy, and no callback may reach it.
        parent.SetActive(false);
        var child = host.Runtime.Objects.Create("child", parent.Transform);
        var recorder = child.AddComponent<Recorder>();
        host.Frame();
        Assert.Empty(recorder.Calls);
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        host.Frame();
        parent.SetActive(false);
        parent.SetActive(true);
        // The first activation comes after frame 1, hence awake@1, with Start following in frame
        // 2. The later off and on adds a disable and an enable at once, but no second Awake or
        // Start.
        Assert.Equal(["awake@1", "enable", "start@2", "update@2", "disable", "enable"], recorder.Calls);
    }

    [Fact]
    public void Only_behaviours_that_override_update_are_ticked()
    {
        var host = new HeadlessHost();
        host.Runtime.Objects.Create("idle").AddComponent<Idle>();
        host.Runtime.Objects.Create("busy").AddComponent<Recorder>();
        host.Frame();
        // Two behaviours exist, but Idle overrides nothing, so the count is 1.
        Assert.Equal(1, host.Runtime.Lifecycle.UpdatingCount);
    }

    [Fact]
    public void Failing_callback_is_logged_and_the_frame_goes_on()
    {
        var host = new HeadlessHost();
        // The failing object is created first, so the good one shows that a Start that throws does
        // not end the frame for the others.
        host.Runtime.Objects.Create("bad").AddComponent<Throwing>();
        var recorder = host.Runtime.Objects.Create("good").AddComponent<Recorder>();
        host.Frame();
        Assert.Contains("update@1", recorder.Calls);
        Assert.Contains(host.Runtime.Log.Recent, l => l.StartsWith("Start of bad (Throwing) failed"));
    }

    private sealed class Throwing : Behaviour
    {
        protected internal override void Start() => throw new InvalidOperationException("broken");
    }
}
