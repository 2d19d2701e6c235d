using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// The system's fonts, made off the window's thread: the files are looked up (fontconfig) on workers
/// while the window opens, then each version of the game's font wishes is chained and rasterised on a
/// worker while frames run. The window's thread only uploads the finished atlases, between frames,
/// and keeps drawing with the faces it has until then.
/// </summary>
internal sealed class FontLoading
{
    private readonly Task<IReadOnlyList<string>> bold;
    private readonly Task<IReadOnlyList<string>> regular;
    private Task<PreparedFonts>? preparing;
    private int startedVersion = -1;
    private bool done;

    private FontLoading(Task<IReadOnlyList<string>> bold, Task<IReadOnlyList<string>> regular)
    {
        this.bold = bold;
        this.regular = regular;
    }

    /// <summary>Starts looking for the system's fonts; nothing here touches the window.</summary>
    public static FontLoading Begin() => new(
        Task.Run<IReadOnlyList<string>>(FontLocator.FindAll),
        Task.Run<IReadOnlyList<string>>(FontLocator.FindAllRegular));

    /// <summary>
    /// The fonts to draw with from now on: new ones once they are made for the game's latest wishes,
    /// else the current ones (none before the first are ready). On the window's thread, between frames;
    /// the caller frees the ones replaced.
    /// </summary>
    public RaylibFonts? Advance(RaylibFonts? current)
    {
        ObjectDisposedException.ThrowIf(done, this);
        if (!bold.IsCompleted || !regular.IsCompleted) return current;
        if (preparing is { IsCompleted: true } finished)
        {
            preparing = null;
            if (finished.IsCompletedSuccessfully) current = new RaylibFonts(finished.Result);
            else EngineLog.Error($"The fonts could not be made: {finished.Exception?.GetBaseException().Message}");
        }
        // One preparation at a time; wishes that moved meanwhile get the next one.
        if (preparing == null && UIFontLibrary.Version != startedVersion)
        {
            var request = FontRequest.Current();
            startedVersion = request.Version;
            var (boldFiles, regularFiles) = (Files(bold), Files(regular));
            preparing = Task.Run(() => RaylibFonts.Prepare(boldFiles, regularFiles, request));
        }
        return current;
    }

    /// <summary>The fonts for the game's wishes now, waiting for the work still running.</summary>
    public RaylibFonts Finish(RaylibFonts? current)
    {
        try
        {
            Task.WaitAll(bold, regular);
        }
        catch (AggregateException)
        {
            // Taken as no files for that weight.
        }
        for (var round = 0; round < 3; round++)
        {
            try
            {
                preparing?.Wait();
            }
            catch (AggregateException)
            {
                // Said by Advance, which takes the failed task.
            }
            var next = Advance(current);
            if (next != current) current?.Dispose();
            current = next;
            // Wishes that moved while it waited start another round.
            if (preparing == null) break;
        }
        return current ?? new RaylibFonts(RaylibFonts.Prepare(Files(bold), Files(regular), FontRequest.Current()));
    }

    /// <summary>Nothing more is taken; rasters still being made are freed when they are done.</summary>
    public void Abandon()
    {
        done = true;
        preparing?.ContinueWith(static t =>
        {
            if (t.IsCompletedSuccessfully) t.Result.Dispose();
        }, TaskScheduler.Default);
        preparing = null;
    }

    // A lookup that failed leaves that weight to the other one, or to raylib's built-in font.
    private static IReadOnlyList<string> Files(Task<IReadOnlyList<string>> task) =>
        task.IsCompletedSuccessfully ? task.Result : Array.Empty<string>();
}
