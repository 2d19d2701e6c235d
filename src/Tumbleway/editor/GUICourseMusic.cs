using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Screens;

namespace Tumbleway.Editor;

/// <summary>A course's music in a few words on other screens: its icon wobbling on the beat, the title and the artist.</summary>
public sealed class GUICourseMusic : Component
{
    // Of the row: the title stops here, the artist's picture and name take the rest.
    private const float TitleEnd = 0.64f;

    public GUIMusicIcon? musicIcon;
    public UIText? musicText;
    public SceneObject? musicArtistContainer;
    public UIRawImage? musicArtistImage;
    public UIText? musicArtistText;

    // Where the artist's name starts in its box when a picture stands before it.
    private float nameAfterPicture;

    /// <summary>The widget as one row of the given box, anchored like the editor's labels: the note, the title, the artist.</summary>
    public static GUICourseMusic Build(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, float fontSize, Color colour)
    {
        var rect = UIControlFactory.Element(parent, name, size);
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = offset;
        var widget = rect.SceneObject.AddComponent<GUICourseMusic>();
        // The note is a square as tall as the row.
        var square = size.X > 0f ? size.Y / size.X : 0f;
        widget.musicIcon = GUIMusicIcon.Add(MenuBuild.Area(rect.SceneObject, "Icon", 0f, 0.08f, square, 0.92f), EditorUI.Gold);
        widget.musicText = OneLine(MenuBuild.Text(rect.SceneObject, "Title", square + 0.03f, 0f, TitleEnd, 1f, fontSize, colour, TextAnchor.MiddleLeft));

        var artist = MenuBuild.Area(rect.SceneObject, "Artist", TitleEnd + 0.02f, 0f, 1f, 1f);
        var portraitEnd = square / (1f - TitleEnd - 0.02f);
        var portrait = MenuBuild.Area(artist, "Picture", 0f, 0.1f, portraitEnd, 0.9f);
        widget.musicArtistImage = portrait.AddComponent<UIRawImage>();
        widget.musicArtistImage.RaycastTarget = false;
        portrait.AddComponent<UIAspectRatioFitter>();
        widget.nameAfterPicture = portraitEnd + 0.05f;
        widget.musicArtistText = OneLine(MenuBuild.Text(artist, "Name", widget.nameAfterPicture, 0f, 1f, 1f, fontSize * 0.85f, GUIStyle.TextDim, TextAnchor.MiddleLeft));
        widget.musicArtistContainer = artist;
        artist.SetActive(false);
        return widget;
    }

    // A name shrinks to fit its one line rather than breaking inside a word.
    private static UIText OneLine(UIText text)
    {
        text.HorizontalOverflow = UIHorizontalOverflow.Overflow;
        return text;
    }

    public void Show(CourseData? course)
    {
        var track = course?.MusicTrack;
        if (track == null)
        {
            musicIcon?.ResetRotation();
            if (musicText != null) musicText.Text = "";
            musicArtistContainer?.SetActive(false);
            return;
        }
        musicIcon?.Wobble(track.bpm);
        if (musicText != null) musicText.Text = track.displayName;
        var hasArtist = track.artist.Length > 0;
        musicArtistContainer?.SetActive(hasArtist);
        if (!hasArtist) return;
        LocText.SetTextRaw(musicArtistText, track.artist);
        if (musicArtistImage == null) return;
        var picture = GameConfig.IsLoaded && GameConfig.UI is { } ui ? ui.GetMusicArtistTexture(track.artist) : null;
        musicArtistImage.Texture = picture;
        // An artist with no picture shows the name alone, across the whole box, not beside an empty square.
        musicArtistImage.SceneObject.SetActive(picture != null);
        if (musicArtistText?.SceneObject.GetComponent<UIRect>() is { } nameRect)
            nameRect.AnchorMin = new Vector2(picture != null ? nameAfterPicture : 0f, nameRect.AnchorMin.Y);
    }
}
