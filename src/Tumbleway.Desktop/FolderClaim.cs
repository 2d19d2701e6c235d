using System.Diagnostics;
using Tumbleway.Engine;

namespace Tumbleway.Desktop;

/// <summary>
/// One game per data folder: a launch takes the folder's lock before it reads anything there, or
/// hands its link to the game that holds it, or says the folder is in use and ends without touching it.
/// </summary>
public static class FolderClaim
{
    public const string LockFileName = "tumbleway.lock";

    /// <summary>The exit code of a launch that found its data folder in use.</summary>
    public const int InUseExitCode = 3;

    /// <summary>How long a launch waits for a game that holds the folder but is not listening yet (it may be starting).</summary>
    public static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(3);

    /// <summary>
    /// The folder's lock for this game, or null with the code to exit with. A lock that cannot be made
    /// at all (a folder that cannot be written) is said once and the game plays on without it: it
    /// cannot save there either.
    /// </summary>
    public static FolderLock? Claim(string dataFolder, string? socketPath, string link, out int? exitCode)
    {
        exitCode = null;
        var waited = Stopwatch.StartNew();
        while (true)
        {
            try
            {
                var taken = FolderLock.TryTake(dataFolder, LockFileName, out _);
                if (taken != null) return taken;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"The data folder's lock cannot be taken ({e.Message}); another game on {dataFolder} would not be stopped.");
                return null;
            }
            if (socketPath != null && LinkHandOver.HandOver(socketPath, link) == HandOverResult.Delivered)
            {
                Console.WriteLine(link.Length > 0 ? "Tumbleway is already running for this data folder: the link was handed to it." : "Tumbleway is already running for this data folder.");
                exitCode = 0;
                return null;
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
