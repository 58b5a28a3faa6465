/*
 * Encode builds a fixed 44-byte header followed by two bytes per sample, and Write saves that
 * array to disk. ReadPcm16 takes the rate and data size from the same fixed offsets without
 * looking for chunks, so a change to the header layout must be made in both.
 */
using System.Buffers.Binary;

namespace Vindle;

/// <summary>Writes mono float samples as a 16-bit PCM WAV file (RIFF, little-endian).</summary>
public static class WavWriter
{
    public static byte[] Encode(ReadOnlySpan<float> samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[44 + dataBytes];
        var span = bytes.AsSpan();
        ascii(span, 0, "RIFF");
        // The RIFF size leaves out its own first 8 bytes: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataBytes);
        ascii(span, 8, "WAVE");
        ascii(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: one channel of two-byte samples, so 44100 gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        ascii(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], toPcm(samples[i]));
        return bytes;
    }

    public static void Write(string path, ReadOnlySpan<float> samples, int sampleRate) =>
        File.WriteAllBytes(path, Encode(samples, sampleRate));

    /// <summary>Reads back the samples of a file this writer made (16-bit mono PCM with a plain 44-byte header).</summary>
    public static float[] ReadPcm16(string path, out int sampleRate)
    {
        var bytes = File.ReadAllBytes(path);
        var span = bytes.AsSpan();
        sampleRate = BinaryPrimitives.ReadInt32LittleEndian(span[24..]);
        int count = BinaryPrimitives.ReadInt32LittleEndian(span[40..]) / 2;
        var samples = new float[count];
        // Divides by 32768 where toPcm multiplies by 32767, so 1 reads back as about 0.99997.
        for (int i = 0; i < count; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(span[(44 + 2 * i)..]) / 32768f;
        return samples;
    }

    private static short toPcm(float x)
    {
        // Clamp passes NaN through, so it is turned into silence first; the clamp then keeps the
        // scaled value within a short, from -32767 to 32767.
        float c = float.IsNaN(x) ? 0f : Math.Clamp(x, -1f, 1f);
        return (short)MathF.Round(c * 32767f);
    }

    private static void ascii(Span<byte> span, int at, string text)
    {
        for (int i = 0; i < text.Length; i++) span[at + i] = (byte)text[i];
    }
}
