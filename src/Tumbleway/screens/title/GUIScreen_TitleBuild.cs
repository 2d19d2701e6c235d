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

    /// <summary>Cards built when the tab opens: more than a screen holds, and the most a player can make.</summary>
    public const int FirstPage = 48;

    /// <summary>Cards added a frame while the list nears its end.</summary>
    public const int CardsPerFrame = 6;

    private readonly Stack<CourseSaveHandle> unbuilt = new();
    private readonly HashSet<string> ownIds = new(StringComparer.Ordinal);
    private int builtStored;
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
        builtStored = 0;
        unbuilt.Clear();
        ownIds.Clear();
        if (CourseManager.Instance is { } manager)
        {
            var own = manager.OwnCourses.ToList();
            own.Sort(CompareNewestFirst);
            foreach (var course in own) ownIds.Add(course.Id);
            // The newest come first; the rest wait in order, built a few a frame as the list nears its end.
            for (var i = own.Count - 1; i >= 0; i--) unbuilt.Push(own[i]);
        }
        BuildStoredCards(FirstPage);
        RefreshCountLimit();
        if (scrollRect != null) scrollRect.NormalizedPosition = new Vector2(0f, 1f);
    }

    /// <summary>Stored courses not carded yet, newest on top.</summary>
    public int UnbuiltCount => unbuilt.Count;

    protected override void UpdateScreen()
    {
        if (unbuilt.Count == 0 || !NearTheEnd()) return;
        BuildStoredCards(CardsPerFrame);
        if (IsOpened()) RevealHiddenCards();
    }

    private bool NearTheEnd()
    {
        if (scrollRect == null || scrollRect.VerticalNormalizedPosition <= 0.25f) return true;
        // Stepping down with keys or a pad reaches the last cards before the scroll does.
        var selected = UIEventSystem.Instance?.Selected;
        var last = Math.Max(0, builtStored - CardsPerFrame);
        for (var i = last; i < builtStored; i++)
            if (courseEntries.GetActive<GUICourseCard>(i) is { } card && card.GetSelectable() == selected) return true;
        return false;
    }

    private void BuildStoredCards(int count)
    {
        var startHidden = builtStored > 0 && IsOpened();
        for (var i = 0; i < count && unbuilt.Count > 0; i++)
        {
            courseEntries.Add<GUICourseCard>(index: builtStored).Setup(unbuilt.Pop(), null, startHidden, true);
            builtStored++;
        }
        // The new cards were put in the list after the stored ones; this puts them there on screen too.
        var rank = new Dictionary<GUICourseCard, int>();
        var n = 0;
        courseEntries.ForEachActive<GUICourseCard>(c => rank[c] = n++);
        courseEntries.SortActive<GUICourseCard>((a, b) => rank[a].CompareTo(rank[b]));
    }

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
        var listed = courseEntries.Count + unbuilt.Count;
        createCourseButton.SetActiveSafe(canCreate && listed < MaxCourses);
        emptyObject?.SetActive(listed == 0);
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
                if (ownIds.Contains(record.courseId) || courseEntries.Any<GUICourseCard>(c => c.Course?.Id == record.courseId)) continue;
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
