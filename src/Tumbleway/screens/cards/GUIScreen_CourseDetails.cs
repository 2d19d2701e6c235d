/*
 * Holds the state of the course details screen and fills its controls from the course. SetCourse
 * stores the course, works out whether it belongs to the catalogue and calls Refresh, which hands
 * each area to a Refresh method of its own. The order in Refresh matters: the difficulty to show
 * is settled first, and progress and challenges are then drawn for it. Most controls may be
 * absent, so the methods check for null and skip what a layout does not have. The thumbnail may
 * come from the manager later, so a placeholder stands in first.
 */
using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Services;

namespace Tumbleway.Screens;

/// <summary>
/// One course in full before it is played: picture, name, code, music and tempo, length, progress at
/// a chosen difficulty, tags and the play modifiers; the course's music plays while it is open.
/// Callers show the screen, then set its course.
/// </summary>
public sealed partial class GUIScreen_CourseDetails : GUIScreen, IThumbnailRequester
{
    /// <summary>
    /// Shown as it stands, without a localisation term, in place of the track's name.
    /// </summary>
    public const string InvalidTrackText = "Track is invalid";

    public UIRawImage[] thumbnailImages = Array.Empty<UIRawImage>();
    public GUICourseName? courseName;
    public SceneObject? courseIdContainer;
    public UIText? courseIdText;
    public GUIMusicIcon? musicIcon;
    public UIText? musicText;
    public UIText? bpmText;
    public SceneObject? musicArtistContainer;
    public UIText? musicArtistText;
    public UIText? lengthText;
    public UIText? lastUpdatedText;
    public GUIProgressBar? completionProgressBar;
    public SceneObject? bubbledIndicator;
    public GUITransition[] resourceCourseTransitions = Array.Empty<GUITransition>();
    public GUIToggleGroup? difficultyToggleGroup;
    /// <summary>The course's challenges, ticked at the difficulty shown.</summary>
    public GUIElementList challenges = new();
    /// <summary>The row's heading, hidden with the row.</summary>
    public SceneObject? difficultyKeyLabel;
    public GUIElementList difficulties = new();
    public GUITransition[] difficultyRefreshTransitions = Array.Empty<GUITransition>();
    public GUITransition[] userCourseTransitions = Array.Empty<GUITransition>();
    public GUIButton? deleteButton, revertButton, shareButton, copyButton, editButton, playButton;

    /// <summary>The rows of the course's own buttons; a row with none to offer is hidden.</summary>
    public SceneObject[] userButtonRows = Array.Empty<SceneObject>();
    public UIGraphic? difficultyBanner;
    public UIText? difficultyLabel;
    public UIGraphic? visibilityBanner;
    public UIImage? visibilityImage;
    public UIText? visibilityLabel;
    public GUIElementList tags = new();
    public int maxTags = 3;
    public GUIPrefToggle? bubbleModeToggle;
    public GUIPrefToggle? noCheckpointsToggle;
    public SceneObject? modifierLabelContainer;
    public UIText? modifierLabel;

    private ICourseHandle? course;
    /// <summary>
    /// Set only by SetCourse. It decides between the difficulty row and the course's own buttons,
    /// and whether Play may start a variant.
    /// </summary>
    private bool isCatalogueCourse;
    /// <summary>
    /// Not cleared when another course is set, so the player's choice carries over as the preferred
    /// difficulty; null until a difficulty row has been built or used.
    /// </summary>
    private Difficulty? selectedDifficulty;
    private ThumbnailImage? thumbnailSource;

    /// <summary>The course shown, or none before the first or after it was deleted.</summary>
    public ICourseHandle? ShownCourse => course;
    public bool IsCatalogueCourse => isCatalogueCourse;
    public Difficulty? SelectedDifficulty => selectedDifficulty;

    public ThumbnailImage? ThumbnailSource => thumbnailSource;

    public void SetThumbnail(Texture? texture)
    {
        // No texture means the placeholder, which is how Refresh clears the last course's picture.
        var shown = texture ?? CourseThumbnailManager.Placeholder;
        foreach (var image in thumbnailImages) image.Texture = shown;
    }


    public void SetCourse(ICourseHandle course)
    {
        Debug.Assert(course != null, "Course handle is null");
        // A null course leaves the screen on the one it had.
        if (course == null) return;
        // The course can be set before the screen has started, and building the row below selects
        // a toggle, so the handlers are attached first.
        Bind();
        this.course = course;
        isCatalogueCourse = GameConfig.IsLoaded && GameConfig.Build?.ContainsCourse(course.Id) == true;
        Refresh();
    }

    public void Refresh()
    {
        if (course == null) return;
        var data = course.Data;
        var header = data?.header;
        // Set before the request, because the manager is given this screen and the source is what
        // it exposes.
        thumbnailSource = data?.thumbnail;
        SetThumbnail(null);
        RequestThumbnail();
        courseName?.SetCourse(course);
        RefreshCode();
        RefreshMusic(data);
        // Whole seconds, with halves going to the even number: 62.5 gives 62 and 63.5 gives 64. A
        // course without data shows 0.
        if (lengthText != null)
            LocText.SetTextRaw(lengthText, LocText.Format("message/secs", (float)Math.Round(data?.Duration ?? 0f, MidpointRounding.ToEven)), turned: true);
        // A built-in course, or one without a header, gets an empty text, which also clears the
        // date of the last course shown.
        if (lastUpdatedText != null)
            LocText.SetTextRaw(lastUpdatedText, course.IsBuiltIn || header == null ? ""
                : LocText.Format("message/last-updated", LocDate.WithTime(header.timestamp.ToLocalTime())), turned: true);
        RefreshModifierLabel();
        var shown = header?.difficulty ?? Difficulty.Unknown;
        // RebuildDifficulties may settle on a variant's difficulty rather than the header's, so
        // its result replaces the default before progress and challenges use it.
        if (isCatalogueCourse && header != null) shown = RebuildDifficulties(header);
        // A shared course shows its own difficulty on the picture: no row, and nothing left from the last course.
        else difficulties.ReleaseAll();
        RefreshDifficultyRow();
        RefreshButtons();
        RefreshProgress(shown);
        Rules.GUIChallengeList.FillStored(challenges, course, shown);
        RefreshDifficultyTag(header);
        RefreshVisibility();
        RefreshTags(data);
    }

    /// <summary>Only a catalogue course with variants has other difficulties to choose from; the row's fade would show it again, so this follows it.</summary>
    private void RefreshDifficultyRow()
    {
        var choice = isCatalogueCourse && course?.Data?.header is { variants.Count: > 0 };
        difficultyToggleGroup?.SceneObject.SetActive(choice);
        difficultyKeyLabel?.SetActive(choice);
    }

    private void RequestThumbnail()
    {
        // When no texture is at hand, the picture already on view stays.
        if (CourseThumbnailManager.Instance?.RequestThumbnail(this) is { } texture) SetThumbnail(texture);
    }

    private void RefreshCode()
    {
        // Only an id in the online form has a code to share; for any other the whole row is hidden
        // and its old text does not matter.
        var raw = course != null && CourseIdUtils.IsRawId(course.Id, CourseIdUtils.OnlinePrefix);
        if (raw) LocText.SetTextRaw(courseIdText, CourseIdUtils.FormatRawId(course!.Id));
        courseIdContainer?.SetActive(raw);
    }

    private void RefreshMusic(CourseData? data)
    {
        var track = data?.MusicTrack;
        if (track != null)
        {
            LocText.SetTextRaw(musicText, track.displayName);
            musicIcon?.Wobble(track.bpm);
        }
        else
        {
            // A missing track still fills the row, and the icon is put upright so that it does not
            // keep the last track's wobble.
            LocText.SetTextRaw(musicText, InvalidTrackText);
            musicIcon?.ResetRotation();
        }
        LocText.SetTextRaw(bpmText, LocText.Format("message/bpm", track != null ? track.bpm : null), turned: true);
        var artist = track?.artist ?? "";
        // The artist line is the last thing set, so a layout without it can leave here. A track
        // with no artist hides the line rather than showing it blank.
        if (musicArtistContainer == null) return;
        if (artist.Length > 0) LocText.SetTextRaw(musicArtistText, artist);
        musicArtistContainer.SetActive(artist.Length > 0);
    }

    public void RefreshModifierLabel()
    {
        if (modifierLabelContainer == null) return;
        var ui = GameConfig.IsLoaded ? GameConfig.UI : null;
        // Without checkpoints wins when both modifiers are set, since the label has room for one.
        // Neither set, or no configuration loaded, hides it.
        var modifier = SettingKeys.General.NoCheckpoints.IsSet ? ui?.noCheckpointsModifier
            : SettingKeys.General.BubbleMode.IsSet ? ui?.bubbleModeModifier : null;
        if (modifier != null) LocText.SetText(modifierLabel, modifier.displayName);
        modifierLabelContainer.SetActive(modifier != null);
    }

    private void RefreshProgress(Difficulty shown)
    {
        var bubbled = false;
        if (course?.SaveData is { } save)
        {
            bubbled = save.HasFlag(shown, CourseProgressFlag.Bubbled);
            // Progress is counted out of 100. The bar is told of the bubble only when there is no
            // separate indicator, so the mark never appears twice.
            completionProgressBar?.SetProgress(save.GetBestProgress(shown), 100, shown, bubbled && bubbledIndicator == null,
                save.IsAced(shown) ? shown : null);
        }
        else completionProgressBar?.SetProgress(0, 100, Difficulty.Unknown, false, null);
        bubbledIndicator?.SetActive(bubbled);
    }

    private void RefreshDifficultyTag(CourseHeader? header)
    {
        if (difficultyBanner == null) return;
        // The badge is for a course with a single known difficulty; one with variants offers the
        // row of toggles instead.
        var config = header != null && header.difficulty != Difficulty.Unknown && header.variants.Count == 0
            ? DifficultyNames.GetConfig(header.difficulty) : null;
        if (config != null)
        {
            difficultyBanner.Color = config.colour;
            LocText.SetText(difficultyLabel, config.displayName);
        }
        difficultyBanner.SceneObject.SetActive(config != null);
    }

    private void RefreshVisibility()
    {
        if (visibilityBanner == null) return;
        var status = course?.OnlineStatus;
        var styles = GameConfig.IsLoaded ? GameConfig.UI?.courseVisibilities : null;
        // The status value is used as the index into the configured list, so that list must keep
        // the order of the enum. No status becomes -1, and anything outside the list hides the
        // banner.
        var i = status.HasValue ? (int)status.Value : -1;
        if (styles == null || i < 0 || i >= styles.Count)
        {
            visibilityBanner.SceneObject.SetActive(false);
            return;
        }
        LocText.SetText(visibilityLabel, styles[i].displayName);
        visibilityBanner.Color = styles[i].colour;
        if (visibilityImage != null) visibilityImage.Sprite = styles[i].iconSprite;
        visibilityBanner.SceneObject.SetActive(true);
    }

    private void RefreshTags(CourseData? data)
    {
        // Released before the early return, so a course without tags does not keep those of the
        // last one.
        tags.ReleaseAll();
        if (tags.template == null || data?.status.tags is not { } online) return;
        // Only tags with a term of their own are shown, at most maxTags of them.
        foreach (var tag in online)
        {
            // Counts the tags shown, not those read: with a limit of 3 and five tags of which the
            // second has no term, the first, third and fourth appear.
            if (tags.Count >= maxTags) break;
            var text = LocText.TryLocalise("tag/" + tag);
            if (string.IsNullOrEmpty(text)) continue;
            tags.Add<GUICourseTag>().SetText(text);
        }
    }
}
