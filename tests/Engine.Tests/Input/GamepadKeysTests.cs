/*
 * Feeds pad states through a runtime's input and checks which keys they press, hold and release.
 * Each call to Frame sets the state and ticks once, and the tick polls the source, which lets
 * GamepadKeys turn the state into key events. The mapping depends on earlier frames, so the order
 * of the calls matters.
 */
using Engine.Input;
using Engine.Scenes;

namespace Engine.Tests.Input;

public sealed class GamepadKeysTests
{
    private static GamepadState Pad(bool a = false, bool b = false, bool start = false, bool back = false, float x = 0f, float trigger = 0f) =>
        new(true, a, b, start, back, false, false, false, false, x, 0f, trigger);

    private sealed class PadSource(GamepadKeys keys) : IInputSource
    {
        public GamepadState State;
        public void Poll(InputEvents events) => keys.Update(State, events);
    }

    private readonly SceneRuntime _runtime = new();
    private readonly PadSource _pad = new(new GamepadKeys());

    public GamepadKeysTests() => _runtime.Input.AddSource(_pad);

    /// <summary>
    /// Returns the runtime's live input, so check it before the next call moves it on.
    /// </summary>
    private InputState Frame(GamepadState state)
    {
        _pad.State = state;
        _runtime.Tick(1f / 60f);
        return _runtime.Input;
    }

    [Theory]
    [InlineData("A", Key.Space)]
    [InlineData("A", Key.Enter)]
    [InlineData("trigger", Key.Space)]
    [InlineData("B", Key.Up)]
    [InlineData("Start", Key.P)]
    [InlineData("Back", Key.Escape)]
    [InlineData("stick right", Key.Right)]
    public void EachControlPressesItsKeyAndLetsGoOfIt(string control, Key key)
    {
        var held = control switch
        {
            "A" => Pad(a: true),
            "trigger" => Pad(trigger: 0.9f),
            "B" => Pad(b: true),
            "Start" => Pad(start: true),
            "Back" => Pad(back: true),
            _ => Pad(x: 0.9f),
        };
        // The same state twice: the first frame reports the press, the second only needs the key
        // still held, and a neutral pad then releases it.
        Assert.True(Frame(held).WasKeyPressed(key));
        Assert.True(Frame(held).IsKeyHeld(key));
        Assert.True(Frame(Pad()).WasKeyReleased(key));
    }

    [Fact]
    public void TheStickHoldsUntilItComesBackPastTheMiddle()
    {
        Frame(Pad(x: 0.7f));
        // 0.45 keeps a key that 0.7 pressed, yet 0.5 does not press it anew after the release at
        // 0.2: pressing takes a larger push than holding.
        Assert.True(Frame(Pad(x: 0.45f)).IsKeyHeld(Key.Right));
        Assert.True(Frame(Pad(x: 0.2f)).WasKeyReleased(Key.Right));
        Assert.False(Frame(Pad(x: 0.5f)).IsKeyHeld(Key.Right));
    }

    [Fact]
    public void APadUnpluggedWhileHeldLetsGo()
    {
        Frame(Pad(a: true));
        // The default state has every flag false, including the leading one that Pad sets to true.
        Assert.True(Frame(default).WasKeyReleased(Key.Space));
    }
}
