namespace Vindle;

/// <summary>A replay file that cannot be played: not one, of another version, cut short or damaged. The message says which.</summary>
public sealed class ReplayFileException(string message, Exception? inner = null) : Exception(message, inner);
