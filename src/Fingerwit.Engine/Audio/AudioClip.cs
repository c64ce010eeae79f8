namespace Fingerwit.Engine.Audio;

/// <summary>
/// Sound data: interleaved PCM samples, mono or stereo, at a sample rate. Immutable once made, so one
/// clip can be shared by every source and every copied scene.
/// </summary>
public sealed class AudioClip
{
    private readonly short[]? _pcm16;
    private readonly float[]? _float32;

    private AudioClip(string name, int channels, int sampleRate, int sampleCount, short[]? pcm16, float[]? float32)
    {
        if (channels is not (1 or 2)) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A clip is mono or stereo.");
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "The sample rate must be positive.");
        if (sampleCount % channels != 0) throw new ArgumentException("Interleaved samples must hold whole frames.", nameof(sampleCount));
        Name = name;
        Channels = channels;
        SampleRate = sampleRate;
        FrameCount = sampleCount / channels;
        _pcm16 = pcm16;
        _float32 = float32;
    }

    public string Name { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public float Length => FrameCount / (float)SampleRate;

    public AudioSampleFormat Format => _pcm16 is null ? AudioSampleFormat.Float32 : AudioSampleFormat.Pcm16;

    /// <summary>The samples of a 16-bit clip (empty for a float clip).</summary>
    public ReadOnlySpan<short> Pcm16Samples => _pcm16;

    /// <summary>The samples of a float clip (empty for a 16-bit clip).</summary>
    public ReadOnlySpan<float> Float32Samples => _float32;

    /// <summary>A clip that owns a copy of <paramref name="samples"/>.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int channels, int sampleRate) =>
        new(name, channels, sampleRate, samples.Length, samples.ToArray(), null);

    /// <summary>A clip that owns a copy of <paramref name="samples"/>; values outside -1..1 clip when played.</summary>
    public static AudioClip FromFloat32(string name, ReadOnlySpan<float> samples, int channels, int sampleRate) =>
        new(name, channels, sampleRate, samples.Length, null, samples.ToArray());

    /// <summary>The samples as 16-bit PCM, converting (with clamping) from float when needed.</summary>
    public short[] ToPcm16()
    {
        if (_pcm16 is not null) return (short[])_pcm16.Clone();
        var result = new short[_float32!.Length];
        for (var i = 0; i < result.Length; i++) result[i] = (short)MathF.Round(Math.Clamp(_float32[i], -1f, 1f) * short.MaxValue);
        return result;
    }

    public override string ToString() => Name;
}
