using System.Diagnostics;
using Engine.Diagnostics;

namespace Vindle;

/// <summary>
/// Opens web pages in the desktop's browser through xdg-open. Only well-formed https addresses are opened, and
/// the address goes to xdg-open as one argument with no shell in between, so nothing in it can become a command.
/// A refusal or a failure is a line in the log and false, never an exception.
/// </summary>
public sealed class DesktopLinkOpener : ILinkOpener
{
    public const string PROGRAM = "xdg-open";

    /// <summary>Starts the process; tests hand in their own.</summary>
    public Func<ProcessStartInfo, Process?> start = Process.Start;

    public bool open(string url)
    {
        if (!isSafe(url))
        {
            Log.Warn($"link: refused to open '{url}': only https addresses are opened");
            return false;
        }
        try
        {
            var psi = new ProcessStartInfo(PROGRAM) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            psi.ArgumentList.Add(url);
            using var process = start(psi);
            if (process == null)
            {
                Log.Warn($"link: {PROGRAM} did not start for {url}");
                return false;
            }
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warn($"link: could not open {url}: {e.Message}");
            return false;
        }
    }

    /// <summary>An absolute https address with a host and no spaces or control characters.</summary>
    public static bool isSafe(string? url)
    {
        if (string.IsNullOrEmpty(url) || url.Length > 2000) return false;
        foreach (char c in url)
            if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) return false;
        return uri.Scheme == Uri.UriSchemeHttps && uri.Host.Length > 0 && !url.StartsWith('-');
    }
}
