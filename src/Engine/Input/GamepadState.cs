namespace Engine.Input;

/// <summary>What a gamepad shows in one frame, in the terms <see cref="GamepadKeys"/> needs.</summary>
public readonly record struct GamepadState(
    bool Connected, bool A, bool B, bool Start, bool Back, bool Up, bool Down, bool Left, bool Right,
    float StickX, float StickY, float RightTrigger);
