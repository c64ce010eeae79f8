namespace Fingerwit.Engine.Tweens;

/// <summary>A sequence step of no length that runs a callback each time the sequence passes it.</summary>
internal sealed class CallbackTween : Tween
{
    public CallbackTween(TweenEngine engine, Action callback) : base(engine, 0) => CompleteCallback = callback;

    private protected override void Begin() { }

    private protected override void Apply(double loopTime, bool reversed) { }

    private protected override void ApplyStart() { }
}
