using System.Numerics;
using Fingerwit.Engine.Logging;
using Fingerwit.Engine.Rendering;
using Fingerwit.Engine.Scene;
using Fingerwit.Engine.Time;

namespace Fingerwit.Engine.Tweens;

/// <summary>
/// Creates tweens and plays them once per frame. A tween created during a frame starts advancing in the
/// next frame's update; tweens killed during an update are dropped at its end, so callbacks may create
/// and kill tweens freely.
/// </summary>
public sealed class TweenEngine(GameTime time, Log log)
{
    private readonly List<Tween> _playing = new();
    private readonly List<Tween> _starting = new();

    public GameTime Time { get; } = time;
    internal Log Log { get; } = log;

    /// <summary>Tweens that are neither completed nor killed, not counting steps of sequences.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _playing) if (tween.IsActive && tween.Parent is null) count++;
            foreach (var tween in _starting) if (tween.IsActive && tween.Parent is null) count++;
            return count;
        }
    }

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Value(getter, setter, end, duration, Lerps.Float);

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Value(getter, setter, end, duration, Lerps.Vector2);

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Value(getter, setter, end, duration, Lerps.Vector3);

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Value(getter, setter, end, duration, Lerps.Color);

    /// <summary>Fades a colour's alpha only, leaving its red, green and blue as they are each frame.</summary>
    public Tween ToAlpha(Func<Color> getter, Action<Color> setter, float alpha, float duration) =>
        Value(() => getter().A, a => setter(getter().WithAlpha(a)), alpha, duration, Lerps.Float);

    /// <summary>An empty sequence; with nothing added it completes on the next update.</summary>
    public Sequence Sequence() => Add(new Sequence(this));

    /// <summary>
    /// Kills every tween whose target is <paramref name="target"/>; for a scene object or a component,
    /// every tween on that object or any of its components (an image's scale tween is on its transform).
    /// Steps of sequences are not looked at. Returns how many were killed.
    /// </summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = KillIn(_playing, target, complete);
        return killed + KillIn(_starting, target, complete);
    }

    internal Tween Value<T>(Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp) =>
        Add(new ValueTween<T>(this, getter, setter, end, duration, lerp));

    internal T Add<T>(T tween) where T : Tween
    {
        _starting.Add(tween);
        return tween;
    }

    internal void Update()
    {
        StartQueued();
        var gameDelta = Time.DeltaTime;
        var realDelta = Time.UnscaledDeltaTime;
        var count = _playing.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _playing[i];
            if (!tween.IsActive || tween.Parent is not null) continue;
            if (tween.IsTargetGone)
            {
                tween.MarkKilled();
                continue;
            }
            try
            {
                tween.Advance(tween.IsRealTime ? realDelta : gameDelta);
            }
            catch (Exception e)
            {
                tween.MarkKilled();
                Log.Error($"Tween on {tween.Target?.ToString() ?? "(no target)"} failed and was stopped: {e}");
            }
        }
        RemoveFinished();
    }

    /// <summary>Tweens created before this frame begin to play; those created during it wait for the next.</summary>
    private void StartQueued()
    {
        var frame = Time.FrameCount;
        var kept = 0;
        for (var i = 0; i < _starting.Count; i++)
        {
            var tween = _starting[i];
            if (!tween.IsActive || tween.Parent is not null) continue;
            if (tween.CreatedFrame < frame) _playing.Add(tween);
            else _starting[kept++] = tween;
        }
        _starting.RemoveRange(kept, _starting.Count - kept);
    }

    private void RemoveFinished()
    {
        var kept = 0;
        for (var i = 0; i < _playing.Count; i++)
        {
            var tween = _playing[i];
            if (tween.IsActive && tween.Parent is null) _playing[kept++] = tween;
        }
        _playing.RemoveRange(kept, _playing.Count - kept);
    }

    private static int KillIn(List<Tween> tweens, object target, bool complete)
    {
        var killed = 0;
        // By index: a completing kill runs callbacks that may add tweens.
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (!tween.IsActive || tween.Parent is not null || !Matches(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    private static bool Matches(object? tweenTarget, object target) =>
        ReferenceEquals(tweenTarget, target) || (OwnerOf(target) is { } owner && OwnerOf(tweenTarget) == owner);

    private static GameObject? OwnerOf(object? target) => target switch
    {
        Component component => component.GameObject,
        GameObject gameObject => gameObject,
        _ => null,
    };
}
