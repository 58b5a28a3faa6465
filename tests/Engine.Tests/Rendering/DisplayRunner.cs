/*
 * Starts this assembly through dotnet in a child process, under xvfb-run if it is on the PATH and
 * on the session's display otherwise. The caller gets the exit code and the combined output.
 */
using System.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests.Rendering;

/// <summary>Runs this test assembly as a program (see <see cref="DemoShotProgram"/>) in a child process with a screen.</summary>
internal static class DisplayRunner
{
    /// <summary>
    /// Looked up once for the whole run; null means it was not found, and the session's display is
    /// tried.
    /// </summary>
    public static string? XvfbRun { get; } = Find("xvfb-run");

    public static (int exitCode, string output) RenderDemo(string png, int frames, params string[] extra)
    {
        var dll = typeof(DemoShotProgram).Assembly.Location;
        var args = new List<string> { "exec", dll, "--render-demo", png, frames.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        args.AddRange(extra);
        ProcessStartInfo psi;
        if (XvfbRun is not null)
        {
            psi = new ProcessStartInfo(XvfbRun);
            // The -a option picks a free display number, so parallel runs do not collide, and -s
            // passes on the size of the virtual screen.
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet" }) psi.ArgumentList.Add(a);
        }
        else
        {
            if (!WindowedHost.IsDisplayAvailable(out var reason)) return (DemoShotProgram.NoDisplayExitCode, reason);
            psi = new ProcessStartInfo("dotnet");
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.UseShellExecute = false;
        using var p = Process.Start(psi)!;
        // Both streams are read while the child runs; a full pipe would otherwise block it until
        // the timeout.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(180_000))
        {
            // The whole tree has to go, because xvfb-run starts processes of its own.
            p.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    private static string? Find(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
        {
            // An empty entry would make the path relative and search the current directory.
            if (dir.Length == 0) continue;
            var path = Path.Combine(dir, program);
            if (File.Exists(path)) return path;
        }
        return null;
    }
}
