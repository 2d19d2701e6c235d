using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Tumbleway.Engine;

namespace Tumbleway.Benchmarks.Core;

/// <summary>
/// Launch to title: the Release desktop program started in a window (under an Xvfb of its own when no
/// display is set, software GL, the ALSA null device) until it says the title's first frame is drawn.
/// Goal: the splash floor of 1.5 s plus 0.4 s, 1.9 s. Each launch also prints the program's own
/// start-up line (splash, first frame, title, from the process start).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 10, invocationCount: 1)]
public class LaunchToTitleBenchmark
{
    private string work = "";
    private string program = "";
    private string display = "";
    private Process? xvfb;
    private Process? game;

    // The checkout the benchmark was built in (a copy of the content also sits beside the binaries).
    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Tumbleway.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The benchmark runs outside its checkout.");
    }

    [GlobalSetup]
    public void Setup()
    {
        var root = RepositoryRoot();
        // The program as the smoke run and players get it: a Release build, compiled ahead.
        Run("dotnet", root, "build", "src/Tumbleway.Desktop", "-c", "Release", "--nologo", "-v", "q");
        program = Path.Combine(root, "src", "Tumbleway.Desktop", "bin", "Release", "net10.0", "Tumbleway.Desktop.dll");
        work = Directory.CreateTempSubdirectory("tw-bench-launch-").FullName;
        File.WriteAllText(Path.Combine(work, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        // A returning player: the profile exists (a headless run makes it), so the title comes first.
        Run("dotnet", root, program, "--headless", "--seconds", "3", "--data-dir", Path.Combine(work, "data"));
        display = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
        if (display.Length == 0) StartXvfb();
    }

    [Benchmark]
    public double LaunchToTitle()
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { program, "--seconds", "30", "--data-dir", Path.Combine(work, "data") }) info.ArgumentList.Add(a);
        info.Environment["DISPLAY"] = display;
        info.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        info.Environment["HOME"] = work;
        var clock = Stopwatch.StartNew();
        game = Process.Start(info) ?? throw new InvalidOperationException("The program did not start.");
        game.ErrorDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        while (game.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith("title shown:", StringComparison.Ordinal))
            {
                var seconds = clock.Elapsed.TotalSeconds;
                Console.WriteLine($"// {line} (seen by the launcher after {seconds:F3} s)");
                return seconds;
            }
        }
        throw new InvalidOperationException("The program ended before the title showed.");
    }

    [IterationCleanup]
    public void StopGame()
    {
        if (game == null) return;
        if (!game.HasExited) game.Kill();
        game.WaitForExit();
        game.Dispose();
        game = null;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        StopGame();
        if (xvfb != null)
        {
            if (!xvfb.HasExited) xvfb.Kill();
            xvfb.WaitForExit();
            xvfb.Dispose();
        }
        if (work.Length > 0) Directory.Delete(work, true);
    }

    private void StartXvfb()
    {
        var number = 150 + Random.Shared.Next(50);
        display = $":{number}";
        xvfb = Process.Start(new ProcessStartInfo("Xvfb", $"{display} -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        }) ?? throw new InvalidOperationException("Xvfb did not start.");
        xvfb.BeginOutputReadLine();
        xvfb.BeginErrorReadLine();
        for (var i = 0; i < 100 && !File.Exists($"/tmp/.X11-unix/X{number}"); i++) Thread.Sleep(50);
    }

    private static void Run(string file, string folder, params string[] args)
    {
        var info = new ProcessStartInfo(file) { WorkingDirectory = folder, UseShellExecute = false };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var p = Process.Start(info) ?? throw new InvalidOperationException($"{file} did not start.");
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{file} {string.Join(' ', args)} failed with {p.ExitCode}.");
    }
}
