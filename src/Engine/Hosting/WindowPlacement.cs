namespace Engine.Hosting;

/// <summary>Where the window stands: its size and position when windowed, and whether it fills the screen.</summary>
/// <remarks>While fullscreen, size and position stay those of the window it came from, so leaving fullscreen goes back there.</remarks>
public readonly record struct WindowPlacement(int Width, int Height, int? X, int? Y, bool Fullscreen);
