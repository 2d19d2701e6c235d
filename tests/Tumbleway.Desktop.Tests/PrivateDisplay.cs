using System.Diagnostics;
using System.Net.Sockets;

namespace Tumbleway.Desktop.Tests;

/// <summary>An X server of a test's own (Xvfb) on a display number no other server holds.</summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process server;

    private PrivateDisplay(Process server, int number)
    {
        this.server = server;
        Number = number;
    }

    public int Number { get; }

    /// <summary>The DISPLAY value of the server.</summary>
    public string Name => $":{Number}";

    /// <summary>Xvfb's path; null when it is not installed.</summary>
    public static string? Program => (Environment.GetEnvironmentVariable("PATH") ?? "/usr/bin").Split(':')
        .Select(d => Path.Combine(d, "Xvfb")).FirstOrDefault(File.Exists);

    /// <summary>Starts the server and waits until it answers.</summary>
    public static PrivateDisplay Start(string xvfb)
    {
        var from = FirstNumber ?? 600 + Environment.ProcessId % 300;
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var number = Claim(from);
            var server = Process.Start(new ProcessStartInfo(xvfb, $":{number} -screen 0 1280x720x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var display = new PrivateDisplay(server, number);
            // Another process's server may have taken the number meanwhile and answer on its socket:
            // only a lock file naming this server makes the display this test's own.
            if (GameProcess.WaitFor(() => server.HasExited || (Answers($"/tmp/.X11-unix/X{number}") && OwnsLock(number, server.Id)), TimeSpan.FromSeconds(30))
                && !server.HasExited)
                return display;
            display.Dispose();
        }
        throw new InvalidOperationException($"Xvfb did not start on a free display from :{from}.");
    }

    private static readonly HashSet<int> Claimed = new();

    /// <summary>
    /// A free display number from the given one, held for this process until <see cref="Release"/>:
    /// tests of one process start servers (and stand-ins for them) side by side, and two must never
    /// pick the same free number.
    /// </summary>
    internal static int Claim(int from)
    {
        lock (Claimed)
        {
            var number = Free(from, Claimed);
            Claimed.Add(number);
            return number;
        }
    }

    internal static void Release(int number)
    {
        lock (Claimed) Claimed.Remove(number);
    }

    private static bool OwnsLock(int number, int pid)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{number}-lock").Trim(), out var owner) && owner == pid;
        }
        catch (IOException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
        Release(Number);
    }

    /// <summary>
    /// Where a shared machine's user keeps the private servers ("TUMBLEWAY_TEST_DISPLAY_FROM", a display
    /// number); none picks one from the process id.
    /// </summary>
    private static int? FirstNumber =>
        int.TryParse(Environment.GetEnvironmentVariable("TUMBLEWAY_TEST_DISPLAY_FROM"), out var n) && n >= 0 ? n : null;

    /// <summary>The first display number from the given one that no server holds (no lock file, no socket).</summary>
    internal static int Free(int from, IReadOnlySet<int>? taken = null)
    {
        for (var n = from; n < from + 100; n++)
            if (taken?.Contains(n) != true && !File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        throw new InvalidOperationException($"No free display number from {from}.");
    }

    /// <summary>
    /// Whether the server on the socket completes a connection setup: a socket can exist, and even
    /// accept, while the server is still starting (or failing to start).
    /// </summary>
    internal static bool Answers(string path)
    {
        if (!File.Exists(path)) return false;
        using var probe = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified) { ReceiveTimeout = 5000 };
        try
        {
            probe.Connect(new UnixDomainSocketEndPoint(path));
            // Little-endian byte order, protocol 11.0, no authorisation.
            probe.Send([(byte)'l', 0, 11, 0, 0, 0, 0, 0, 0, 0, 0, 0]);
            var status = new byte[1];
            return probe.Receive(status) == 1 && status[0] == 1;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
