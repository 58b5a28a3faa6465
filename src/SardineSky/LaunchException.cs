namespace SardineSky;

/// <summary>A failure to start that the player can act on; shown as one line, no stack trace.</summary>
public sealed class LaunchException(string message, Exception? inner = null) : Exception(message, inner);
