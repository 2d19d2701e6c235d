/*
 * Gives moderators a tab over the course screens and, once opened, a window with the state of the
 * course held and the buttons that act on it. OnShow wires the clicks, turns away anyone who is
 * not an admin and starts listening for screen changes. OnScreenChanged then either hides the tab
 * or passes a course, or null, to SetCourse, and Refresh fills the widgets from it, leaving the
 * window closed and the tab showing. Open and Close keep the window's transitions and its overlay
 * request in step. OnHide undoes the listening and the key binding.
 */
using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;

[assembly: Port(typeof(IModeratorPiece), typeof(GUIPiece_AdminPulldown))]

namespace Tumbleway.Screens;

/// <summary>
/// The moderators' pull-down over the course screens: the moderation state of the course shown and the
/// actions on it. It only shows and hides: every request it starts is authorised by the service, never
/// by this piece being up.
/// </summary>
public sealed class GUIPiece_AdminPulldown : GUIPiece, IModeratorPiece
{
    public sealed class CourseInfo
    {
        public UIImage? difficultyImage;
        public UIText? difficultyText;
        public SceneObject? tagsContainer;
        /// <summary>
        /// Released and refilled by each Refresh, so a label taken from it must not be kept across
        /// a change of course.
        /// </summary>
        public GUIElementList tags = new();
        public int maxTags = AdminCourseUpdater.MaxTags;
        public SceneObject? collectionContainer;
        public UIImage? collectionImage;
        public UIText? collectionText, collectionTimeText;
        public UISprite? collectionFeaturedSprite, collectionSavedSprite;
        public SceneObject? notesContainer;
        public UIText? notesText;
        public SceneObject? qualityContainer;
        public UIImage? qualityImage;
        public UIText? qualityText;
        public SceneObject? needsReviewContainer;
        public GUIButton? detailsButton, previewButton, featureButton, saveButton, difficultyButton, tagsButton,
            qualityBadButton, qualityGoodButton, addNoteButton, userCoursesButton;
    }

    public GUIButton? activateButton, deactivateButton, courseListButton, clubSetupButton;
    public GUITransition? mainTransition;
    /// <summary>
    /// The first transition stands for the whole window: IsOpen asks it alone, and with an empty
    /// list the window counts as closed.
    /// </summary>
    public List<GUITransition> windowTransitions = new();
    public List<GUITransition> courseDetailsTransitions = new();
    public CourseInfo course = new();

    private ICourseHandle? handle;
    /// <summary>
    /// onClub must be set before SetCourse, because Refresh reads it for the club setup button;
    /// listening and toggleBound keep subscribing and unsubscribing paired when a call is repeated.
    /// </summary>
    private bool hasCourse, wired, listening, onClub, toggleBound;
    private Action<GUIScreen>? onScreenShown;
    private InputAction? toggleAction;
    /// <summary>
    /// Kept in a field because removing a handler needs the same delegate that was added; a fresh
    /// lambda would not match and the old one would stay bound.
    /// </summary>
    private Action<InputCallbackContext>? onToggle;

    public ICourseHandle? Course => handle;
    /// <summary>
    /// Can be false while Course is not null: a built-in course, or a handle without data, is held
    /// but has no moderation state to show.
    /// </summary>
    public bool HasCourse => hasCourse;
    public bool IsOpen => windowTransitions.Count > 0 && windowTransitions[0].IsShown;

    /// <summary>The action that opens and closes the window (the UI map's Admin), bound while a moderator has the piece up.</summary>
    public InputAction? ToggleAction
    {
        get => toggleAction;
        set
        {
            // Unbinding comes before the field changes, since UnbindToggle works on the action
            // still held; the other way round the handler would stay on the old action.
            UnbindToggle();
            toggleAction = value;
            if (listening) BindToggle();
        }
    }

    private void BindToggle()
    {
        if (toggleBound || toggleAction == null) return;
        // Not while a text field has the keys: the key is typed there.
        onToggle ??= _ =>
        {
            if (!GUIManager.IsInputBlocked()) Toggle();
        };
        toggleAction.Performed += onToggle;
        toggleBound = true;
    }

    private void UnbindToggle()
    {
        if (!toggleBound || toggleAction == null || onToggle == null) return;
        toggleAction.Performed -= onToggle;
        toggleBound = false;
    }

    private void Wire()
    {
        // OnShow comes here on each showing, and the flag keeps a second showing from binding the
        // clicks again.
        if (wired) return;
        wired = true;
        activateButton.BindClick(Open);
        deactivateButton.BindClick(Close);
        courseListButton.BindClick(() => Then(() => GUIScreen.Show<GUIScreen_AdminCourseList>()));
        clubSetupButton.BindClick(() => Then(GUIScreen_AdminClubSetup.ShowForHeldClub));
        var c = course;
        c.detailsButton.BindClick(() => WithCourse(h => GUIScreen.Show<GUIScreen_AdminCourseDetails>()?.SetCourse(h)));
        c.previewButton.BindClick(() => Then(() => Tumbleway.Courses.Course.Instance?.StartTestPlay(0f)));
        c.featureButton.BindClick(() => WithCourse(h => AdminCourseUpdater.FeatureCourse(h)));
        c.saveButton.BindClick(() => WithCourse(h => AdminCourseUpdater.SaveForLater(h)));
        c.difficultyButton.BindClick(() => WithCourse(h => AdminCourseUpdater.SetDifficulty(h)));
        c.tagsButton.BindClick(() => WithCourse(h => AdminCourseUpdater.SetTags(h)));
        c.qualityBadButton.BindClick(() => WithCourse(h => AdminCourseUpdater.SetQuality(h, CourseQualityLevel.Rejected)));
        c.qualityGoodButton.BindClick(() => WithCourse(h => AdminCourseUpdater.SetQuality(h, CourseQualityLevel.Acceptable)));
        c.addNoteButton.BindClick(() => WithCourse(h => AdminCourseUpdater.AskNote(h)));
        c.userCoursesButton.BindClick(() => WithCourse(h => GUIScreen_AdminCourseList.ShowUserCourses(h.Data?.header.authorId ?? "")));
    }

    private void Then(Action action)
    {
        // Closes first, so the window's overlay request is withdrawn before the action puts up a
        // screen of its own.
        Close();
        action();
    }

    private void WithCourse(Action<ICourseHandle> action)
    {
        // The handle is read at the click, not when the button was wired, so the action gets the
        // course held at that moment. Without one the window still closes and nothing else
        // happens.
        Close();
        if (handle != null) action(handle);
    }

    protected override void OnShow()
    {
        Wire();
        if (!AdminScreenGuard.IsAdmin)
        {
            // Leaves before anything is subscribed, so a player who is not an admin gets neither
            // the screen listener nor the key.
            Hide();
            return;
        }
        if (!listening)
        {
            onScreenShown ??= OnScreenChanged;
            GameEvents.Screens.ScreenShown.Add(onScreenShown);
            listening = true;
        }
        BindToggle();
        // The screen already up was shown before the listener was added, so it is handled here by
        // hand; otherwise the tab would wait for the next screen change.
        OnScreenChanged(GUIScreen.Current);
    }

    protected override void OnHide()
    {
        if (listening && onScreenShown != null) GameEvents.Screens.ScreenShown.Remove(onScreenShown);
        listening = false;
        UnbindToggle();
        Close();
    }

    /// <summary>Opens the window over the screen: an open overlay, so it takes the focus and Back.</summary>
    public void Open()
    {
        foreach (var t in windowTransitions) t.Show();
        // The details belong to a course, so with none held the window opens without them. Close
        // hides both lists whatever hasCourse says.
        if (hasCourse)
            foreach (var t in courseDetailsTransitions) t.Show();
        GUIManager.Instance?.OverlayRequests.Add(this);
        GUIScreen.RefreshSelection();
    }

    public void Close()
    {
        // Also reached from OnHide and from the action buttons, so it has to work when the window
        // is already closed.
        foreach (var t in windowTransitions) t.Hide();
        foreach (var t in courseDetailsTransitions) t.Hide();
        GUIManager.Instance?.OverlayRequests.Remove(this);
        GUIScreen.RefreshSelection();
    }

    public override void OnBack()
    {
        PlayBackSound();
        Close();
    }

    // The window's first action while it is open; closed, the screen below keeps the focus.
    protected override SceneObject? GetInitialSelection()
    {
        if (!IsOpen) return null;
        // Takes the first button that is active, in this order. On the title screen no course is
        // held, so details and preview are off and the course list button is next in line.
        foreach (var b in new[] { course.detailsButton, course.previewButton, courseListButton, deactivateButton })
            if (b is { SceneObject.ActiveInHierarchy: true }) return b.SceneObject;
        return null;
    }

    public void Toggle()
    {
        // The key works only where the tab is shown; otherwise it could open the window over a
        // screen that has no tab.
        if (mainTransition == null || !mainTransition.IsShown) return;
        if (IsOpen) Close();
        else Open();
    }

    public void SetCourse(ICourseHandle? course)
    {
        // The parameter hides the field of the same name: this stores the handle, while the field
        // course holds the widgets.
        handle = course;
        Refresh();
    }

    private void OnScreenChanged(GUIScreen? screen)
    {
        // Cleared on each change and set again just for the club screen, so the club setup button
        // goes away when that screen is left.
        onClub = false;
        switch (screen)
        {
            case null:
                CancelInvokes();
                HideTab();
                break;
            case GUIScreen_GamePause or GUIScreen_GameFinish:
                SetCourse(Tumbleway.Courses.Course.CurrentHandle);
                break;
            case GUIScreen_CourseDetails details:
                // The details screen is given its course after it shows.
                CancelInvokes();
                // ShownCourse is read when the delayed call runs, not now. Refresh cancels this
                // piece's pending calls, so a screen that sets its course in the meantime is not
                // overwritten by a late one.
                InvokeManager.InvokeCounted(this, () => SetCourse(details.ShownCourse), 1);
                break;
            case GUIScreen_TitleMain:
                // A null course still shows the tab: the window then offers the course list but
                // none of the course actions.
                SetCourse(null);
                break;
            case GUIScreen_TitleClub:
                onClub = true;
                SetCourse(null);
                break;
            default:
                CancelInvokes();
                InvokeManager.Cancel(this);
                HideTab();
                break;
        }
    }

    // With the tab goes the window: an open window left over a screen without the tab could not be closed.
    private void HideTab()
    {
        mainTransition?.Hide();
        if (!IsOpen) return;
        foreach (var t in windowTransitions) t.HideInstant();
        foreach (var t in courseDetailsTransitions) t.HideInstant();
        GUIManager.Instance?.OverlayRequests.Remove(this);
    }

    /// <summary>Shows the course part for the course held; built-in courses have none.</summary>
    public void Refresh()
    {
        CancelInvokes();
        InvokeManager.Cancel(this);
        var c = course;
        var data = handle?.Data;
        var filled = handle != null && !handle.IsBuiltIn && data != null;
        // Remembered for Open, which runs later and needs to know whether there are details to
        // show.
        hasCourse = filled;
        var record = filled ? data!.status : null;
        var quality = record?.quality ?? CourseQualityLevel.Unknown;
        var collection = record?.collection ?? "";

        // A missing course, or a difficulty without a configuration, falls back to the Unknown
        // entry; if the configuration is not loaded either, the icon is null and the text empty.
        var difficulty = DifficultyNames.GetConfig(data?.header.difficulty ?? Difficulty.Unknown) ?? (GameConfig.IsLoaded ? GameConfig.UI.GetDifficulty(Difficulty.Unknown) : null);
        if (c.difficultyImage != null) c.difficultyImage.Sprite = difficulty?.iconSprite;
        if (c.difficultyText != null) LocText.SetTextRaw(c.difficultyText, difficulty == null ? "" : LocText.Localise(difficulty.displayName + "-course"), turned: true);
        c.difficultyImage?.SceneObject.SetActive(filled);
        c.difficultyText?.SceneObject.SetActive(filled);

        var tags = filled ? record!.tags : null;
        c.tags.ReleaseAll();
        foreach (var tag in tags ?? new List<string>())
        {
            if (c.tags.Count >= c.maxTags) break;
            // A tag the game has no term for is skipped without adding a label, so it takes up
            // none of the maxTags places.
            if (LocText.TryLocalise("tag/" + tag) is not { Length: > 0 } text) continue;
            var label = c.tags.Add<UIText>();
            label.RichText = false;
            LocText.SetTextRaw(label, text, turned: true);
        }
        c.tagsContainer?.SetActive(tags is { Count: > 0 });

        var entry = AdminCourseUpdater.FindCollection(collection);
        c.collectionContainer?.SetActive(filled && collection.Length > 0);
        if (c.collectionImage != null) c.collectionImage.Sprite = CollectionSprite(entry);
        if (c.collectionText != null) LocText.SetTextRaw(c.collectionText, AdminCourseUpdater.CollectionName(collection), turned: true);
        // The date needs both a collection found in the configuration and its showDate; for an
        // unknown collection the name may show, but no date.
        var dated = filled && entry is { showDate: true };
        if (c.collectionTimeText != null) LocText.SetTextRaw(c.collectionTimeText, dated ? LocDate.Long(record!.feedStart) : "");
        c.collectionTimeText?.SceneObject.SetActive(dated);

        var notes = record?.notes ?? "";
        c.notesContainer?.SetActive(filled && notes.Length > 0);
        if (c.notesText != null)
        {
            // Notes are free text, so markup is switched off before they are set and anything like
            // a tag in them is shown as typed.
            c.notesText.RichText = false;
            LocText.SetTextRaw(c.notesText, notes);
        }

        // Being in a collection takes the place of the quality mark. An Acceptable course in a
        // collection shows the collection and no quality, yet keeps its Acceptable buttons, which
        // look at quality alone.
        var showQuality = filled && quality != CourseQualityLevel.Unknown && collection.Length == 0;
        c.qualityContainer?.SetActive(showQuality);
        if (showQuality && CourseStatusStyles.GetQualityStyle(quality) is { } style && c.qualityImage != null)
        {
            c.qualityImage.Sprite = style.iconSprite;
            c.qualityImage.Color = style.colour;
        }
        LocText.SetText(c.qualityText, CourseStatusStyles.QualityTerm(quality));
        c.needsReviewContainer?.SetActive(filled && quality == CourseQualityLevel.Unknown);

        // The two flags exclude each other and Rejected sets neither. An Unknown course offers the
        // good and bad verdicts, an Acceptable one feature, save, difficulty and tags, a Rejected
        // one just details, note and author, with preview if a course is loaded.
        var acceptable = filled && quality == CourseQualityLevel.Acceptable;
        var unknown = filled && quality == CourseQualityLevel.Unknown;
        SetActive(c.detailsButton, filled);
        // Asks for a loaded course and any handle rather than filled, so a built-in course can be
        // previewed too.
        SetActive(c.previewButton, Tumbleway.Courses.Course.IsLoaded && handle != null);
        SetActive(c.featureButton, acceptable);
        SetActive(c.saveButton, acceptable);
        SetActive(c.difficultyButton, acceptable);
        SetActive(c.tagsButton, acceptable);
        SetActive(c.qualityBadButton, unknown);
        SetActive(c.qualityGoodButton, unknown);
        SetActive(c.addNoteButton, filled);
        SetActive(c.userCoursesButton, filled);
        SetActive(clubSetupButton, onClub);

        // A refresh ends with the window shut at once, without the hiding animation, so it never
        // stays open showing buttons meant for the previous course.
        foreach (var t in windowTransitions) t.HideInstant();
        foreach (var t in courseDetailsTransitions) t.HideInstant();
        GUIManager.Instance?.OverlayRequests.Remove(this);
        mainTransition?.Show();
    }

    /// <summary>A collection shows its own icon from the interface configuration; a collection the configuration lacks, the mark of its kind.</summary>
    private UISprite? CollectionSprite(UIConfig.CourseCollection? entry) => entry?.iconSprite ?? entry?.type switch
    {
        UIConfig.CollectionType.Feature => course.collectionFeaturedSprite,
        UIConfig.CollectionType.Save => course.collectionSavedSprite,
        _ => null,
    };

    private static void SetActive(GUIButton? button, bool active) => button?.SceneObject.SetActive(active);

    /// <summary>Which course buttons are up, by name, for tests and checks.</summary>
    public IEnumerable<string> ActiveButtons()
    {
        var c = course;
        var all = new (string, GUIButton?)[]
        {
            ("details", c.detailsButton), ("preview", c.previewButton), ("feature", c.featureButton), ("save", c.saveButton),
            ("difficulty", c.difficultyButton), ("tags", c.tagsButton), ("bad", c.qualityBadButton), ("good", c.qualityGoodButton),
            ("note", c.addNoteButton), ("author", c.userCoursesButton), ("club", clubSetupButton),
        };
        // ActiveSelf ignores the parents, so the buttons Refresh turned on are listed even while
        // the window around them is hidden.
        return all.Where(b => b.Item2 is { SceneObject.ActiveSelf: true }).Select(b => b.Item1);
    }
}
