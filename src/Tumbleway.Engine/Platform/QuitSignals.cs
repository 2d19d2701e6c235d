using System.Runtime.InteropServices;

namespace Tumbleway.Engine;

/// <summary>
/// Interrupt and terminate signals ask the game to quit through its quit handlers instead of ending
/// the process, so saves are written and the program ends in its usual way. A second signal while the
/// first is still waiting ends the process at once, for a game that cannot finish quitting. A signal
/// the game answered for good (it refused to quit, as a build with an exit screen does) waits no more,
/// so the next one asks again.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly Action askToQuit;
    private readonly Func<bool> stillWaiting;
    private readonly List<PosixSignalRegistration> registrations = new();
    private int received;

    /// <param name="askToQuit">Called on the signal's thread; <see cref="GameLoop.AskToQuit"/> is safe there.</param>
    /// <param name="stillWaiting">Whether the last request is still before the game (<see cref="GameLoop.IsAskedToQuit"/>); always, when not given.</param>
    public QuitSignals(Action askToQuit, Func<bool>? stillWaiting = null)
    {
        this.askToQuit = askToQuit;
        this.stillWaiting = stillWaiting ?? (static () => true);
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
        if (Interlocked.Exchange(ref received, 1) == 1 && stillWaiting()) return;
        context.Cancel = true;
        askToQuit();
    }

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
