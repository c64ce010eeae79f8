using System.Buffers.Binary;
using Fingerwit.Engine.Audio;

namespace Fingerwit.Desktop.Audio;

/// <summary>
/// Writes a clip as a 16-bit PCM WAV file in memory, the form raylib's music streams read. The array is
/// pinned: the stream decodes from it in place for as long as it is loaded.
/// </summary>
internal static class WavEncoder
{
    private const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.ToPcm16();
        var dataSize = samples.Length * sizeof(short);
        var wav = GC.AllocateUninitializedArray<byte>(HeaderSize + dataSize, pinned: true);
        var span = wav.AsSpan();
        var blockAlign = clip.Channels * sizeof(short);
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + 2 * i)..], samples[i]);
        return wav;
    }
}
