using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Watches raylib's messages while the window opens. When the display goes away between our probe
/// and raylib's own start, raylib logs that its window library failed and then goes on to use GL
/// functions it never loaded, which kills the process. The message is the last moment we can act:
/// say what happened and exit before raylib crashes.
/// </summary>
internal static unsafe class WindowOpenWatch
{
    internal const string PlatformFailed = "GLFW: Failed to initialize GLFW";
    internal const int ExitCode = 1;

    public static void Begin() => Raylib.SetTraceLogCallback(&OnMessage);

    // Back to raylib's own printing.
    public static void End() => Raylib.SetTraceLogCallback(null);

    /// <summary>What is said before exiting when the message means the window cannot open.</summary>
    internal static string? WhyStop(string message) =>
        message.StartsWith(PlatformFailed, StringComparison.Ordinal)
            ? "The window could not be opened: the display stopped answering while it opened."
            : null;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var message = Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
        Console.WriteLine($"{LevelName(level)}: {message}");
        if (WhyStop(message) is not { } why) return;
        Console.Error.WriteLine($"{why} Run with --headless to play without a window.");
        Environment.Exit(ExitCode);
    }

    private static string LevelName(int level) => (TraceLogLevel)level switch
    {
        TraceLogLevel.Warning => "WARNING",
        TraceLogLevel.Error => "ERROR",
        TraceLogLevel.Fatal => "FATAL",
        TraceLogLevel.Debug => "DEBUG",
        TraceLogLevel.Trace => "TRACE",
        _ => "INFO",
    };
}
