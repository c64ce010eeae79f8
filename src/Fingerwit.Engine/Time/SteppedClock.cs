namespace Fingerwit.Engine.Time;

/// <summary>A clock that only moves when told to; the headless host steps it by one frame at a time.</summary>
public sealed class SteppedClock : IClock
{
    public const double DefaultStep = 1.0 / 60.0;

    public double ElapsedSeconds { get; private set; }
    public double StepSeconds { get; set; } = DefaultStep;

    public void Advance() => ElapsedSeconds += StepSeconds;
    public void Advance(double seconds) => ElapsedSeconds += seconds;
}
