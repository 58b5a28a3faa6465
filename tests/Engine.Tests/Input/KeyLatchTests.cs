using Engine.Input;
using Engine.Scenes;

namespace Engine.Tests.Input;

/// <summary>Key presses and releases seen between frames reach the frames in order, none lost, no key changing twice in a frame.</summary>
public class KeyLatchTests
{
    // A keyboard as the window's platform shows it: a queue of presses (releases are not queued) and where
    // each key stands when the frame reads it.
    private sealed class FakeKeyboard : IInputSource
    {
        public readonly KeyLatch Latch = new();
        public readonly Queue<Key> Presses = new();
        public readonly HashSet<Key> Down = new();
        public bool QueuesPresses = true;

        public void Press(Key k)
        {
            if (QueuesPresses) Presses.Enqueue(k);
            Down.Add(k);
        }

        public void Release(Key k) => Down.Remove(k);

        public void Poll(InputEvents events)
        {
            while (Presses.TryDequeue(out Key k)) Latch.NotePress(k);
            foreach (Key k in Enum.GetValues<Key>()) Latch.NoteStanding(k, Down.Contains(k));
            Latch.BeginFrame();
            while (Latch.TryTake(out Key key, out bool down))
            {
                if (down) events.KeyPressed(key);
                else events.KeyReleased(key);
            }
        }
    }

    private static (SceneRuntime rt, FakeKeyboard keys) Window()
    {
        var rt = new SceneRuntime();
        var keys = new FakeKeyboard();
        rt.Input.AddSource(keys);
        return (rt, keys);
    }

    // What happened between two frames, written +K (pressed) and -K (released), K a key's name.
    private static void Happen(FakeKeyboard keys, string script)
    {
        foreach (string step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Key k = Enum.Parse<Key>(step[1..]);
            if (step[0] == '+') keys.Press(k);
            else keys.Release(k);
        }
    }

    // One frame of a key, written P (pressed), H (held), R (released), - (nothing).
    private static string Frame(SceneRuntime rt, Key key)
    {
        rt.Tick(0.016f);
        var i = rt.Input;
        string s = (i.WasKeyPressed(key) ? "P" : "") + (i.IsKeyHeld(key) ? "H" : "") + (i.WasKeyReleased(key) ? "R" : "");
        return s.Length > 0 ? s : "-";
    }

    private static string Frames(SceneRuntime rt, Key key, int n) =>
        string.Join(" ", Enumerable.Range(0, n).Select(_ => Frame(rt, key)));

    [Theory]
    // A tap inside one frame: pressed and held for a frame, released in the next.
    [InlineData("+Space -Space", "PH R - -")]
    // Two taps inside one frame are two presses.
    [InlineData("+Space -Space +Space -Space", "PH R PH R -")]
    [InlineData("+Space -Space +Space", "PH R PH H")]
    // A key pressed and still down is not delayed, and stays held.
    [InlineData("+Space", "PH H H H")]
    // A release with nothing pressed carries nothing.
    [InlineData("-Space", "- - - -")]
    public void Changes_seen_before_a_frame_reach_the_frames_one_a_frame_for_each_key(string happened, string frames)
    {
        var (rt, keys) = Window();
        using var _ = rt;
        Happen(keys, happened);
        Assert.Equal(frames, Frames(rt, Key.Space, frames.Split(' ').Length));
    }

    [Fact]
    public void A_held_key_let_go_and_pressed_again_between_frames_is_released_and_pressed_again()
    {
        var (rt, keys) = Window();
        using var _ = rt;
        Happen(keys, "+Escape");
        Assert.Equal("PH H", Frames(rt, Key.Escape, 2));
        Happen(keys, "-Escape +Escape");
        Assert.Equal("R PH H", Frames(rt, Key.Escape, 3));
        Happen(keys, "-Escape");
        Assert.Equal("R -", Frames(rt, Key.Escape, 2));
    }

    [Theory]
    // Each key's release waits for the next frame, and what came after it waits with it.
    [InlineData("+Down -Down +Right -Right +Right -Right +Up -Up", "0:Down 1:Right 3:Right 4:Up")]
    // A key that comes back after another: the other key's press stays between them.
    [InlineData("+Down -Down +Left -Left +Up -Up +Left -Left", "0:Down 1:Left 2:Up 3:Left")]
    public void Quick_taps_of_different_keys_keep_their_order(string happened, string pressed)
    {
        var (rt, keys) = Window();
        using var _ = rt;
        Happen(keys, happened);
        var seen = new List<string>();
        for (int f = 0; f < 10; f++)
        {
            rt.Tick(0.016f);
            foreach (Key k in new[] { Key.Down, Key.Left, Key.Right, Key.Up })
                if (rt.Input.WasKeyPressed(k)) seen.Add($"{f}:{k}");
        }
        Assert.Equal(pressed, string.Join(" ", seen));
    }

    [Fact]
    public void Keys_pressed_together_are_pressed_in_the_same_frame()
    {
        var (rt, keys) = Window();
        using var _ = rt;
        Happen(keys, "+Space +Up");
        rt.Tick(0.016f);
        Assert.True(rt.Input.WasKeyPressed(Key.Space) && rt.Input.WasKeyPressed(Key.Up));
    }

    [Fact]
    public void A_press_the_platform_did_not_queue_shows_from_where_the_key_stands()
    {
        var (rt, keys) = Window();
        using var _ = rt;
        keys.QueuesPresses = false;
        Happen(keys, "+Enter");
        Assert.Equal("PH H", Frames(rt, Key.Enter, 2));
        Happen(keys, "-Enter");
        Assert.Equal("R -", Frames(rt, Key.Enter, 2));
    }

    [Fact]
    public void More_taps_than_it_keeps_are_dropped_whole_and_every_key_ends_up()
    {
        var (rt, keys) = Window();
        using var _ = rt;
        Happen(keys, "+LeftShift");
        for (int i = 0; i < 200; i++) Happen(keys, i % 2 == 0 ? "+A -A" : "+B -B");
        Happen(keys, "-LeftShift");
        int presses = 0;
        for (int f = 0; f < 300; f++)
        {
            rt.Tick(0.016f);
            if (rt.Input.WasKeyPressed(Key.A) || rt.Input.WasKeyPressed(Key.B)) presses++;
        }
        Assert.InRange(presses, 10, 200);
        foreach (Key k in new[] { Key.A, Key.B, Key.LeftShift })
        {
            Assert.False(rt.Input.IsKeyHeld(k));
            Assert.False(keys.Latch.IsDown(k));
        }
    }

    [Fact]
    public void Frames_of_taps_and_held_keys_allocate_nothing()
    {
        var latch = new KeyLatch();
        var events = new InputEvents();
        void Frame(int f)
        {
            latch.NotePress(Key.Space);
            latch.NotePress(f % 2 == 0 ? Key.Left : Key.Right);
            latch.NotePress(Key.Space);
            for (Key k = Key.Escape; k <= Key.RightAlt; k++) latch.NoteStanding(k, k == Key.Space);
            latch.BeginFrame();
            while (latch.TryTake(out Key key, out bool down))
            {
                if (down) events.KeyPressed(key);
                else events.KeyReleased(key);
            }
            events.Clear();
        }
        for (int f = 0; f < 100; f++) Frame(f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < 1000; f++) Frame(f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
