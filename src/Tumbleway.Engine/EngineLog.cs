namespace Tumbleway.Engine;

/// <summary>
/// Where the engine layer reports problems; each game points it at its own logger. Reports from a
/// thread with no game (a device's own thread) go to the console.
/// </summary>
public static class EngineLog
{
    private static readonly Action<string> ConsoleError = static m => Console.Error.WriteLine(m);
    private static readonly Action<string> Nowhere = static _ => { };

    private static readonly GameLocal<Action<string>> errorSink = new(static () => ConsoleError);
    private static readonly GameLocal<Action<string>> infoSink = new(static () => Nowhere);

    public static Action<string> ErrorSink
    {
        get => errorSink.ValueOr(ConsoleError);
        set => errorSink.Value = value;
    }

    public static Action<string> InfoSink
    {
        get => infoSink.ValueOr(Nowhere);
        set => infoSink.Value = value;
    }

    public static void Error(string message) => ErrorSink(message);
    public static void Info(string message) => InfoSink(message);
}
