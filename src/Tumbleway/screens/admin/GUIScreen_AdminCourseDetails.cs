/*
 * Shows one course's data to a moderator and passes button clicks on to AdminCourseUpdater, the
 * share sheet or the course itself. SetCourse stores the handle, draws what it already holds and
 * then binds to the course's query. Each query change comes back through OnQueryChanged, which may
 * swap the handle and redraws everything with Refresh. Clicks that need a course go through Act,
 * which ignores them while there is none. OnOpen attaches the admin guard, and OnHide detaches it,
 * cancels the thumbnail request and releases the query.
 */
using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>
/// The moderator's view of one shared course with a button for every moderation action. It listens to
/// the course's record, so a moderation answer stored in the cache shows here at once.
/// </summary>
public sealed partial class GUIScreen_AdminCourseDetails : GUIScreen, IThumbnailRequester, IQueryListener<CourseData>
{
    public UIRawImage? thumbnailImage;
    public UIText? courseNameText, courseIdText, collectionText, collectionExtraText, difficultyText, tagsText, authorIdText, authorNameText, qualityText;
    public SceneObject? collectionExtraContainer;
    public UIInputField? notesInput;
    public UIImage? qualityBackground, qualityIcon;
    /// <summary>Looks another author's name up into <see cref="authorNameText"/>.</summary>
    public GUIAuthorLabel? authorLabel;
    public GUIButton? clearNotesButton, courseNameButton, courseIdButton, authorIdButton, collectionButton, difficultyButton, tagsButton,
        copyButton, shareButton, editButton, refreshButton, badQualityButton, goodQualityButton;

    /// <summary>
    /// Null until SetCourse is given a course; Act and Refresh do nothing until then.
    /// </summary>
    private ICourseHandle? course;
    private QueryBinding<CourseData>? binding;
    private AdminScreenGuard? guard;
    /// <summary>
    /// Both OnStart and SetCourse call Wire, and a second pass would add another Submitted handler,
    /// so one typed note would be added twice.
    /// </summary>
    private bool wired;

    public ICourseHandle? Course => course;
    public ThumbnailImage? ThumbnailSource => course?.Data?.thumbnail;

    protected override void OnCreated()
    {
        base.OnCreated();
        binding = new QueryBinding<CourseData>(this);
    }

    protected override void OnStart() => Wire();

    private void Wire()
    {
        if (wired) return;
        wired = true;
        courseNameButton.BindClick(() => Act(c => AdminCourseUpdater.RenameCourse(c)));
        courseIdButton.BindClick(() => Act(c => ShareSheet.Open(c.Id)));
        authorIdButton.BindClick(() => Act(c => ShareSheet.Open(c.Data?.header.authorId ?? "")));
        collectionButton.BindClick(() => Act(c => AdminCourseUpdater.SetCollection(c)));
        difficultyButton.BindClick(() => Act(c => AdminCourseUpdater.SetDifficulty(c)));
        tagsButton.BindClick(() => Act(c => AdminCourseUpdater.SetTags(c)));
        copyButton.BindClick(() => Act(AdminCourseUpdater.CopyCourse));
        shareButton.BindClick(() => Act(c => CourseManager.Instance?.ShareCourse(c)));
        editButton.BindClick(() => Act(c => c.Edit()));
        clearNotesButton.BindClick(() => Act(c => AdminCourseUpdater.ClearNotes(c)));
        // Goes to the query instead of through Act: invalidating it is enough, since the new
        // answer reaches the screen by OnQueryChanged.
        refreshButton.BindClick(() => binding?.Query?.Invalidate());
        badQualityButton.BindClick(() => Act(c => AdminCourseUpdater.SetQuality(c, CourseQualityLevel.Rejected)));
        goodQualityButton.BindClick(() => Act(c => AdminCourseUpdater.SetQuality(c, CourseQualityLevel.Acceptable)));
        if (notesInput != null)
        {
            notesInput.CharacterLimit = AdminCourseUpdater.MaxNotesLength;
            notesInput.Submitted += text => Act(c => AdminCourseUpdater.AddNote(c, text));
        }
    }

    private void Act(Action<ICourseHandle> action)
    {
        if (course != null) action(course);
    }

    /// <summary>Shows a course; with none there is nothing to moderate and the screen goes back.</summary>
    public void SetCourse(ICourseHandle? handle)
    {
        if (handle == null)
        {
            Debug.LogWarning("The moderators' details were given no course.");
            // Goes back only while this screen is the current one, so a late call with no course
            // can't close another screen.
            if (Current == this) OnBack();
            return;
        }
        // SetCourse may run before OnStart, so the buttons are wired here too.
        Wire();
        course = handle;
        Refresh();
        // Bound last, because OnQueryChanged ends in Refresh, which returns early while no course
        // is set.
        binding?.SetOwner(CourseListRequest.GetOrCreate(handle.Id));
    }

    protected override void OnOpen()
    {
        guard ??= new AdminScreenGuard(this);
        // When the guard refuses, nothing further is prepared or drawn.
        if (!guard.Attach()) return;
        // In the language of the moment.
        if (notesInput?.Placeholder is UIText hint) LocText.SetText(hint, "admin/notes-hint");
        if (course != null) Refresh();
    }

    protected override void OnHide()
    {
        guard?.Detach();
        CourseThumbnailManager.Instance?.CancelRequest(this);
        binding?.SetOwner(null);
    }

    public void OnQueryChanged(OnlineQuery<CourseData> query)
    {
        // Refresh reads from the handle and not from the query's result, so the handle is looked
        // up again by the record's id. When there is no result or the lookup finds nothing, the
        // earlier handle stays and is redrawn.
        if (query.Result is { } record && CourseLookup.Find(record.courseId) is { } found) course = found;
        Refresh();
    }

    public void SetThumbnail(Texture? texture)
    {
        if (thumbnailImage == null) return;
        thumbnailImage.Texture = texture;
        // With no texture the image becomes a plain mid-grey area; with one, white leaves the
        // picture's colours unchanged.
        thumbnailImage.Color = texture != null ? Color.White : new Color(0.5f, 0.5f, 0.5f, 1f);
        thumbnailImage.Enabled = true;
    }

    public void Refresh()
    {
        if (course == null) return;
        var data = course.Data;
        var header = data?.header;
        var record = data?.status;
        // Hides the old picture first, so that it isn't shown for another course while the new one
        // is awaited.
        if (thumbnailImage != null) thumbnailImage.Enabled = false;
        // A texture at hand is shown at once. Without a manager the grey area is shown, and with a
        // manager but no texture yet the image stays hidden until SetThumbnail is called.
        if (CourseThumbnailManager.Instance?.RequestThumbnail(this) is { } texture) SetThumbnail(texture);
        else if (CourseThumbnailManager.Instance == null) SetThumbnail(null);

        Plain(courseNameText, header?.courseName ?? course.Name);
        Plain(courseIdText, data?.courseId ?? course.Id);
        var collection = AdminCourseUpdater.FindCollection(record?.collection);
        // A known collection shows its localised name; an unknown key is shown as the record has
        // it, and a missing record gives an empty text.
        if (collection != null) LocText.SetTextRaw(collectionText, LocText.Localise(collection.displayName), turned: true);
        else Plain(collectionText, record?.collection ?? "");
        // Needs a known collection with showDate set and a record to take the date from, which is
        // why record can be used with "!" below.
        var dated = collection is { showDate: true } && record != null;
        Plain(collectionExtraText, dated ? LocDate.Long(record!.feedStart) : "");
        collectionExtraContainer?.SetActive(dated);
        LocText.SetText(difficultyText, DifficultyNames.GetDisplayName(header?.difficulty ?? Difficulty.Unknown));
        // Tag names in the player's language, a key the game has no term for as the service wrote it; turned once, whole.
        Plain(tagsText, record?.tags is { } tags ? string.Join(", ", tags.Select(t => LocalisationPackage.TryGetTerm("tag/" + t) ?? t)) : "");
        Plain(authorIdText, header?.authorId ?? "");
        // Another player's name is left to the author label, which gets the id and the name known
        // so far. Otherwise the label is cleared and the text is written here: the record's author
        // name if it isn't empty, then the header's display name, then nothing.
        if (authorLabel != null && GUIAuthorLabel.IsOtherPlayers(course, out var authorId, out var knownName)) authorLabel.SetUser(authorId, knownName);
        else
        {
            authorLabel?.Clear();
            Plain(authorNameText, !string.IsNullOrEmpty(record?.authorName) ? record!.authorName : header?.GetAuthorDisplayName() ?? "");
        }
        notesInput?.SetTextWithoutNotify(record?.notes ?? "");
        // Reads the text back from the field just filled, or from the record if there is no field;
        // with no notes there is nothing to clear and the button is hidden.
        clearNotesButton?.SceneObject.SetActive((notesInput?.Text ?? record?.notes ?? "").Length > 0);

        var quality = record?.quality ?? CourseQualityLevel.Unknown;
        if (CourseStatusStyles.GetQualityStyle(quality) is { } style)
        {
            if (qualityBackground != null) qualityBackground.Color = style.colour;
            if (qualityIcon != null) qualityIcon.Sprite = style.iconSprite;
        }
        LocText.SetText(qualityText, CourseStatusStyles.QualityTerm(quality));
        // An acceptable course needs no second approval, so the button goes; for Rejected or
        // Unknown it is shown.
        goodQualityButton?.SceneObject.SetActive(quality != CourseQualityLevel.Acceptable);
    }

    // Names, ids and notes are players' or the service's text: never markup.
    private static void Plain(UIText? label, string text)
    {
        if (label == null) return;
        label.RichText = false;
        LocText.SetTextRaw(label, text);
    }

    protected override SceneObject? GetInitialSelection() => courseNameButton?.SceneObject ?? base.GetInitialSelection();
}
