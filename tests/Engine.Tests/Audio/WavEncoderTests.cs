/*
 * Encodes four samples and reads the WAV bytes back at fixed offsets, so any shift in the header's
 * layout fails the test.
 */
using Engine.Audio;
using Engine.Audio.Backend;

namespace Engine.Tests.Audio;

public class WavEncoderTests
{
    [Fact]
    public void The_header_describes_16_bit_pcm_and_samples_are_clipped()
    {
        var clip = AudioClip.FromSamples("c", new[] { 0f, 1f, -1f, 2f }, sampleRate: 8000);
        var wav = WavEncoder.Encode(clip);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // 44 header bytes plus four samples of two bytes each; sample 1 therefore starts at byte
        // 46.
        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal(8000, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        Assert.Equal(32767, BitConverter.ToInt16(wav, 46));
        Assert.Equal(-32767, BitConverter.ToInt16(wav, 48));
        Assert.Equal(32767, BitConverter.ToInt16(wav, 50));
    }
}
