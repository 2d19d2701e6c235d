using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>
/// The build tab: the player's own stored courses, newest first, then those the service knows and
/// this computer does not, revealed as they arrive; cards exist only for the lines on screen.
/// Offline it says that only stored courses are listed.
/// </summary>
public sealed partial class GUIScreen_TitleBuild : GUIScreen, IQueryListener<QueryList<CourseData>>
{
    public const int MaxCourses = 40;
    public const string AuthorFilterPrefix = "authorId=";
    public const string OfflineTerm = "message/offline-courses";

    public GUIButton? createCourseButton;
    public GUIElementList courseEntries = new();
    public UIScrollView? scrollRect;
    public GUIScrollRectAutoScroll? autoScroll;
    public GUILoadingGrid? loadingGrid;
    public GUIToggleGroup? directoryToggleGroup;
    public UIText? offlineText;
    public SceneObject? emptyObject;

    /// <summary>New courses are made in the editor; a build without it keeps the create button hidden.</summary>
    public bool canCreate = true;

    private readonly List<ICourseHandle> listed = new();
    private readonly HashSet<string> listedIds = new(StringComparer.Ordinal);
    private GUIElementWindow? window;
    private Action<Component, int>? bindCard;
    // Items from here on were added while the tab showed and grow in when first carded.
    private int revealedCount;
    private CourseQueryList? authorQuery;
    private Presentation.CourseNameGenerator? newCourse;
    private readonly List<Presentation.MusicTrackAsset> unlockedTracks = new();

    public Presentation.CourseNameGenerator? NewCourse => newCourse;

    public CourseQueryList? AuthorQuery => authorQuery;

    protected override void OnStart()
    {
        if (createCourseButton != null) createCourseButton.Clicked += StartNewCourse;
        if (directoryToggleGroup != null) directoryToggleGroup.CurrentToggleChanged += OnDirectoryChanged;
    }

    protected override void OnShow()
    {
        var userId = SaveGame.IsLoaded ? SaveGame.GetUserId() : "";
        // A new account is a new author: the old query would list someone else's courses.
        if (authorQuery != null && authorQuery.Filter != OnlineUrl.AuthorFilter(userId))
        {
            authorQuery.RemoveListener(this);
            authorQuery = null;
        }
        if (authorQuery == null && OnlineUrl.IsUserId(userId)) authorQuery = CourseQueryList.Get(OnlineUrl.AuthorFilter(userId));
        RebuildOwnCourses();
        RefreshOfflineLine();
        authorQuery?.AddListener(this);
    }

    /// <summary>
    /// Lists the stored courses again, newest first. Only the cards on screen are made (the list
    /// keeps cards for the lines in view), so ten thousand courses cost what a screenful does.
    /// </summary>
    public void RebuildOwnCourses()
    {
        listed.Clear();
        listedIds.Clear();
        if (CourseManager.Instance is { } manager)
        {
            var own = manager.OwnCourses.ToList();
            own.Sort(CompareNewestFirst);
            foreach (var course in own)
                if (listedIds.Add(course.Id)) listed.Add(course);
        }
        revealedCount = listed.Count;
        if (scrollRect != null) scrollRect.NormalizedPosition = new Vector2(0f, 1f);
        Window?.Show(listed.Count, bindCard ??= BindCard);
        RefreshCountLimit();
    }

    /// <summary>Every course the tab lists, in order: the stored ones newest first, then the service's.</summary>
    public IReadOnlyList<ICourseHandle> Listed => listed;

    public GUIElementWindow? Window
    {
        get
        {
            if (window == null && scrollRect != null)
            {
                window = scrollRect.SceneObject.GetComponent<GUIElementWindow>() ?? scrollRect.SceneObject.AddComponent<GUIElementWindow>();
                window.Setup(scrollRect, courseEntries);
            }
            return window;
        }
    }

    private void BindCard(Component element, int index) =>
        ((GUICourseCard)element).Setup(listed[index], null, IsOpened() && index >= revealedCount, true);

    public static int CompareNewestFirst(CourseSaveHandle a, CourseSaveHandle b)
    {
        var c = b.Timestamp.CompareTo(a.Timestamp);
        return c != 0 ? c : string.CompareOrdinal(a.Id, b.Id);
    }

    /// <summary>The later header stamp first; equal stamps by id as text.</summary>
    public static int CompareNewestFirst(GUICourseCard a, GUICourseCard b)
    {
        var c = Stamp(b.Course).CompareTo(Stamp(a.Course));
        return c != 0 ? c : string.CompareOrdinal(a.Course?.Id, b.Course?.Id);
    }

    // A player's file is ordered by the catalogue's summary, without reading it.
    private static DateTime Stamp(ICourseHandle? course) => course is CourseSaveHandle file ? file.Timestamp : course?.Data?.header.timestamp ?? DateTime.MinValue;

    private void RefreshCountLimit()
    {
        createCourseButton.SetActiveSafe(canCreate && listed.Count < MaxCourses);
        emptyObject?.SetActive(listed.Count == 0);
    }

    private void RefreshOfflineLine()
    {
        var offline = authorQuery == null || !AccountManager.IsLoggedIn();
        offlineText?.SceneObject.SetActive(offline);
        // No service at all is not the same as being signed out: the line says which.
        offlineText?.SceneObject.GetComponent<LocTextTerm>()?.SetTerm(Client.IsServiceSet ? OfflineTerm : OnlineError.OnlineOffTerm);
    }

    public void OnQueryChanged(OnlineQuery<QueryList<CourseData>> query)
    {
        loadingGrid?.Hide();
        if (query.Result != null)
        {
            var before = listed.Count;
            foreach (var record in query.Result)
            {
                if (record == null || listedIds.Contains(record.courseId)) continue;
                // Only courses the manager holds can be carded.
                if (CourseLookup.Find(record.courseId) is not { } entry) continue;
                listedIds.Add(record.courseId);
                listed.Add(entry);
            }
            if (!IsOpened()) revealedCount = listed.Count;
            if (listed.Count != before) Window?.Resize(listed.Count);
            RefreshCountLimit();
        }
        RefreshOfflineLine();
        if (IsOpened()) RevealHiddenCards();
    }

    private void RevealHiddenCards()
    {
        var delay = GUICourseCardGroup.FirstRevealDelay;
        courseEntries.ForEachActive<GUICourseCard>(c =>
        {
            if (c.IsShown) return;
            c.ShowAnimated(delay);
            delay += GUICourseCardGroup.RevealStep;
        });
        // Cards made later for these courses, as the list scrolls, show at once.
        revealedCount = listed.Count;
        autoScroll?.ClearTarget();
    }

    private void OnDirectoryChanged()
    {
        RebuildOwnCourses();
        RevealHiddenCards();
    }

    protected override void OnOpen()
    {
        if (authorQuery?.IsBusy() == true) loadingGrid?.Show();
        RevealHiddenCards();
    }

    protected override SceneObject? GetInitialSelection()
    {
        if (listed.Count == 0) return base.GetInitialSelection();
        var last = SaveGame.IsLoaded ? SaveGame.GetLastCourseId() : "";
        var index = Math.Max(0, listed.FindIndex(c => c.Id == last));
        // The last course played may lie far down: the list moves to it so its card exists.
        if (Window?.ElementAt(index) == null) Window?.ScrollTo(index);
        return (Window?.ElementAt(index) as GUICourseCard ?? courseEntries.GetActive<GUICourseCard>(0))?.GetSelectable() ?? base.GetInitialSelection();
    }

    protected override void OnClose() => authorQuery?.RemoveListener(this);
}
