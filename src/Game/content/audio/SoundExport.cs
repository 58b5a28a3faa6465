using System.Globalization;
using System.Text;

namespace Vindle;

/// <summary>
/// Writes every synthesized clip and the music into a folder as WAV files and reports what it wrote: name,
/// length, peak and loudness per file, and the synthesis times.
/// </summary>
public static class SoundExport
{
    public static string Run(string dir, SoundBank bank)
    {
        Directory.CreateDirectory(dir);
        var music = bank.Music.GetAwaiter().GetResult();
        var report = new StringBuilder();
        var inv = CultureInfo.InvariantCulture;
        report.AppendLine(inv, $"Sound export to {Path.GetFullPath(dir)}");
        report.AppendLine(inv, $"{"file",-32} {"seconds",8} {"peak dBFS",10} {"rms dBFS",9}");
        foreach (var clip in bank.Clips.Append(music))
        {
            WavWriter.Write(Path.Combine(dir, clip.Name + ".wav"), clip.Samples, SynthClip.SampleRate);
            report.AppendLine(inv, $"{clip.Name + ".wav",-32} {clip.Seconds,8:0.000} {SignalStats.ToDecibels(clip.Peak),10:0.00} {SignalStats.ToDecibels(SignalStats.Rms(clip.Samples)),9:0.0}");
        }
        report.AppendLine(inv, $"{bank.Clips.Count} clips {(bank.FromCache ? "read from the cache" : "synthesized")} in {bank.SynthesisTime.TotalMilliseconds:0} ms; " +
            $"music ({music.Seconds:0.0} s) {(bank.MusicFromCache ? "read from the cache" : "rendered")} in {bank.MusicRenderTime?.TotalMilliseconds ?? 0:0} ms.");
        return report.ToString();
    }
}
