using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Program.Tests;

/// <summary>
/// The program as a child process, from a folder of its own so its data files can be damaged without touching the
/// build: the assemblies and data are copied, the large folder of native libraries is linked.
/// </summary>
internal sealed class ProgramCopy : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public ProgramCopy()
    {
        Root = Directory.CreateTempSubdirectory("sardine-program-").FullName;
        Folder = Path.Combine(Root, "program");
        DataDir = Path.Combine(Root, "user-data");
        Directory.CreateDirectory(Folder);
        string built = AppContext.BaseDirectory;
        foreach (string file in Directory.GetFiles(built))
            File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
        CopyFolder(Path.Combine(built, "data"), Path.Combine(Folder, "data"));
        Directory.CreateSymbolicLink(Path.Combine(Folder, "runtimes"), Path.Combine(built, "runtimes"));
    }

    public string Root { get; }

    /// <summary>Where the program and its data files are.</summary>
    public string Folder { get; }

    /// <summary>The data folder the runs are given with --data-dir.</summary>
    public string DataDir { get; }

    public string CataloguePath(string name) => Path.Combine(Folder, "data", name + ".xml");

    public string LogText => File.Exists(Path.Combine(DataDir, SardineSky.ProgramNames.LogFile)) ? File.ReadAllText(Path.Combine(DataDir, SardineSky.ProgramNames.LogFile)) : "";

    public Process Start(params string[] args)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(Folder, "SardineSky.dll"));
        foreach (string arg in args) info.ArgumentList.Add(arg);
        // No window: the runs here are headless, and a display left over from elsewhere must not change that.
        info.Environment.Remove("DISPLAY");
        // The pictures and sounds it keeps between starts stay in the copy's folder, not the user's cache.
        info.Environment["XDG_CACHE_HOME"] = Path.Combine(Root, "cache");
        return Process.Start(info)!;
    }

    /// <summary>Runs to the end and returns the exit code with the two outputs.</summary>
    public (int code, string stdout, string stderr) Run(params string[] args)
    {
        using var process = Start(args);
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Patience))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the program did not end within {Patience.TotalSeconds} s: {string.Join(' ', args)}");
        }
        return (process.ExitCode, stdout.Result, stderr.Result);
    }

    public static void SendSignal(Process process, int signal)
    {
        if (kill(process.Id, signal) != 0) throw new InvalidOperationException($"kill({process.Id}, {signal}) failed");
    }

    public const int SIGTERM = 15;
    public const int SIGINT = 2;

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private static void CopyFolder(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
