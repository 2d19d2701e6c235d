namespace Tumbleway.Presentation;

/// <summary>An excerpt of a track in beats, played when the track is previewed or on the title screen.</summary>
public sealed class MusicTrackPreviewSection
{
    public int startBeat;
    public int beats;
}
