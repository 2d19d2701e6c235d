namespace Tumbleway.Engine;

/// <summary>Where the engine layer reports problems; the game points it at its own logger.</summary>
public static class EngineLog
{
    public static Action<string> ErrorSink { get; set; } = static m => Console.Error.WriteLine(m);
    public static Action<string> InfoSink { get; set; } = static _ => { };

    public static void Error(string message) => ErrorSink(message);
    public static void Info(string message) => InfoSink(message);
}
