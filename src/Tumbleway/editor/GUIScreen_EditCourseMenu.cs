/*
 * Fills the course menu from one record and saves changes back through its handle. SetCourse must
 * run before the screen opens, since OnOpen leaves the course when the handle or record is
 * missing. OnShow and OnOpen both go through Refresh, which rewrites the controls, rebuilds the
 * entry lists and ends in UpdateChallengeControls, where the create buttons follow from the list
 * counts. The picture is requested separately from the thumbnail manager, with this screen as the
 * requester, and OnHide cancels that request. A music choice comes back through OnMusicChosen,
 * which also updates the running course if it holds the same record.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>
/// The editor's menu for the course being edited: its name, music and picture, its challenges and
/// difficulties, and share, duplicate, revert, delete and home. Every opening rebuilds it from the course.
/// </summary>
public sealed partial class GUIScreen_EditCourseMenu : GUIScreen, IThumbnailRequester
{
    public const string TutorialKey = "tutorial-edit-menu";

    public UIInputField? nameInput;
    public UIText? musicNameText, musicBpmText;
    public GUIButton? musicButton;
    public UIRawImage? thumbnailImage;
    public SceneObject? thumbnailCreateObject;
    public GUIButton? thumbnailButton;
    public GUIElementList challenges = new();
    public UIText? challengeCountText;
    public GUIButton? createChallengeButton;
    public UIRect? challengesTutorialFocus;
    public SceneObject? difficultiesContainer;
    public GUIElementList difficulties = new();
    public GUIButton? createDifficultyButton, homeButton, shareButton;
    /// <summary>The share button's looping pulse, while the course waits to be shared.</summary>
    public UIRect? sharePulseAnimation;
    public GUIButton? copyButton, revertButton, deleteButton;

    private ICourseHandle? handle;
    private CourseData? record;
    private ThumbnailImage? thumbnail;
    private string? fallbackName;

    public ICourseHandle? Handle => handle;
    public ThumbnailImage? ThumbnailSource => thumbnail;

    /// <summary>
    /// Null when there is no course or IsLive rejects it, so callers need only one pattern test
    /// before touching it.
    /// </summary>
    private static Course? RunningCourse => Course.Instance is { } c && IsLive(c) ? c : null;

    /// <summary>
    /// Only stores references; the controls change when OnShow or OnOpen calls Refresh. The record
    /// is read from the handle once, here, and later code compares and edits that same object.
    /// </summary>
    public void SetCourse(ICourseHandle course)
    {
        handle = course;
        record = course.Data;
        fallbackName = null;
    }

    protected override void OnStart() => BindControls();

    private void BindControls()
    {
        if (homeButton != null) homeButton.Clicked += () => GameConfig.Build?.ExitCourse();
        if (nameInput != null)
        {
            nameInput.ValueChanged += OnNameChanged;
            nameInput.EditEnded += OnNameEditEnded;
        }
        if (shareButton != null) shareButton.Clicked += Share;
        if (copyButton != null) copyButton.Clicked += Duplicate;
        if (revertButton != null) revertButton.Clicked += Revert;
        if (deleteButton != null) deleteButton.Clicked += Delete;
        if (musicButton != null) musicButton.Clicked += OpenMusicPicker;
        if (thumbnailButton != null) thumbnailButton.Clicked += () => Show<GUIScreen_EditCourseThumbnail>();
        if (createChallengeButton != null) createChallengeButton.Clicked += CreateChallenge;
        if (createDifficultyButton != null) createDifficultyButton.Clicked += CreateDifficulty;
    }

    protected override void OnShow()
    {
        // Paired with the call in OnClose that passes false; both must name this screen.
        EditorPickerUI.HideCourse(this, true);
        // Filled before the opening slide, so the menu never shows a stale course.
        if (handle is { Exists: true } && record != null) Refresh();
    }

    protected override void OnOpen()
    {
        // The course may have gone since SetCourse, so Exists is asked again here. The early
        // return keeps Refresh, the thumbnail request and the tutorial from running on nothing.
        if (handle == null || !handle.Exists || record == null)
        {
            GameConfig.Build?.ExitCourse();
            return;
        }
        Refresh();
        // Refresh has just put up the placeholder, so a texture the record already holds is shown
        // again at once.
        SetThumbnail(thumbnail?.Texture);
        CourseThumbnailManager.Instance?.RequestThumbnail(this);
        ShowTutorial();
    }

    protected override void OnHide() => CourseThumbnailManager.Instance?.CancelRequest(this);

    protected override void OnClose() => EditorPickerUI.HideCourse(this, false);

    /// <summary>
    /// Null means no picture: the placeholder is shown and the create object is switched on. Any
    /// texture switches that object off.
    /// </summary>
    public void SetThumbnail(Texture? texture)
    {
        if (thumbnailImage != null)
            thumbnailImage.Texture = texture ?? CourseThumbnailManager.Placeholder;
        thumbnailCreateObject?.SetActive(texture == null);
    }

    public void Refresh()
    {
        if (handle == null || record == null) return;
        var header = record.header;
        var editable = handle.CanEdit;
        // Setting the text the plain way would raise ValueChanged and run OnNameChanged as if the
        // user had typed.
        nameInput?.SetTextWithoutNotify(header.courseName);
        if (nameInput != null) nameInput.Interactable = editable;
        var canRevert = handle.CanRevert;
        shareButton?.SceneObject.SetActive(handle.CanShare);
        revertButton?.SceneObject.SetActive(canRevert);
        // Revert and delete never show together: a course that can be reverted offers revert, and
        // delete appears only when CanRevert is false and CanDelete is true.
        deleteButton?.SceneObject.SetActive(!canRevert && handle.CanDelete);
        RewindSharePulse();
        // Pulses for an own course that has a status below Published or something to revert. A
        // null OnlineStatus fails the pattern, so such a course pulses only through canRevert.
        if (record.IsOwnCourse && ((handle.OnlineStatus is { } visibility && visibility < CourseOnlineStatus.Published) || canRevert)) PlaySharePulse();
        ShowMusicTexts();
        if (musicButton != null) musicButton.Interactable = editable;
        // Must be set before RequestThumbnail, because the requester exposes it as
        // ThumbnailSource. Clearing the image next keeps an earlier course's picture from
        // lingering.
        thumbnail = record.thumbnail;
        SetThumbnail(null);
        if (thumbnailButton != null) thumbnailButton.Interactable = editable;
        CourseThumbnailManager.Instance?.RequestThumbnail(this);

        // Old entries are released first; otherwise each Refresh would add to them and the
        // challenge count would grow.
        challenges.ReleaseAll();
        foreach (var list in header.challenges) challenges.Add<GUIEditChallengeEntry>().Setup(list, editable);

        // A built-in course or one with variants shows the list. The header's own difficulty comes
        // first, then one entry per variant, so two variants give three entries.
        var hasDifficulties = CourseManager.Instance?.FindBuiltInCourse(handle.Id) != null || header.variants.Count > 0;
        if (hasDifficulties)
        {
            difficulties.ReleaseAll();
            difficulties.Add<GUIEditDifficultyEntry>().Setup(header.difficulty, MoveDifficultyUp);
            foreach (var v in header.variants) difficulties.Add<GUIEditDifficultyEntry>().Setup(v.difficulty, MoveDifficultyUp);
        }
        difficultiesContainer?.SetActive(hasDifficulties);
        UpdateChallengeControls();
    }

    /// <summary>
    /// Reads the counts of both lists, so it has to run after they are filled or changed.
    /// </summary>
    public void UpdateChallengeControls()
    {
        // Copying follows the running course's handle if there is one, while the right to edit
        // comes from this menu's handle alone.
        var h = Course.CurrentHandle ?? handle;
        var editable = handle?.CanEdit == true;
        copyButton?.SceneObject.SetActive(h?.CanCopy == true);
        if (challengeCountText != null) challengeCountText.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", challenges.Count, Course.MaxChallenges);
        createChallengeButton?.SceneObject.SetActive(editable && challenges.Count < Course.MaxChallenges);
        createDifficultyButton?.SceneObject.SetActive(editable && difficulties.Count < Course.MaxVariants);
    }

    /// <summary>
    /// Without a track both texts are emptied, so no name or tempo of an earlier one stays behind.
    /// </summary>
    public void ShowMusicTexts()
    {
        var track = record?.MusicTrack;
        if (musicNameText != null) musicNameText.Text = track?.displayName ?? "";
        if (track != null) LocText.SetTextFormat(musicBpmText, "message/bpm", track.bpm);
        else if (musicBpmText != null) musicBpmText.Text = "";
    }

    public void OpenMusicPicker()
    {
        var picker = Show<GUIScreen_CreateCourseMusic>();
        picker?.Open(record?.MusicTrack, OnMusicChosen);
    }

    public void OnMusicChosen(MusicTrackAsset? track)
    {
        // Goes back before the checks, so the picker closes even when the choice is null or the
        // current track.
        GoBack();
        // Tested left to right: SetMusicTrack is reached only with a different track, and if it
        // returns false nothing is marked or saved.
        if (track == null || record == null || ReferenceEquals(track, record.MusicTrack) || !record.SetMusicTrack(track)) return;
        record.MarkChanged(true);
        handle?.Save();
        // Only a running course built on this very record has live state to bring along. Its
        // player is unloaded before the new track is loaded, then tempo, grid and bounds are
        // brought in line with the changed record.
        if (RunningCourse is { } course && ReferenceEquals(course.Data, record))
        {
            course.MusicPlayer?.Unload();
            course.MusicPlayer?.Load(handle, record.MusicTrack, record.Sections);
            course.ApplyMusicTempo();
            course.Grid.SyncWithCourse();
            course.SetBoundsLength(record.Length);
        }
        ShowMusicTexts();
    }
}
