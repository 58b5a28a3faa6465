namespace Vindle;

/// <summary>
/// The one handler a scene's controller registers for a command.
/// </summary>
public delegate void CommandHandler(object? args);
