/*
 * Builds the whole file in one array: a 44-byte header, then two bytes per sample, with every
 * number little-endian. Encode writes the header fields at fixed offsets, so those offsets,
 * HeaderSize and the sample loop must change together.
 */
using System.Buffers.Binary;

namespace Deckfront.Engine;

/// <summary>Writes a clip as a 16-bit PCM mono RIFF/WAV file in memory, which the window backend loads its sounds from.</summary>
public static class WavEncoder
{
    public const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        const short channels = 1, bitsPerSample = 16;
        int dataSize = clip.samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        WriteTag(span, 0, "RIFF");
        // Counts what follows the first 8 bytes: 100 samples give 200 data bytes and a size of
        // 236.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.sampleRate * channels * bitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], channels * bitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], bitsPerSample);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        var samples = clip.samples;
        for (int i = 0; i < samples.Length; i++)
        {
            // Math.Clamp passes NaN through, so NaN becomes silence first; the clamp then keeps
            // the scaled value inside a short.
            float s = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            // Scaling by 32767 on both sides maps -1 to -32767, so -32768 is not produced.
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * 2)..], (short)Math.Round(s * short.MaxValue));
        }
        return bytes;
    }

    private static void WriteTag(Span<byte> span, int at, string tag)
    {
        for (int i = 0; i < 4; i++) span[at + i] = (byte)tag[i];
    }
}
