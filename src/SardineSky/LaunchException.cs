namespace SardineSky;

/// <summary>
/// A failure to start that the player can act on; shown as one line, no stack trace. A value given on the command
/// line that cannot be used (a folder that cannot be made, say) exits as a bad command line does.
/// </summary>
public sealed class LaunchException(string message, Exception? inner = null, int exitCode = FailureHandler.ExitFailed)
    : Exception(message, inner)
{
    public int ExitCode { get; } = exitCode;
}
