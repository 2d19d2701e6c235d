using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>A course's music in a few words on other screens: its icon wobbling on the beat, the title and the artist.</summary>
public sealed class GUICourseMusic : Component
{
    public GUIMusicIcon? musicIcon;
    public UIText? musicText;
    public SceneObject? musicArtistContainer;
    public UIRawImage? musicArtistImage;
    public UIText? musicArtistText;

    public void Show(CourseData? course)
    {
        var track = course?.MusicTrack;
        if (track == null) return;
        musicIcon?.Wobble(track.bpm);
        if (musicText != null) musicText.Text = track.displayName;
        var hasArtist = track.artist.Length > 0;
        musicArtistContainer?.SetActive(hasArtist);
        if (!hasArtist) return;
        LocText.SetTextRaw(musicArtistText, track.artist);
        if (musicArtistImage != null && GameConfig.IsLoaded && GameConfig.UI is { } ui) musicArtistImage.Texture = ui.GetMusicArtistTexture(track.artist);
    }
}
