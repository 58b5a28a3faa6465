/*
 * Checks how scripted pointer and key events appear on a runtime's Input from frame to frame. Each
 * test adds a ScriptedInput as a source, queues events on it, and calls Tick to bring them into
 * the state it then reads. Edges belong to a single frame, while holds last until a release
 * arrives.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace Engine.Tests.Input;

public class InputStateTests
{
    [Fact]
    public void Pointer_edges_last_one_frame_and_held_lasts_until_release()
    {
        using var rt = new SceneRuntime();
        var script = new ScriptedInput();
        rt.Input.AddSource(script);
        script.Press(new Vector2(100, 50));
        rt.Tick(0.016f);
        Assert.True(rt.Input.PointerDown);
        Assert.True(rt.Input.PointerHeld);
        Assert.Equal(new Vector2(100, 50), rt.Input.PointerPosition);
        // No event is queued for this frame, so the press edge must clear by itself while the hold
        // stays.
        rt.Tick(0.016f);
        Assert.False(rt.Input.PointerDown);
        Assert.True(rt.Input.PointerHeld);
        script.Release(new Vector2(100, 300));
        rt.Tick(0.016f);
        Assert.True(rt.Input.PointerUp);
        Assert.False(rt.Input.PointerHeld);
        Assert.Equal(300, rt.Input.PointerPosition.Y);
    }

    [Fact]
    public void A_tap_inside_one_frame_reports_both_edges()
    {
        using var rt = new SceneRuntime();
        var script = new ScriptedInput();
        rt.Input.AddSource(script);
        script.Press(new Vector2(1, 1));
        // Both events fall before the same Tick, so both edges show but the pointer ends the frame
        // not held.
        script.Release();
        rt.Tick(0.016f);
        Assert.True(rt.Input.PointerDown);
        Assert.True(rt.Input.PointerUp);
        Assert.False(rt.Input.PointerHeld);
    }

    [Fact]
    public void Escape_is_the_back_key_and_keys_report_edges()
    {
        using var rt = new SceneRuntime();
        var script = new ScriptedInput();
        rt.Input.AddSource(script);
        script.PressKey(Key.Escape);
        script.PressKey(Key.Space);
        rt.Tick(0.016f);
        Assert.True(rt.Input.BackPressed);
        Assert.True(rt.Input.WasKeyPressed(Key.Space));
        rt.Tick(0.016f);
        // Escape has not been released, so BackPressed follows the press edge and not the hold.
        Assert.False(rt.Input.BackPressed);
        Assert.True(rt.Input.IsKeyHeld(Key.Space));
        script.ReleaseKey(Key.Space);
        rt.Tick(0.016f);
        Assert.True(rt.Input.WasKeyReleased(Key.Space));
        Assert.False(rt.Input.IsKeyHeld(Key.Space));
    }
}
