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
/// this computer does not, revealed as they arrive. Offline it says that only stored courses are listed.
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

    private CourseQueryList? authorQuery;
    private Editor.CourseNameGenerator? newCourse;
    private readonly List<Presentation.MusicTrackAsset> unlockedTracks = new();

    public Editor.CourseNameGenerator? NewCourse => newCourse;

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

    public void RebuildOwnCourses()
    {
        courseEntries.ReleaseAll();
        if (CourseManager.Instance is { } manager)
            foreach (var course in manager.OwnCourses) courseEntries.Add<GUICourseCard>().Setup(course, null, false, true);
        courseEntries.SortActive<GUICourseCard>(CompareNewestFirst);
        RefreshCountLimit();
        if (scrollRect != null) scrollRect.NormalizedPosition = new Vector2(0f, 1f);
    }

    /// <summary>The later header stamp first; equal stamps by id as text.</summary>
    public static int CompareNewestFirst(GUICourseCard a, GUICourseCard b)
    {
        var c = (b.Course?.Data?.header.timestamp ?? DateTime.MinValue).CompareTo(a.Course?.Data?.header.timestamp ?? DateTime.MinValue);
        return c != 0 ? c : string.CompareOrdinal(a.Course?.Id, b.Course?.Id);
    }

    private void RefreshCountLimit()
    {
        createCourseButton.SetActiveSafe(canCreate && courseEntries.Count < MaxCourses);
        emptyObject?.SetActive(courseEntries.Count == 0);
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
            foreach (var record in query.Result)
            {
                if (record == null) continue;
                if (courseEntries.Any<GUICourseCard>(c => c.Course?.Id == record.courseId)) continue;
                // Only courses the manager holds can be carded.
                if (CourseLookup.Find(record.courseId) is not { } entry) continue;
                courseEntries.Add<GUICourseCard>().Setup(entry, null, true, true);
            }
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
        var last = SaveGame.IsLoaded ? SaveGame.GetLastCourseId() : "";
        if (courseEntries.FindActive<GUICourseCard>(c => c.Course?.Id == last) is { } played) return played.GetSelectable();
        if (courseEntries.Count == 0) return base.GetInitialSelection();
        return courseEntries.GetActive<GUICourseCard>(0)!.GetSelectable();
    }

    protected override void OnClose() => authorQuery?.RemoveListener(this);
}
