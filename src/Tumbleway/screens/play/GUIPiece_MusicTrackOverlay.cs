using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>A strip that names the title music's track now playing, its note rocking on the beat; hidden while none plays.</summary>
public sealed class GUIPiece_MusicTrackOverlay : GUIPiece
{
    public GUITransition? transition;
    public UIText? trackNameText;
    public UIText? artistNameText;
    public GUIMusicIcon? musicIcon;

    private MusicTrackAsset? shownTrack;

    public MusicTrackAsset? ShownTrack => shownTrack;

    protected override void UpdatePiece()
    {
        var player = TitleMusicPlayer.Instance;
        var track = player != null && IsLive(player) && player.IsPlaying ? player.playingTrack : null;
        if (track == shownTrack) return;
        shownTrack = track;
        if (track == null)
        {
            transition?.Hide();
            return;
        }
        transition?.HideInstant();
        // A track's name and artist are the music's own words, not table text.
        LocText.SetTextRaw(trackNameText, track.displayName);
        LocText.SetTextRaw(artistNameText, track.artist ?? "");
        transition?.Show();
        musicIcon?.Wobble(track.bpm);
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        // Shown again, the strip names the track afresh.
        shownTrack = null;
        transition?.HideInstant();
    }

    /// <summary>The strip in the upper right, beside the tabs: the note, the track's name and its artist beneath.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        var o = MenuBuild.Area(parent, "GUIPiece_MusicTrackOverlay", 0.815f, 0.905f, 0.99f, 0.985f);
        var strip = MenuBuild.Panel(o, "Strip", 0f, 0f, 1f, 1f, GUIStyle.Night.WithAlpha(0.7f), UISprites.Pill).SceneObject;
        strip.AddComponent<UICanvasGroup>();
        var icon = GUIMusicIcon.Add(MenuBuild.Area(strip, "Icon", 0.03f, 0.15f, 0.15f, 0.85f), GUIStyle.Gold);
        var name = MenuBuild.Text(strip, "Track", 0.17f, 0.42f, 0.96f, 0.95f, 22f, GUIStyle.Text, TextAnchor.MiddleLeft);
        var artist = MenuBuild.Text(strip, "Artist", 0.17f, 0.05f, 0.96f, 0.45f, 17f, GUIStyle.TextDim, TextAnchor.MiddleLeft);
        foreach (var t in new[] { name, artist })
        {
            t.AutoSize = true;
            t.MinSize = 12f;
            t.MaxSize = t.FontSize;
        }
        var piece = o.AddComponent<GUIPiece_MusicTrackOverlay>();
        piece.transition = GUIStyle.SlideFade(strip, distance: -20f, showDuration: 0.35f);
        piece.transition.shouldAutoShow = false;
        piece.trackNameText = name;
        piece.artistNameText = artist;
        piece.musicIcon = icon;
        return o;
    }
}
