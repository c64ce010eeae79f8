namespace Fingerwit.Engine.Audio;

/// <summary>Conversions between mixer volumes in decibels and linear gain.</summary>
public static class Decibels
{
    /// <summary>The floor of a mixer volume: at or below it a channel is silent.</summary>
    public const float Silent = -80f;

    /// <summary>The ceiling of a mixer volume.</summary>
    public const float Max = 20f;

    public static float ToLinear(float db) => db <= Silent ? 0f : MathF.Pow(10f, Math.Min(db, Max) / 20f);
}
