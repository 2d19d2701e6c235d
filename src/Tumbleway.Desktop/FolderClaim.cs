using System.Diagnostics;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Desktop;

/// <summary>
/// One game per data folder: a launch takes the folder's lock before it reads anything there, or
/// hands its link to the game that holds it, or says the folder is in use and ends without touching it.
/// </summary>
public static class FolderClaim
{
    public const string LockFileName = "tumbleway.lock";

    /// <summary>The exit code of a launch that found its data folder in use, or could not make sure it is not.</summary>
    public const int InUseExitCode = 3;

    /// <summary>How long a launch waits for a game that holds the folder but is not listening yet (it may be starting).</summary>
    public static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(3);

    /// <summary>Takes the folder's lock: the lock, or null when another holder has it; an error is thrown.</summary>
    internal delegate FolderLock? LockTaker(string folder, string fileName);

    /// <summary>
    /// The folder's lock for this game, or null with the code to exit with. A lock that cannot be
    /// taken in a folder this user cannot write at all is said once and the game plays on without
    /// it: nothing can be saved there. Anywhere else (a link or another user's file in its place, a
    /// file system that refuses the lock) the launch ends, as for a folder in use: without the lock
    /// nothing stops a second game on the same saves.
    /// </summary>
    public static FolderLock? Claim(string dataFolder, string? socketPath, string link, out int? exitCode) =>
        Claim(dataFolder, socketPath, link, out exitCode, static (folder, name) => FolderLock.TryTake(folder, name, out _));

    internal static FolderLock? Claim(string dataFolder, string? socketPath, string link, out int? exitCode, LockTaker take)
    {
        exitCode = null;
        var waited = Stopwatch.StartNew();
        var strangerSaid = false;
        while (true)
        {
            try
            {
                var taken = take(dataFolder, LockFileName);
                if (taken != null) return taken;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                var reason = MessageText.Clause(e.Message);
                if (!SaveProblems.CanWrite(dataFolder, out _))
                {
                    Console.Error.WriteLine($"The data folder's lock cannot be taken ({reason}); the folder cannot be written either, so this game plays without the lock and saves nothing there.");
                    return null;
                }
                Console.Error.WriteLine($"The data folder's lock cannot be taken ({reason}): this launch ends, so that no second game shares {dataFolder}. " +
                    $"Remove {Path.Combine(dataFolder, LockFileName)} if no game is running (the next launch makes a new one), or give this one another folder with --data-dir.");
                exitCode = InUseExitCode;
                return null;
            }
            // A socket another user listens on is never handed a link; the lock is still waited for, its holder may be quitting.
            if (socketPath != null && !strangerSaid)
            {
                var handed = LinkHandOver.HandOver(socketPath, link);
                if (handed == HandOverResult.Delivered)
                {
                    Console.WriteLine(link.Length > 0 ? "Tumbleway is already running for this data folder: the link was handed to it." : "Tumbleway is already running for this data folder.");
                    exitCode = 0;
                    return null;
                }
                if (handed == HandOverResult.Stranger)
                {
                    strangerSaid = true;
                    Console.Error.WriteLine($"The socket {socketPath} is another user's: nothing is handed to it.");
                }
            }
            if (socketPath == null || waited.Elapsed >= AnswerWait)
            {
                Console.Error.WriteLine($"Tumbleway is already running for the data folder {dataFolder}" +
                    (link.Length > 0 ? " and could not be handed the link" : "") +
                    ": this launch ends. Quit that game first, or give this one another folder with --data-dir.");
                exitCode = InUseExitCode;
                return null;
            }
            Thread.Sleep(100);
        }
    }
}
