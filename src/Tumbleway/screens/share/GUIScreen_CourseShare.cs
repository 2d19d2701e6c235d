/*
 * Presents one held course and passes its share, revert and publish clicks to CourseManager. Build
 * lays out the widgets and fills the public fields, Bind attaches the clicks, and both SetCourse
 * and OnOpen lead to Refresh, which redraws the page from the course record. The course field ties
 * these paths together, and an id change may swap it for another handle. OnHide ends the thumbnail
 * request and the query listening but keeps the course, so a later open can draw it again.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>
/// Sharing one course: its picture, name, code and visibility, and share, share changes, revert and
/// publish. Every action hands the course to the course manager, which uploads when it has to.
/// </summary>
public sealed class GUIScreen_CourseShare : GUIScreen, IThumbnailRequester, IQueryListener<CourseData>
{
    public UIRawImage[] thumbnailImages = Array.Empty<UIRawImage>();
    public UIText? courseNameText, courseIdText, visibilityLabel;
    public SceneObject? courseIdContainer;
    public UIImage? visibilityBanner, visibilityImage;
    public SceneObject? publishContainer, shareContainer, shareChangesContainer;
    public GUIButton? publishButton, shareButton, shareChangesButton, revertChangesButton;

    /// <summary>
    /// Null until SetCourse gives a handle. OnCourseIdChanged may replace it, so code that runs
    /// later should read this field and not keep a copy.
    /// </summary>
    private ICourseHandle? course;
    /// <summary>
    /// The request this screen is registered on as a listener. Change it only through
    /// SetCourseQuery, which keeps adding and removing paired.
    /// </summary>
    private CourseListRequest? courseQuery;
    private bool bound;
    /// <summary>
    /// Keeps the very delegate that was added in OnCreated, so that OnDestroyed can hand the same
    /// one to Remove.
    /// </summary>
    private Action<string, string>? onIdChanged;

    public ICourseHandle? Course => course;
    public CourseListRequest? CourseQuery => courseQuery;
    public ThumbnailImage? ThumbnailSource => course?.Data?.thumbnail;

    /// <summary>An own course opens this screen; any other is shared as a link at once.</summary>
    public static void ShareOrOpen(ICourseHandle handle)
    {
        if (handle.Data is { IsOwnCourse: true } && handle.CanUpload) Show<GUIScreen_CourseShare>()?.SetCourse(handle);
        else CourseManager.Instance?.ShareCourse(handle);
    }

    public void SetCourse(ICourseHandle? handle)
    {
        Debug.Assert(handle != null, "Course handle is null");
        Debug.Assert(handle == null || handle.CanUpload, "Course can't be uploaded");
        course = handle;
        // No course to show: back rather than a screen of nothing.
        if (handle == null)
        {
            // A hidden screen has nothing to leave, so it only forgets its course here; OnOpen
            // then goes back if it is opened without one.
            if (IsVisible()) OnBack();
            return;
        }
        Refresh();
    }

    protected override void OnStart() => Bind();

    protected override void OnCreated()
    {
        base.OnCreated();
        GameEvents.Course.CourseIdChanged.Add(onIdChanged = OnCourseIdChanged);
    }

    protected override void OnDestroyed()
    {
        if (onIdChanged != null) GameEvents.Course.CourseIdChanged.Remove(onIdChanged);
        base.OnDestroyed();
    }

    // The first share writes the course under the service's id and deletes the old file: this screen
    // follows it, or it would find its course gone and go back when the wait prompt closes.
    private void OnCourseIdChanged(string oldId, string newId)
    {
        // Other courses' id changes are ignored, and the old handle stays when no user course is
        // found under the new id.
        if (course?.Id != oldId || CourseManager.Instance?.FindUserCourse(newId) is not { } moved) return;
        course = moved;
        // While hidden, swapping the handle is enough, because OnOpen refreshes before the page is
        // used.
        if (IsVisible()) Refresh();
    }

    /// <summary>
    /// Called from both OnStart and OnOpen, so the buttons work whichever runs first; the flag
    /// stops a second call from attaching the clicks twice, which would share twice per press.
    /// </summary>
    private void Bind()
    {
        if (bound) return;
        bound = true;
        shareButton.BindClick(() => ShareNow());
        shareChangesButton.BindClick(() => ShareNow());
        revertChangesButton.BindClick(() =>
        {
            // The callback reads the field again when it runs, so it follows a handle swapped in
            // the meantime. Setting the course to itself looks redundant but is what redraws the
            // page after the revert.
            if (course != null) CourseManager.Instance?.ConfirmRevertCourse(course, () => SetCourse(course));
        });
        publishButton.BindClick(() =>
        {
            if (course != null) CourseManager.Instance?.PublishCourse(course);
        });
    }

    private void ShareNow()
    {
        if (course != null) CourseManager.Instance?.ShareCourse(course);
    }

    protected override void OnOpen()
    {
        Bind();
        // The course may have been deleted since it was set, so its existence is checked at each
        // opening before anything is drawn.
        if (course == null || !course.Exists)
        {
            OnBack();
            return;
        }
        Refresh();
    }

    protected override void OnHide()
    {
        // Withdraws this screen as requester, using the same identity that Refresh passed to
        // RequestThumbnail.
        CourseThumbnailManager.Instance?.CancelRequest(this);
        SetCourseQuery(null);
    }

    public void SetThumbnail(Texture? texture)
    {
        // A null texture means the placeholder, which is how Refresh clears the previous course's
        // picture. Empty slots in the array are skipped.
        foreach (var image in thumbnailImages)
            if (image != null) image.Texture = texture ?? CourseThumbnailManager.Placeholder;
    }

    public void OnQueryChanged(OnlineQuery<CourseData> query) { }

    /// <summary>Changes since the last share: the service holds another version of the course.</summary>
    public static bool HasUnsharedChanges(ICourseHandle handle) => handle is CourseSaveHandle { CanRevert: true };

    /// <summary>Which rows show: share without changes, share-changes with them, publish without changes unless published.</summary>
    public static (bool Share, bool ShareChanges, bool Publish) Rows(bool changes, CourseVisibilityLevel? visibility) =>
        (!changes, changes, !changes && visibility != CourseVisibilityLevel.Published);

    /// <summary>
    /// Null when the handle has no online status. The cast through sbyte keeps the low eight bits
    /// and reads them as signed, so a status of 255 would become level -1.
    /// </summary>
    public static CourseVisibilityLevel? VisibilityOf(ICourseHandle handle) =>
        handle.OnlineStatus is { } status ? (CourseVisibilityLevel)(sbyte)status : null;

    public void Refresh()
    {
        // Without a record the page stays as it was, including its current query.
        if (course?.Data is not { } record) return;
        SetThumbnail(null);
        // The manager's picture comes first and the record's own texture second. If both are null,
        // the placeholder set just above remains.
        var texture = CourseThumbnailManager.Instance?.RequestThumbnail(this) ?? record.thumbnail.Texture;
        if (texture != null) SetThumbnail(texture);
        LocText.SetTextRaw(courseNameText, course.Name);
        // True only for an id in the online form. It decides both whether the code box shows and
        // whether there is anything to query.
        var coded = CourseIdUtils.IsRawId(record.courseId, CourseIdUtils.OnlinePrefix);
        courseIdContainer?.SetActive(coded);
        if (coded) LocText.SetTextRaw(courseIdText, CourseIdUtils.FormatRawId(record.courseId));
        var visibility = VisibilityOf(course);
        var style = visibility is { } v ? CourseStatusStyles.GetVisibilityStyle(v) : null;
        // The banner depends on the visibility alone; a course without one hides it and skips the
        // styling below.
        visibilityBanner?.SceneObject.SetActive(visibility != null);
        if (style != null)
        {
            LocText.SetText(visibilityLabel, style.displayName);
            if (visibilityBanner != null) visibilityBanner.Color = style.colour;
            if (visibilityImage != null) visibilityImage.Sprite = style.iconSprite;
        }
        // Exactly one of share and share-changes is true. With changes the result is (false, true,
        // false); without changes, a published course gives (true, false, false), and any other
        // visibility, null included, gives (true, false, true).
        var (share, changes, publish) = Rows(HasUnsharedChanges(course), visibility);
        shareContainer?.SetActive(share);
        shareChangesContainer?.SetActive(changes);
        publishContainer?.SetActive(publish);
        // A draft never shared has only a local id: the service knows nothing of it.
        SetCourseQuery(coded ? CourseListRequest.Get(record.courseId) : null);
    }

    private void SetCourseQuery(CourseListRequest? query)
    {
        // Refresh runs often, so an equal request keeps its registration. Otherwise the old one is
        // released before the new one is taken, and null just stops listening.
        if (query == courseQuery) return;
        courseQuery?.RemoveListener(this);
        courseQuery = query;
        query?.AddListener(this);
    }

    protected override SceneObject? GetInitialSelection()
    {
        // Relies on Refresh having switched the rows already. Publish is not a candidate, since a
        // share row is there whenever it shows.
        if (shareContainer is { ActiveSelf: true }) return shareButton?.SceneObject;
        if (shareChangesContainer is { ActiveSelf: true }) return shareChangesButton?.SceneObject;
        return base.GetInitialSelection();
    }

    /// <summary>
    /// Positions are fractions of the parent area, given as left, bottom, right, top. The rows are
    /// all built here and Refresh later picks the ones to show.
    /// </summary>
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_CourseShare");
        var shade = MenuBuild.Panel(o, "Shade", 0f, 0f, 1f, 1f, GUIStyle.Shade, UISprites.White);
        // Lets the full-size shade catch pointer hits, so they don't reach what lies behind the
        // screen.
        shade.RaycastTarget = true;
        var content = GUIStyle.Content(o);
        var panel = MenuBuild.Panel(content, "Panel", 0.18f, 0.14f, 0.82f, 0.86f, GUIStyle.Panel).SceneObject;
        var title = MenuBuild.Text(panel, "Title", 0.05f, 0.86f, 0.95f, 0.97f, 36f, GUIStyle.Gold);
        title.SceneObject.AddComponent<LocTextTerm>().term = "title/share-course";
        var screen = o.AddComponent<GUIScreen_CourseShare>();

        var picture = MenuBuild.Area(panel, "Thumbnail", 0.05f, 0.42f, 0.45f, 0.84f).AddComponent<UIRawImage>();
        picture.Texture = CourseThumbnailManager.Placeholder;
        screen.thumbnailImages = new[] { picture };
        // Shares the lower left corner of the picture area (0.05, 0.42), so it must be created
        // after the picture to lie over it.
        var banner = MenuBuild.Panel(panel, "Visibility", 0.05f, 0.42f, 0.25f, 0.5f, GUIStyle.Accent, UISprites.Pill);
        var bannerIcon = MenuBuild.Area(banner.SceneObject, "Icon", 0.06f, 0.15f, 0.3f, 0.85f).AddComponent<UIImage>();
        bannerIcon.Color = GUIStyle.Night;
        bannerIcon.RaycastTarget = false;
        bannerIcon.SceneObject.AddComponent<UIAspectRatioFitter>();
        var bannerLabel = MenuBuild.Text(banner.SceneObject, "Label", 0.3f, 0f, 0.95f, 1f, 20f, GUIStyle.Night);
        bannerLabel.AutoSize = true;
        bannerLabel.MinSize = 10f;
        bannerLabel.MaxSize = 20f;
        screen.visibilityBanner = banner;
        screen.visibilityImage = bannerIcon;
        screen.visibilityLabel = bannerLabel;

        var name = MenuBuild.Text(panel, "Name", 0.5f, 0.7f, 0.95f, 0.84f, 32f, GUIStyle.Text, TextAnchor.MiddleLeft);
        // Course names are shown literally, so markup typed into one can't restyle the text.
        name.RichText = false;
        name.AutoSize = true;
        name.MinSize = 14f;
        name.MaxSize = 32f;
        screen.courseNameText = name;
        // Holds caption and box together, so switching this one object hides the whole code
        // section.
        var code = MenuBuild.Area(panel, "Code", 0.5f, 0.44f, 0.95f, 0.68f);
        MenuBuild.Text(code, "Caption", 0f, 0.6f, 1f, 1f, 20f, GUIStyle.TextDim, TextAnchor.MiddleLeft)
            .SceneObject.AddComponent<LocTextTerm>().term = "message/share-code";
        var codeBox = MenuBuild.Panel(code, "Box", 0f, 0f, 1f, 0.58f, Color.Lerp(GUIStyle.Night, Color.Black, 0.3f));
        var codeText = MenuBuild.Text(codeBox.SceneObject, "Text", 0.04f, 0f, 0.96f, 1f, 32f, GUIStyle.Text);
        codeText.RichText = false;
        codeText.AutoSize = true;
        codeText.MinSize = 14f;
        codeText.MaxSize = 32f;
        screen.courseIdContainer = code;
        screen.courseIdText = codeText;

        var share = MenuBuild.Area(panel, "Share", 0.05f, 0.24f, 0.95f, 0.38f);
        screen.shareButton = MenuBuild.Button(share, "Button", 0.25f, 0f, 0.75f, 1f, ButtonStyle.Continue, "button/share", 28f);
        screen.shareContainer = share;
        // Starts at the same corner as the Share row and overlaps it, which works only because
        // Rows never shows both.
        var changes = MenuBuild.Area(panel, "ShareChanges", 0.05f, 0.24f, 0.95f, 0.4f);
        MenuBuild.Text(changes, "Message", 0f, 0.62f, 1f, 1f, 20f, GUIStyle.TextDim).SceneObject.AddComponent<LocTextTerm>().term = "message/share-changes";
        screen.shareChangesButton = MenuBuild.Button(changes, "Button", 0f, 0f, 0.58f, 0.58f, ButtonStyle.Continue, "button/share-changes", 24f);
        screen.revertChangesButton = MenuBuild.Button(changes, "Revert", 0.62f, 0f, 1f, 0.58f, ButtonStyle.Warning, "button/revert-changes", 24f);
        screen.shareChangesContainer = changes;
        // Sits below the other two rows, from 0.1 to 0.22, so it can show together with Share.
        var publish = MenuBuild.Area(panel, "Publish", 0.05f, 0.1f, 0.95f, 0.22f);
        MenuBuild.Text(publish, "Hint", 0f, 0f, 0.58f, 1f, 20f, GUIStyle.TextDim, TextAnchor.MiddleLeft).SceneObject.AddComponent<LocTextTerm>().term = "message/publish-hint";
        screen.publishButton = MenuBuild.Button(publish, "Button", 0.62f, 0f, 1f, 1f, ButtonStyle.Special, "button/publish", 24f);
        screen.publishContainer = publish;

        var back = MenuBuild.Button(panel, "Back", 0.78f, 0.015f, 0.97f, 0.085f, ButtonStyle.Neutral, "button/back", 22f);
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        // Only the content is given to the effect; the shade hangs on the screen root and is left
        // out of it.
        GUIStyle.SlideFade(content);
        screen.showPointer = true;
        return o;
    }
}
