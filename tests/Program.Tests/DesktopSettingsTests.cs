/*
 * Checks the desktop settings: window placement, volumes and the application icon. Window tests
 * write to an in-memory store, then let WindowSettings.Choose combine it with parsed options. The
 * volume test shares one store between two runtimes to stand for two starts of the program, and
 * the icon test looks at raw pixels and their PNG encoding.
 */
using Engine.Hosting;
using Engine.Scenes;
using Engine.Storage;
using SardineSky;
using Vindle;

namespace Program.Tests;

public sealed class DesktopSettingsTests
{
    [Fact]
    public void TheWindowOpensAsItWasLeft()
    {
        var store = new MemoryPreferenceStore();
        WindowSettings.Keep(store, new WindowPlacement(1600, 900, 40, 60, true));

        Assert.Equal(new WindowPlacement(1600, 900, 40, 60, true), WindowSettings.Choose(store, Options.Parse([])));
    }

    /// <summary>
    /// All rows start from a kept fullscreen 1600x900. --windowed changes the mode and leaves the
    /// size. --width 800 alone gives 800x720, not 800x900: once a size is asked for, the missing
    /// half comes from the default 1280x720 and not from the kept window.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--windowed" }, 1600, 900, false)]
    [InlineData(new[] { "--width", "1024", "--height", "600" }, 1024, 600, true)]
    [InlineData(new[] { "--fullscreen", "--width", "800" }, 800, 720, true)]
    public void TheCommandLineWinsOverWhatIsKept(string[] args, int width, int height, bool fullscreen)
    {
        var store = new MemoryPreferenceStore();
        WindowSettings.Keep(store, new WindowPlacement(1600, 900, null, null, true));

        var chosen = WindowSettings.Choose(store, Options.Parse(args));

        Assert.Equal((width, height, fullscreen), (chosen.Width, chosen.Height, chosen.Fullscreen));
    }

    [Fact]
    public void ANonsenseSizeKeptByMistakeOpensTheDefaultWindow()
    {
        var store = new MemoryPreferenceStore();
        // Written key by key, past WindowSettings.Keep, to put sizes in the store that no window
        // could have. Choose then falls back to 1280x720 with no position.
        store.SetInt(WindowSettings.Width, 5);
        store.SetInt(WindowSettings.Height, -20);

        var chosen = WindowSettings.Choose(store, Options.Parse([]));

        Assert.Equal((1280, 720, (int?)null), (chosen.Width, chosen.Height, chosen.X));
    }

    [Fact]
    public void VolumesAreKeptAndPlayedAt()
    {
        var store = new MemoryPreferenceStore();
        using var runtime = new SceneRuntime(1, store);
        AudioSettings.setMusicVolume(runtime, 0.4f);
        // 2 lies above the range and is expected back as 1, the loudest setting.
        AudioSettings.setSfxVolume(runtime, 2f);

        // A second runtime on the same store starts without the first one's audio state, so the
        // volumes can only reach it through the store and apply.
        using var again = new SceneRuntime(1, store);
        AudioSettings.apply(again);
        var audio = Engine.Audio.AudioSystem.Of(again);
        Assert.Equal((0.4f, 1f), (audio.MusicVolume, audio.EffectsVolume));
    }

    [Theory]
    [InlineData(new[] { "--music-volume", "101" }, "--music-volume expects a volume from 0 to 100")]
    [InlineData(new[] { "--sfx-volume", "-1" }, "--sfx-volume expects a volume from 0 to 100")]
    [InlineData(new[] { "--windowed", "--fullscreen" }, "ask for opposite things")]
    public void BadDesktopOptionsAreRefused(string[] args, string message)
    {
        var error = Assert.Throws<OptionsException>(() => Options.Parse(args));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void VolumesFromTheCommandLineArePercent() =>
        Assert.Equal((0.35f, 0f), (Options.Parse(["--music-volume", "35", "--sfx-volume", "0"]).MusicVolume, Options.Parse(["--sfx-volume", "0"]).SfxVolume));

    [Fact]
    public void TheIconIsAPngOfItsSizeWithSomethingOnIt()
    {
        byte[] rgba = AppIcon.paint(64);
        byte[] png = Engine.Rendering.PngEncoder.Encode(64, 64, rgba);

        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        // A PNG has 8 signature bytes, then the header chunk's 4-byte length and 4-byte type, so
        // the width starts at byte 16, big-endian.
        Assert.Equal(64, System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        // Transparent corners, an opaque middle.
        Assert.Equal(0, rgba[3]);
        // Four bytes a pixel, row by row, alpha last: row 32, column 32 is pixel 2080, whose alpha
        // is byte 8323.
        Assert.Equal(255, rgba[(32 * 64 + 32) * 4 + 3]);
    }
}
