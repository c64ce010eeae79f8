using Fingerwit.Engine.Time;

namespace Fingerwit.Engine.Tweens;

/// <summary>Runs every active tween once per frame. (Being built out: the tween library.)</summary>
public sealed class TweenEngine(GameTime time)
{
    public GameTime Time { get; } = time;

    internal void Update() { }
}
