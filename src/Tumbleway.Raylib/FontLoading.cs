namespace Tumbleway.RaylibBackend;

/// <summary>
/// The bold and regular faces being found and rasterised on workers while the window opens; the
/// window's thread makes their textures once they are ready, one weight a frame.
/// </summary>
internal sealed class FontLoading
{
    private readonly Task<List<FontFace>> bold;
    private readonly Task<List<FontFace>> regular;
    private FontSet? boldSet;
    private bool done;

    private FontLoading(Task<List<FontFace>> bold, Task<List<FontFace>> regular)
    {
        this.bold = bold;
        this.regular = regular;
    }

    /// <summary>Starts looking for the system's fonts; nothing here touches the window.</summary>
    public static FontLoading Begin() => new(
        Task.Run(() => FontSet.LoadFaces(FontLocator.FindAll())),
        Task.Run(() => FontSet.LoadFaces(FontLocator.FindAllRegular())));

    /// <summary>
    /// Makes the textures of one weight whose faces are ready; the fonts once both are made, else none.
    /// On the window's thread, between frames: each upload costs software GL tens of milliseconds.
    /// </summary>
    public RaylibFonts? Advance()
    {
        ObjectDisposedException.ThrowIf(done, this);
        if (boldSet == null)
        {
            if (!bold.IsCompleted) return null;
            boldSet = new FontSet(Faces(bold));
            return null;
        }
        if (!regular.IsCompleted) return null;
        done = true;
        var faces = Faces(regular);
        return new RaylibFonts(boldSet, faces.Count == 0 ? null : new FontSet(faces));
    }

    /// <summary>The fonts, waiting for the workers if they are not done.</summary>
    public RaylibFonts Finish()
    {
        while (true)
        {
            if (Advance() is { } fonts) return fonts;
            try
            {
                (boldSet == null ? bold : regular).Wait();
            }
            catch (AggregateException)
            {
                // Taken as no faces for that weight.
            }
        }
    }

    /// <summary>Frees what was made; faces still being made are freed when their worker is done, without waiting.</summary>
    public void Abandon()
    {
        if (done) return;
        done = true;
        boldSet?.Dispose();
        foreach (var task in boldSet == null ? new[] { bold, regular } : new[] { regular })
            task.ContinueWith(static t =>
            {
                foreach (var face in Faces(t)) face.Dispose();
            }, TaskScheduler.Default);
    }

    // A worker that failed leaves that weight to the other one, or to raylib's built-in font.
    private static List<FontFace> Faces(Task<List<FontFace>> task) =>
        task.IsCompletedSuccessfully ? task.Result : new List<FontFace>();
}
