namespace Tumbleway.RaylibBackend;

/// <summary>Both faces rasterised for a version of the game's font wishes, waiting for the window's thread to upload them; no regular list means the bold face serves both.</summary>
internal sealed record PreparedFonts(int Version, List<FontRaster> Bold, List<FontRaster>? Regular) : IDisposable
{
    /// <summary>Frees the rasters never uploaded (memory only, so any thread may).</summary>
    public void Dispose()
    {
        foreach (var r in Bold) r.Dispose();
        foreach (var r in Regular ?? []) r.Dispose();
    }
}
