namespace Fingerwit.Engine.Tweens;

/// <summary>Animates one value through a getter and a setter, from the value read at start to a fixed end.</summary>
internal sealed class ValueTween<T>(
    TweenEngine engine, Func<T> getter, Action<T> setter, T end, float duration, Func<T, T, float, T> lerp)
    : Tween(engine, duration)
{
    private T _start = default!;

    private protected override void Begin() => _start = getter();

    private protected override void Apply(double loopTime, bool reversed)
    {
        var t = DurationSeconds > 0 ? (float)(loopTime / DurationSeconds) : 1f;
        if (reversed) t = 1f - t;
        var eased = Easing.Evaluate(Ease, t);
        setter(eased == 1f ? end : eased == 0f ? _start : lerp(_start, end, eased));
    }

    private protected override void ApplyStart() => setter(_start);
}
