using System.Text.RegularExpressions;

namespace Tumbleway.Desktop.Tests;

/// <summary>
/// The network screens and the networked game state open no socket: a run that opens them over a
/// scripted player list makes exactly the socket calls of a run that stays at the title. Each run is
/// a process of its own under strace, which sees every socket the process and its threads make.
/// </summary>
[Collection(GameProcesses.Name)]
public class NetworkSocketTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    /// <summary>Whether strace is here and may trace a child (a container can forbid it).</summary>
    private static bool CanTrace(out string why)
    {
        why = "";
        try
        {
            using var probe = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("strace", ["-qq", "-o", "/dev/null", "true"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            })!;
            var said = probe.StandardError.ReadToEnd();
            probe.WaitForExit();
            if (probe.ExitCode == 0) return true;
            why = "strace may not trace here: " + said.Trim();
            return false;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            why = "This test needs strace, which is not installed.";
            return false;
        }
    }

    /// <summary>The socket, connect, bind and listen calls of a headless run, by call and family, fds and addresses left out.</summary>
    private static List<string> SocketCalls(string screen, params string[] args)
    {
        var trace = Path.Combine(Path.GetTempPath(), "tw-sockets-" + Guid.NewGuid().ToString("N") + ".txt");
        try
        {
            var tool = new[] { "strace", "-f", "-qq", "-e", "trace=socket,connect,bind,listen,sendto", "-o", trace };
            using var game = GameProcess.Under(tool, new[] { "--headless", "--seconds", "8" }.Concat(args).ToArray());
            var code = game.WaitForExit(Limit);
            Assert.True(code == 0, $"exit {code?.ToString() ?? "none"}\n{game.Output}\n{game.Errors}");
            Assert.True(File.Exists(trace), "strace wrote no trace: " + game.Errors);
            Assert.Contains("active screen: " + screen, game.Output);
            var calls = new List<string>();
            foreach (var line in File.ReadLines(trace))
            {
                var m = Regex.Match(line, @"\b(socket|connect|bind|listen|sendto)\((?:(AF_[A-Z0-9]+)|\d+, \{sa_family=(AF_[A-Z0-9]+))");
                if (m.Success) calls.Add(m.Groups[1].Value + " " + (m.Groups[2].Success ? m.Groups[2].Value : m.Groups[3].Value));
                else if (Regex.IsMatch(line, @"\b(socket|connect|bind|listen|sendto)\(")) calls.Add(Regex.Match(line, @"\b(socket|connect|bind|listen|sendto)\(").Groups[1].Value);
            }
            calls.Sort(StringComparer.Ordinal);
            return calls;
        }
        finally
        {
            File.Delete(trace);
        }
    }

    [SkippableFact]
    public void TheNetworkScreensAndGameStateOpenNoSocket()
    {
        Skip.IfNot(CanTrace(out var why), why);
        // The three runs are apart (each its own folders and trace), so they run at once.
        var titleRun = Task.Run(() => SocketCalls("GUIScreen_TitleMain"));
        var networkedRuns = new[] { ("network-lobby", "GUIScreen_TitleNetworkLobby"), ("network-course-select", "GUIScreen_NetworkCourseSelect") }
            .Select(s => Task.Run(() => SocketCalls(s.Item2, "--stage", s.Item1))).ToArray();
        var title = titleRun.GetAwaiter().GetResult();
        // The probe of the trace itself: the title's own link listener shows up.
        Assert.Contains("socket AF_UNIX", title);
        foreach (var run in networkedRuns) Assert.Equal(title, run.GetAwaiter().GetResult());
    }
}
