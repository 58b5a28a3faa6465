namespace Engine.Input;

/// <summary>One frame of an <see cref="InputLog"/>: the time it lasted, the screen's size, whether the window had focus and the input it took in.</summary>
public readonly record struct LoggedFrame(float Delta, int Width, int Height, InputFrame? Input, bool Focused = true);
