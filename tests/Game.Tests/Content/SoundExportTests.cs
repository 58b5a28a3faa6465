/*
 * Exports the shared bank to WAV files and reads them back, then checks the writer on its own with
 * a handful of extreme samples. Both tests write to a folder unique to the test instance, which
 * Dispose deletes afterwards.
 */
using Vindle;

namespace Game.Tests.Content;

public class SoundExportTests : IDisposable
{
    /// <summary>
    /// Only the path is made here; the folder appears once a test writes to it.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "sardine-sounds-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that fails before creating the folder would otherwise raise a second error here
        // and blur the first.
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void Every_clip_and_the_music_are_written_as_wav_files_that_are_heard_and_do_not_clip()
    {
        string report = SoundExport.Run(dir, SharedSounds.Bank);
        var files = Directory.GetFiles(dir, "*.wav");
        // The extra file is the music track, which is not among the bank's clips.
        Assert.Equal(SharedSounds.Bank.Clips.Count + 1, files.Length);
        Assert.Contains(files, f => Path.GetFileName(f) == GameplayTrack.Name + ".wav");
        foreach (string file in files)
        {
            var samples = WavWriter.ReadPcm16(file, out int rate);
            Assert.Equal(SynthClip.SampleRate, rate);
            float peak = SignalStats.Peak(samples);
            // 32767/32768 is the highest value a 16-bit sample reads back as, so reaching it
            // suggests that the writer had to clamp.
            Assert.True(peak < 32767f / 32768f, $"{Path.GetFileName(file)} reaches full scale");
            Assert.True(peak > 0.5f && SignalStats.Rms(samples) > 0.02f, $"{Path.GetFileName(file)} is nearly silent");
            Assert.Contains(Path.GetFileName(file), report);
        }
        Assert.Contains("clips synthesized in", report);
    }

    [Fact]
    public void A_wav_file_has_a_pcm_header_and_clamps_what_lies_beyond_full_scale()
    {
        string path = Path.Combine(Directory.CreateDirectory(dir).FullName, "t.wav");
        WavWriter.Write(path, new[] { 0f, 0.5f, -0.5f, 2f, -2f, float.NaN }, 22050);
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(bytes, 8, 4));
        // The header takes 44 bytes, and six samples of two bytes each add 12.
        Assert.Equal(44 + 12, bytes.Length);
        // Offset 20 holds the format tag, where 1 means PCM, and offset 34 the bits per sample.
        Assert.Equal(1, BitConverter.ToInt16(bytes, 20));
        Assert.Equal(16, BitConverter.ToInt16(bytes, 34));
        var back = WavWriter.ReadPcm16(path, out int rate);
        Assert.Equal(22050, rate);
        // Multiplying by 32768 recovers the stored integers. 0.5 is stored as 16384, 2 is clamped
        // to 32767 and -2 to -32767, which keeps the range symmetric, and NaN becomes silence.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 0 }, back.Select(x => (short)MathF.Round(x * 32768f)));
    }
}
