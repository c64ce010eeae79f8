using Fingerwit.Engine.Audio;

namespace Fingerwit.Game.Audio;

/// <summary>
/// Makes the game's sounds from code, so the game ships no audio files. Every clip is 16-bit mono at
/// 44.1 kHz and the same on every run (the noise is seeded). The loops join their end to their start
/// without a click: the music wraps its note tails round to the start, the tool loops crossfade.
/// </summary>
public static class ClipSynth
{
    public const int SampleRate = 44100;

    public static AudioClip Click()
    {
        var samples = new float[Seconds(0.06f)];
        var noise = new Random(11);
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            phase += 2 * Math.PI * (600 + 1800 * MathF.Exp(-t * 40)) / SampleRate;
            samples[i] = 0.6f * MathF.Sin((float)phase) * MathF.Exp(-t * 70) + 0.15f * Noise(noise) * MathF.Exp(-t * 400);
        }
        return ToClip("Click", samples, peak: 0.8f);
    }

    /// <summary>A pen scratching on paper: bright band of noise in short strokes, 0.8 s to a loop.</summary>
    public static AudioClip DrawScribble()
    {
        const float length = 0.8f, strokesPerSecond = 7.5f; // whole strokes per loop
        var noise = new Random(23);
        var band = new BandPass(1800, 5200);
        return Loop("Draw", length, 0.05f, t =>
        {
            var stroke = MathF.Abs(MathF.Sin(MathF.PI * strokesPerSecond * t));
            return band.Next(Noise(noise)) * (0.35f + 0.65f * stroke);
        });
    }

    /// <summary>A rubber going back and forth: dull, low-passed noise swelling four times a second.</summary>
    public static AudioClip EraseRub()
    {
        const float length = 1f, rubsPerSecond = 4f;
        var noise = new Random(37);
        var band = new BandPass(150, 900);
        return Loop("Erase", length, 0.06f, t =>
        {
            var rub = MathF.Sin(MathF.PI * rubsPerSecond * t);
            return band.Next(Noise(noise)) * (0.25f + 0.75f * rub * rub);
        });
    }

    /// <summary>A bell-like arpeggio up a major chord, the last note left to ring.</summary>
    public static AudioClip WinJingle()
    {
        var samples = new float[Seconds(1.4f)];
        int[] notes = [72, 76, 79, 84];
        for (var n = 0; n < notes.Length; n++)
        {
            var last = n == notes.Length - 1;
            AddNote(samples, Seconds(n * 0.11f), last ? 1.1f : 0.5f, Frequency(notes[n]), 0.5f, wrap: false, (t, f) =>
                Attack(t, 0.004f) * MathF.Exp(-t * (last ? 3.5f : 7f)) *
                (MathF.Sin(Tau * f * t) + 0.4f * MathF.Sin(2 * Tau * f * t) * MathF.Exp(-t * 6) + 0.15f * MathF.Sin(3 * Tau * f * t)));
        }
        return ToClip("Win", samples, peak: 0.7f);
    }

    /// <summary>A soft low "bonk" falling in pitch: a stroke or a drop that did not do it.</summary>
    public static AudioClip Miss()
    {
        var samples = new float[Seconds(0.22f)];
        var phase = 0.0;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            phase += Tau * (320 - 140 * MathF.Min(1f, t / 0.18f)) / SampleRate;
            samples[i] = Attack(t, 0.005f) * MathF.Exp(-t * 14) * (MathF.Sin((float)phase) + 0.3f * MathF.Sin(2 * (float)phase));
        }
        return ToClip("Miss", samples, peak: 0.45f);
    }

    /// <summary>A quiet high glass tick with a short ring: one hidden point rubbed free.</summary>
    public static AudioClip Chime()
    {
        var samples = new float[Seconds(0.35f)];
        AddNote(samples, 0, 0.35f, Frequency(96), 1f, wrap: false, (t, f) =>
            Attack(t, 0.002f) * MathF.Exp(-t * 16) * (MathF.Sin(Tau * f * t) + 0.35f * MathF.Sin(2.01f * Tau * f * t) * MathF.Exp(-t * 30)));
        return ToClip("Chime", samples, peak: 0.3f);
    }

    /// <summary>Four calm bars of pad chords, a plucked bass and a simple tune, at 80 beats a minute (12 s).</summary>
    public static AudioClip MusicLoop()
    {
        const float beat = 0.75f, bar = 4 * beat;
        var samples = new float[Seconds(4 * bar)];
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]]; // C, Am, F, G
        int[] bass = [48, 45, 41, 43];
        int[][] tune = [[76, 74, 72, 67], [69, 72, 76, 0], [77, 76, 72, 69], [67, 71, 74, 0]]; // 0 rests
        for (var b = 0; b < 4; b++)
        {
            var barStart = b * bar;
            foreach (var note in chords[b])
                AddNote(samples, Seconds(barStart), bar + 1f, Frequency(note), 0.12f, wrap: true, (t, f) =>
                    Attack(t, 0.4f) * (t < bar ? 1f : MathF.Max(0, 1 - (t - bar))) *
                    (MathF.Sin(Tau * f * t) + 0.5f * MathF.Sin(Tau * f * 1.003f * t) + 0.25f * MathF.Sin(2 * Tau * f * t)));
            for (var half = 0; half < 2; half++)
                AddNote(samples, Seconds(barStart + half * 2 * beat), 1.5f, Frequency(bass[b]), 0.3f, wrap: true, (t, f) =>
                    Attack(t, 0.01f) * MathF.Exp(-t * 3) * (MathF.Sin(Tau * f * t) + 0.2f * MathF.Sin(2 * Tau * f * t)));
            for (var q = 0; q < 4; q++)
            {
                if (tune[b][q] == 0) continue;
                AddNote(samples, Seconds(barStart + q * beat), 1.2f, Frequency(tune[b][q]), 0.18f, wrap: true, (t, f) =>
                    Attack(t, 0.01f) * MathF.Exp(-t * 2.5f) * (MathF.Sin(Tau * f * t) + 0.3f * MathF.Sin(2 * Tau * f * t)));
            }
        }
        return ToClip("Music", samples, peak: 0.5f);
    }

    private const float Tau = 2 * MathF.PI;

    private static int Seconds(float seconds) => (int)MathF.Round(seconds * SampleRate);

    private static float Frequency(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    private static float Attack(float t, float seconds) => MathF.Min(1f, t / seconds);

    private static float Noise(Random random) => random.NextSingle() * 2 - 1;

    // Adds one note; wrapping notes carry their tail past the end round to the start, so a loop has no seam.
    private static void AddNote(float[] samples, int start, float seconds, float frequency, float gain, bool wrap, Func<float, float, float> voice)
    {
        var count = Seconds(seconds);
        for (var i = 0; i < count; i++)
        {
            var index = start + i;
            if (index >= samples.Length)
            {
                if (!wrap) break;
                index %= samples.Length;
            }
            samples[index] += gain * voice(i / (float)SampleRate, frequency);
        }
    }

    // Renders a little more than the loop and crossfades the overhang into the start (equal power: noise is uncorrelated).
    private static AudioClip Loop(string name, float seconds, float fadeSeconds, Func<float, float> sample)
    {
        int length = Seconds(seconds), fade = Seconds(fadeSeconds);
        var raw = new float[length + fade];
        for (var i = 0; i < raw.Length; i++) raw[i] = sample(i / (float)SampleRate);
        var samples = raw[..length];
        for (var i = 0; i < fade; i++)
        {
            var x = i / (float)fade;
            samples[i] = raw[i] * MathF.Sqrt(x) + raw[length + i] * MathF.Sqrt(1 - x);
        }
        return ToClip(name, samples, peak: 0.4f); // under the effects: they run for the whole stroke
    }

    private static AudioClip ToClip(string name, float[] samples, float peak)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        var scale = max > 0 ? peak / max * short.MaxValue : 0f;
        var pcm = new short[samples.Length];
        for (var i = 0; i < pcm.Length; i++) pcm[i] = (short)MathF.Round(samples[i] * scale);
        return AudioClip.FromPcm16(name, pcm, 1, SampleRate);
    }

    /// <summary>A one-pole high-pass into a one-pole low-pass: soft edges, cheap.</summary>
    private sealed class BandPass(float low, float high)
    {
        private readonly float _lowCoefficient = 1 - MathF.Exp(-Tau * low / SampleRate);
        private readonly float _highCoefficient = 1 - MathF.Exp(-Tau * high / SampleRate);
        private float _belowLow;
        private float _out;

        public float Next(float x)
        {
            _belowLow += _lowCoefficient * (x - _belowLow);
            _out += _highCoefficient * (x - _belowLow - _out);
            return _out;
        }
    }
}
