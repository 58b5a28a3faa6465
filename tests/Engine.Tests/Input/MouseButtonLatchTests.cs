using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace Engine.Tests.Input;

/// <summary>Button changes seen between frames reach the frames in order, one a frame, none lost.</summary>
public class MouseButtonLatchTests
{
    // The window's side of it: what the platform saw is noted, and each frame takes what the latch hands over.
    private sealed class LatchedMouse : IInputSource
    {
        public readonly MouseButtonLatch Latch = new();
        public Vector2 At = new(40, 30);
        public void Poll(InputEvents events) => Latch.Emit(events, At);
    }

    private static (SceneRuntime rt, LatchedMouse mouse) Window()
    {
        var rt = new SceneRuntime();
        var mouse = new LatchedMouse();
        rt.Input.AddSource(mouse);
        return (rt, mouse);
    }

    // One frame's edges and hold, written D (down), U (up), H (held), - (nothing).
    private static string Frame(SceneRuntime rt)
    {
        rt.Tick(0.016f);
        var i = rt.Input;
        return (i.PointerDown ? "D" : "") + (i.PointerUp ? "U" : "") + (i.PointerHeld ? "H" : "") is { Length: > 0 } s ? s : "-";
    }

    private static string Frames(SceneRuntime rt, int n) => string.Join(" ", Enumerable.Range(0, n).Select(_ => Frame(rt)));

    [Theory]
    // A click inside one frame: its press, then its release in the next frame.
    [InlineData("DU", "DH U - -")]
    // Two clicks inside one frame: both, in order.
    [InlineData("DUDU", "DH U DH U -")]
    // A press seen twice or a release with no press carries nothing more.
    [InlineData("DDU", "DH U - -")]
    [InlineData("U", "- - - -")]
    // A press still held: down, then held until its release comes.
    [InlineData("D", "DH H H H")]
    public void Changes_noted_before_a_frame_reach_the_frames_one_at_a_time(string noted, string frames)
    {
        var (rt, mouse) = Window();
        using var _ = rt;
        foreach (char c in noted) mouse.Latch.Note(c == 'D');
        Assert.Equal(frames, Frames(rt, frames.Split(' ').Length));
    }

    [Fact]
    public void A_held_click_is_not_delayed()
    {
        var (rt, mouse) = Window();
        using var _ = rt;
        mouse.Latch.Note(true);
        Assert.Equal("DH H", Frames(rt, 2));
        mouse.Latch.Note(false);
        Assert.Equal("U -", Frames(rt, 2));
    }

    [Fact]
    public void The_press_and_its_release_land_where_the_pointer_is()
    {
        var (rt, mouse) = Window();
        using var _ = rt;
        mouse.At = new Vector2(300, 200);
        mouse.Latch.Note(true);
        mouse.Latch.Note(false);
        rt.Tick(0.016f);
        Assert.Equal(new Vector2(300, 200), rt.Input.PointerPosition);
        mouse.At = new Vector2(310, 200);
        rt.Tick(0.016f);
        Assert.True(rt.Input.PointerUp);
        Assert.Equal(new Vector2(310, 200), rt.Input.PointerPosition);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void More_clicks_than_it_keeps_are_dropped_whole_and_the_button_ends_up(bool heldFirst)
    {
        var (rt, mouse) = Window();
        using var _ = rt;
        if (heldFirst)
        {
            mouse.Latch.Note(true);
            Assert.Equal("DH", Frame(rt));
            mouse.Latch.Note(false);
        }
        for (int i = 0; i < 100; i++)
        {
            mouse.Latch.Note(true);
            mouse.Latch.Note(false);
        }
        int downs = 0;
        for (int f = 0; f < 200; f++)
        {
            rt.Tick(0.016f);
            if (rt.Input.PointerDown) downs++;
        }
        Assert.InRange(downs, 10, 100);
        Assert.False(rt.Input.PointerHeld);
        Assert.False(mouse.Latch.Down);
    }
}
