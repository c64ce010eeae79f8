namespace Fingerwit.Engine.Input;

/// <summary>The frame's touches and their phases. (Being built out: touch input.)</summary>
public sealed class TouchInput(ITouchSource source)
{
    internal ITouchSource Source { get; } = source;

    internal void BeginFrame() { }
}
