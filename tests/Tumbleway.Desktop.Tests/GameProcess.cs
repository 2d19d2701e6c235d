using System.Diagnostics;
using System.Text;

namespace Tumbleway.Desktop.Tests;

/// <summary>The built program run as its own process over a temporary data folder.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly Process process;
    private readonly bool ownsRoot;
    private readonly StringBuilder output = new();
    private readonly StringBuilder errors = new();

    public GameProcess(params string[] args) : this(null, null, args)
    {
    }

    /// <summary>A run under a tool that starts the program itself: the tool's command and options first.</summary>
    public static GameProcess Under(string[] tool, params string[] args) => new(null, null, args, tool);

    /// <param name="root">A folder shared with another run (its data and runtime folders), else a new one.</param>
    /// <param name="environment">Variables set for the run, over the test's own.</param>
    // The host and the interrupt wrapper by their full paths: a test may give the game a PATH that
    // leads nowhere, and a shim found on PATH (a version manager's python3) needs PATH itself.
    private static readonly string DotnetHost =
        Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet" ? Environment.ProcessPath! : "dotnet";

    private static readonly string Python = File.Exists("/usr/bin/python3") ? "/usr/bin/python3" : "python3";

    public static GameProcess In(string root, IReadOnlyDictionary<string, string>? environment, params string[] args) => new(root, environment, args);

    /// <summary>The user id a run as another user has: nobody.</summary>
    public const uint OtherUser = 65534;

    /// <summary>Whether a run as another user can be started: only root may start one.</summary>
    public static bool CanRunAsOtherUser => Tumbleway.Engine.UnixFileIdentity.ProcessUser == 0 && File.Exists("/usr/bin/setpriv");

    /// <summary>A run as the user nobody, in the shared folder (which it must be able to reach).</summary>
    public static GameProcess AsOtherUser(string root, params string[] args) =>
        new(root, null, args, new[] { "/usr/bin/setpriv", $"--reuid={OtherUser}", $"--regid={OtherUser}", "--clear-groups", "--" });

    /// <summary>Hands the folder and all in it to the user nobody, as a folder of that user's own.</summary>
    public static void GiveToOtherUser(string folder)
    {
        foreach (var path in Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories).Prepend(folder))
            if (lchown(path, OtherUser, OtherUser) != 0) throw new IOException($"Could not hand {path} over: error {System.Runtime.InteropServices.Marshal.GetLastPInvokeError()}");
    }

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int lchown(string path, uint owner, uint group);

    private GameProcess(string? root, IReadOnlyDictionary<string, string>? environment, string[] args, string[]? tool = null)
    {
        Root = root ?? Directory.CreateTempSubdirectory("tw-desktop-").FullName;
        ownsRoot = root == null;
        DataDir = Path.Combine(Root, "data");
        // A runner started in the background hands its children an ignored interrupt, which .NET then
        // never reports; the game is started with the default, as from a terminal.
        var psi = new ProcessStartInfo(tool != null ? tool[0] : InterruptIgnored() ? Python : DotnetHost)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (tool != null)
        {
            foreach (var a in tool.Skip(1)) psi.ArgumentList.Add(a);
            psi.ArgumentList.Add(DotnetHost);
        }
        else if (psi.FileName == Python)
        {
            psi.ArgumentList.Add("-c");
            psi.ArgumentList.Add("import os, signal, sys; signal.signal(signal.SIGINT, signal.SIG_DFL); os.execvp(sys.argv[1], sys.argv[1:])");
            psi.ArgumentList.Add(DotnetHost);
        }
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Tumbleway.Desktop.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.ArgumentList.Add("--data-dir");
        psi.ArgumentList.Add(DataDir);
        // The run's own home, so no user's sound or data settings reach it.
        psi.Environment["HOME"] = Root;
        // A runtime folder of its own, so runs never hand links to each other unless a test asks.
        psi.Environment["XDG_RUNTIME_DIR"] = Path.Combine(Root, "run");
        Directory.CreateDirectory(Path.Combine(Root, "run"));
        if (environment != null)
            foreach (var (key, value) in environment) psi.Environment[key] = value;
        process = new Process { StartInfo = psi };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public string Root { get; }
    public string DataDir { get; }
    public int Id => process.Id;

    public string Output { get { lock (output) return output.ToString(); } }
    public string Errors { get { lock (errors) return errors.ToString(); } }

    /// <summary>Waits for the exit; the exit code, or none when it had not ended in time (it is then killed).</summary>
    public int? WaitForExit(TimeSpan limit)
    {
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            return null;
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    public static bool WaitFor(Func<bool> condition, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < limit)
        {
            if (condition()) return true;
            Thread.Sleep(20);
        }
        return condition();
    }

    /// <summary>Whether this process ignores the interrupt signal (its bit in the kernel's mask of ignored signals).</summary>
    private static bool InterruptIgnored()
    {
        try
        {
            var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
            return line != null && (Convert.ToUInt64(line[7..].Trim(), 16) & 2) != 0;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>Sends a signal by name ("TERM", "INT") with the system's kill command.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", new[] { "-" + name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture) });
        kill.WaitForExit();
    }

    /// <summary>Ends the process at once (SIGKILL), as a crash or the system would, and waits until it is gone.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: false);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(entireProcessTree: true);
        process.Dispose();
        if (ownsRoot) try { Directory.Delete(Root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
