namespace Vindle;

/// <summary>
/// A finished piece of synthesized audio: mono float samples at <see cref="SampleRate"/>, with the level the game
/// plays it at. Samples are never changed after the clip is built.
/// </summary>
public sealed class SynthClip
{
    public const int SampleRate = 44100;

    public SynthClip(string name, float[] samples, float volume = 1f)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Name = name;
        Samples = samples;
        Volume = volume;
    }

    /// <summary>File-friendly name, unique within the sound bank ("voice_run_07", "combo_3").</summary>
    public string Name { get; }

    public float[] Samples { get; }

    /// <summary>Playback level for the sound source: clips are mastered to one peak and balanced here.</summary>
    public float Volume { get; }

    public float Seconds => Samples.Length / (float)SampleRate;

    public float Peak => SignalStats.Peak(Samples);
}
