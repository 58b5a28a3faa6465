namespace Engine.Input;

/// <summary>
/// Turns a gamepad into the keys the game already answers, so it works wherever the keyboard does: A is Space and
/// Enter (run, and the default choice in a menu), the right trigger is Space too, B is Up (jump), Start is P
/// (pause and resume), Back (Select) is Escape, and the D-pad or the left stick are the arrow keys. Only changes are reported, as presses and
/// releases; the stick needs to come back past the middle of its travel before it counts as let go.
/// </summary>
public sealed class GamepadKeys
{
    public const float StickPress = 0.6f;
    public const float StickRelease = 0.35f;
    public const float TriggerPress = 0.5f;

    private static readonly Key[] Keys = [Key.Space, Key.Enter, Key.Up, Key.Down, Key.Left, Key.Right, Key.P, Key.Escape];

    private readonly bool[] _held = new bool[Keys.Length];
    private bool _stickLeft, _stickRight, _stickUp, _stickDown;

    /// <summary>Reports what changed since the last call; a pad that went away lets go of everything.</summary>
    public void Update(in GamepadState pad, InputEvents events)
    {
        if (pad.Connected)
        {
            _stickLeft = Axis(_stickLeft, -pad.StickX);
            _stickRight = Axis(_stickRight, pad.StickX);
            _stickUp = Axis(_stickUp, -pad.StickY);
            _stickDown = Axis(_stickDown, pad.StickY);
        }
        else _stickLeft = _stickRight = _stickUp = _stickDown = false;
        for (int i = 0; i < Keys.Length; i++)
        {
            bool now = pad.Connected && Wanted(Keys[i], pad);
            if (now == _held[i]) continue;
            _held[i] = now;
            if (now) events.KeyPressed(Keys[i]);
            else events.KeyReleased(Keys[i]);
        }
    }

    private bool Wanted(Key key, in GamepadState pad) => key switch
    {
        Key.Space => pad.A || pad.RightTrigger > TriggerPress,
        Key.Enter => pad.A,
        Key.Up => pad.B || pad.Up || _stickUp,
        Key.Down => pad.Down || _stickDown,
        Key.Left => pad.Left || _stickLeft,
        Key.Right => pad.Right || _stickRight,
        Key.P => pad.Start,
        Key.Escape => pad.Back,
        _ => false,
    };

    private static bool Axis(bool held, float value) => held ? value > StickRelease : value > StickPress;
}
