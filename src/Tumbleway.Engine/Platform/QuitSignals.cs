using System.Runtime.InteropServices;

namespace Tumbleway.Engine;

/// <summary>
/// Interrupt and terminate signals ask the game to quit through its quit handlers instead of ending
/// the process, so saves are written and the program ends in its usual way. A second signal while the
/// first is still waiting ends the process at once, for a game that cannot finish quitting.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly Action askToQuit;
    private readonly List<PosixSignalRegistration> registrations = new();
    private int received;

    /// <param name="askToQuit">Called on the signal's thread; <see cref="GameLoop.AskToQuit"/> is safe there.</param>
    public QuitSignals(Action askToQuit)
    {
        this.askToQuit = askToQuit;
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // Left to the system's default where it has no such signal.
            }
        }
    }

    internal void Handle(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1) return;
        context.Cancel = true;
        askToQuit();
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
