using System.Numerics;

namespace Fingerwit.Desktop.Window;

/// <summary>
/// The desktop's stand-in for vibration: the picture shakes by a few pixels for a moment, fading out.
/// Driven by the real-time clock so a paused game still shakes.
/// </summary>
internal sealed class ViewShake
{
    public const float Duration = 0.2f;

    /// <summary>The largest push, in reference pixels (6 window pixels in the default window).</summary>
    public const float Amplitude = 8f;

    private float _startedAt = float.NegativeInfinity;

    public void Start(float now) => _startedAt = now;

    /// <summary>How far the picture is pushed at <paramref name="now"/>, in reference pixels.</summary>
    public Vector2 Offset(float now)
    {
        var t = now - _startedAt;
        if (t < 0f || t >= Duration) return Vector2.Zero;
        var strength = Amplitude * (1f - t / Duration);
        // Two incommensurate frequencies, so the path is a jitter rather than a line.
        return new Vector2(MathF.Sin(t * 97f), MathF.Cos(t * 71f)) * strength;
    }
}
