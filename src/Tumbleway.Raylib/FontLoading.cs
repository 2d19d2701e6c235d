namespace Tumbleway.RaylibBackend;

/// <summary>
/// The system's fonts looked up on workers (fontconfig) while the window opens; the window's thread
/// loads them between frames once the first frame is on screen, so the splash never waits for them.
/// </summary>
internal sealed class FontLoading
{
    private readonly Task<IReadOnlyList<string>> bold;
    private readonly Task<IReadOnlyList<string>> regular;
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

    /// <summary>The fonts once both lookups are done, else none. On the window's thread, between frames.</summary>
    public RaylibFonts? Advance()
    {
        ObjectDisposedException.ThrowIf(done, this);
        if (!bold.IsCompleted || !regular.IsCompleted) return null;
        done = true;
        return new RaylibFonts(Files(bold), Files(regular));
    }

    /// <summary>The fonts, waiting for the lookups if they are not done.</summary>
    public RaylibFonts Finish()
    {
        try
        {
            Task.WaitAll(bold, regular);
        }
        catch (AggregateException)
        {
            // Taken as no files for that weight.
        }
        return Advance()!;
    }

    /// <summary>Nothing was loaded yet: nothing to free.</summary>
    public void Abandon() => done = true;

    // A lookup that failed leaves that weight to the other one, or to raylib's built-in font.
    private static IReadOnlyList<string> Files(Task<IReadOnlyList<string>> task) =>
        task.IsCompletedSuccessfully ? task.Result : Array.Empty<string>();
}
