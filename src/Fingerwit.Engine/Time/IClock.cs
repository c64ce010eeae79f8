namespace Fingerwit.Engine.Time;

/// <summary>The source of real time for the frame loop: seconds since the app started.</summary>
public interface IClock
{
    double ElapsedSeconds { get; }
}
