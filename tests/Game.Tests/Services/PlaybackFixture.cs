using Engine.Audio;
using Engine.Hosting;
using Engine.Scenes;
using Vindle;

namespace Game.Tests.Services;

/// <summary>
/// The music player on its own: a headless runtime at 60 frames a second, a silent track of a given length, a
/// private bus and a switch standing in for "the game is running".
/// </summary>
internal sealed class PlaybackFixture : IDisposable
{
    public PlaybackFixture(string rangesXml, float trackSeconds)
    {
        Runtime = new SceneRuntime(1);
        Host = new HeadlessHost(Runtime, 1f / 60f);
        Control = Runtime.CreateObject("PlaybackControl").AddComponent<PlaybackControl>();
        Control.eventBus = Bus;
        Control.gameRunning = () => Running;
        Control.track = AudioClip.FromSamples("track", new float[(int)(trackSeconds * 44100)]);
        Control.initializeRanges(rangesXml);
        Host.Step();
    }

    public SceneRuntime Runtime { get; }
    public HeadlessHost Host { get; }
    public PlaybackControl Control { get; }
    public EventManager Bus { get; } = new();
    public bool Running { get; set; } = true;

    public MusicPlayer Music => AudioSystem.Of(Runtime).Music;

    public static string Ranges(params (string name, float begin, float end, bool looping)[] ranges)
    {
        var xml = new System.Text.StringBuilder("<playback>");
        foreach (var r in ranges)
            xml.Append(System.FormattableString.Invariant(
                $"<range><name>{r.name}</name><begin>{r.begin}</begin><end>{r.end}</end><looping>{r.looping}</looping></range>"));
        return xml.Append("</playback>").ToString();
    }

    /// <summary>Runs frames for <paramref name="seconds"/>, noting the highest track time seen after any frame.</summary>
    public float RunNotingLatest(float seconds)
    {
        float latest = 0f;
        int frames = (int)MathF.Ceiling(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            Host.Step();
            latest = MathF.Max(latest, Music.PlaybackTime);
        }
        return latest;
    }

    public void Dispose() => Runtime.Dispose();
}
