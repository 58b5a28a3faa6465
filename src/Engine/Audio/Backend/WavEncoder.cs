/*
 * Builds the 44-byte header and samples in one exactly sized array; ToPcm16 also converts the
 * music stream's chunks.
 */
namespace Engine.Audio.Backend;

/// <summary>Writes a clip as a 16-bit PCM WAV file in memory, the form raylib loads sounds from.</summary>
internal static class WavEncoder
{
    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.Samples;
        int dataBytes = samples.Length * 2;
        // For 100 mono samples, dataBytes is 200, the array 244 and the RIFF size 236, which
        // leaves out its first 8 bytes.
        var bytes = new byte[44 + dataBytes];
        using var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)clip.Channels);
        w.Write(clip.SampleRate);
        w.Write(clip.SampleRate * clip.Channels * 2);
        w.Write((short)(clip.Channels * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (float s in samples) w.Write(ToPcm16(s));
        return bytes;
    }

    /// <summary>
    /// Clamped after scaling: 1 gives 32767, -1 gives -32767 and 1.5 stops at 32767 instead of
    /// wrapping.
    /// </summary>
    public static short ToPcm16(float s) => (short)Math.Clamp((int)MathF.Round(s * 32767f), -32768, 32767);
}
