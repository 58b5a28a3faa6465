/*
 * Checks that a recorded run of frames survives being written and read, stays small, and can drive
 * a second runtime. The encoding tests fill a log with frames of a delta, a size and optional
 * input, pass it through Encode or RoundTrip, and compare frames or count bytes. The runtime tests
 * set Recording on a SceneRuntime so that its Tick calls fill the log. One of them then hands that
 * log to an InputLogPlayer, whose Step calls advance another runtime.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace Engine.Tests.Input;

public sealed class InputLogTests
{
    /// <summary>
    /// The frames differ on purpose: null and non-null input, a size change at the fourth frame,
    /// raw and quantized deltas, a disabled frame, and a last frame with a NaN delta and the
    /// largest float as a position.
    /// </summary>
    private static InputLog Sample()
    {
        var log = new InputLog();
        log.Add(1f / 60f, 1280, 720, null);
        log.Add(1f / 60f, 1280, 720, new InputFrame { PointerDowns = 1, HasPosition = true, Position = new Vector2(640.5f, -3f) });
        log.Add(0.0171f, 1280, 720, new InputFrame { KeysDown = [Key.Space, Key.Up], KeysUp = [Key.Up] });
        log.Add(0.0171f, 800, 600, new InputFrame { Scroll = -2f, Enabled = false });
        log.Add(InputLog.Quantize(0.01673f), 800, 600, null);
        log.Add(InputLog.Quantize(0.01661f), 800, 600, null);
        log.Add(InputLog.Quantize(0.5f), 800, 600, null);
        log.Add(float.NaN, 800, 600, new InputFrame { PointerDowns = 2, PointerUps = 2, HasPosition = true, Position = new Vector2(float.MaxValue, 0f) });
        return log;
    }

    [Fact]
    public void FramesComeBackExactlyAsTheyWereWritten()
    {
        var log = Sample();
        var copy = RoundTrip(log);

        Assert.Equal(log.Count, copy.Count);
        for (int i = 0; i < log.Count; i++)
        {
            var (a, b) = (log[i], copy[i]);
            // Comparing bits covers the NaN delta and would also show a changed NaN payload or a
            // lost sign of zero, which comparing float values would let through.
            Assert.Equal(BitConverter.SingleToInt32Bits(a.Delta), BitConverter.SingleToInt32Bits(b.Delta));
            Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
            Assert.Equal(a.Input is null, b.Input is null);
            if (a.Input is not null) Assert.True(a.Input.SameAs(b.Input!), $"frame {i} differs");
        }
    }

    [Fact]
    public void AQuietFrameTakesOneByte()
    {
        var log = new InputLog();
        for (int i = 0; i < 1000; i++) log.Add(1f / 60f, 1280, 720, new InputFrame());
        // One byte for each of the 1000 frames leaves at most 20 bytes for everything else, so
        // repeating an unchanged delta and size must cost nothing extra.
        Assert.InRange(Encode(log).Length, 1000, 1020);
    }

    [Fact]
    public void MeasuredFrameTimesTakeAboutTwoBytes()
    {
        var log = new InputLog();
        var jitter = new Random(3);
        // The jitter is at most 0.002 s either way, so deltas run from about 0.0147 to 0.0187 s.
        // The fixed seed gives the same sequence on each run.
        for (int i = 0; i < 1000; i++) log.Add(InputLog.Quantize(1f / 60f + (float)(jitter.NextDouble() - 0.5) * 0.004f), 1280, 720, null);
        Assert.InRange(Encode(log).Length, 1000, 2100);
        var back = RoundTrip(log);
        // Deltas are quantized before they are added, so the shorter form has to give them back
        // exactly and not just closely.
        for (int i = 0; i < log.Count; i++) Assert.Equal(log[i].Delta, back[i].Delta);
    }

    [Theory]
    [InlineData(new byte[] { 1, 0 })]          // a first frame with no length
    [InlineData(new byte[] { 1, 9 })]          // flags nobody writes
    [InlineData(new byte[] { 2, 1 })]          // cut off inside its length
    public void BytesThatAreNoLogAreRefused(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        // ThrowsAny accepts any exception type, so the test fixes that reading fails but not how.
        Assert.ThrowsAny<Exception>(() => InputLog.Read(reader));
    }

    [Fact]
    public void APlaybackGivesTheRuntimeTheRecordedInputAndTheWatchersKeysApart()
    {
        using var live = new SceneRuntime();
        var finger = new ScriptedInput();
        live.Input.AddSource(finger);
        live.Recording = new InputLog();
        finger.Press(new Vector2(10f, 20f));
        live.Tick(0.02f);
        finger.TapKey(Key.Space);
        live.Tick(0.03f);
        var log = live.Recording;

        using var watched = new SceneRuntime();
        var watcher = new ScriptedInput();
        watched.Input.AddSource(watcher);
        var player = new InputLogPlayer(watched, log, log.Count);
        // The watcher's own key goes in before the first Step, so it competes with the recorded
        // press in the same frame and must end up only among the ignored keys.
        watcher.TapKey(Key.Right);
        player.Step();
        Assert.True(watched.Input.PointerDown);
        Assert.Equal(new Vector2(10f, 20f), watched.Input.PointerPosition);
        Assert.True(watched.Input.WasIgnoredKeyPressed(Key.Right));
        Assert.False(watched.Input.WasKeyPressed(Key.Right));
        player.Step();
        Assert.True(watched.Input.WasKeyPressed(Key.Space) && watched.Input.WasKeyReleased(Key.Space));
        // The recorded deltas add up to 0.02 + 0.03 = 0.05 s, which shows that the clock runs on
        // the log's times.
        Assert.Equal(0.05f, watched.Clock.UnscaledTime, 5);
        Assert.True(player.Done);
        // After the last of the two frames the player has let go of the input, so Playback is null
        // without a further call.
        Assert.Null(watched.Input.Playback);
    }

    [Fact]
    public void TheFirstFramesAloneMakeALogOfTheirOwn()
    {
        var log = Sample();
        using var ms = new MemoryStream();
        // Disposing the writer flushes it, and leaveOpen keeps the stream usable for the reading
        // below.
        using (var w = new BinaryWriter(ms, System.Text.Encoding.UTF8, leaveOpen: true)) log.Write(w, 3);
        ms.Position = 0;
        var head = InputLog.Read(new BinaryReader(ms));
        Assert.Equal(3, head.Count);
        // The reader must stop exactly at the end of what was written, so a shortened log carries
        // no trace of the frames left out.
        Assert.Equal(ms.Length, ms.Position);
        Assert.True(head[2].Input!.SameAs(log[2].Input!));
    }

    [Fact]
    public void RecordingFramesMakesNoObjects()
    {
        using var live = new SceneRuntime();
        var finger = new ScriptedInput();
        live.Input.AddSource(finger);
        live.Recording = new InputLog();
        void Play(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                if (i % 20 == 0) finger.Press(new Vector2(i, 2f * i));
                if (i % 20 == 10) finger.Release(new Vector2(i, 0f));
                if (i % 50 == 5) finger.TapKey(Key.Space);
                live.Tick(InputLog.Quantize(1f / 60f + (i % 7) * 1e-4f));
            }
        }
        // These 100 frames let one-time allocations happen before the count starts. The 2000
        // measured frames must then be recorded without allocating on this thread.
        Play(100);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Play(2000);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2100, live.Recording.Count);
    }

    private static byte[] Encode(InputLog log)
    {
        using var ms = new MemoryStream();
        // The writer is disposed here, which flushes it and closes the stream; ToArray still works
        // on a closed MemoryStream.
        using (var w = new BinaryWriter(ms)) log.Write(w);
        return ms.ToArray();
    }

    private static InputLog RoundTrip(InputLog log)
    {
        using var reader = new BinaryReader(new MemoryStream(Encode(log)));
        return InputLog.Read(reader);
    }
}
