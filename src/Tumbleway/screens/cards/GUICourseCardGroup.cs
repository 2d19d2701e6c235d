/*
 * Keeps a full list of courses and makes cards for at most maxEntries of them. SetupClubGroup or
 * SetupList replaces both and shows the row at once; OnCoursesQueried later merges an answer into
 * them. Each setup, and a merge that leaves any courses, runs Refresh, which brings the buttons,
 * empty states and cards in line and then reveals the cards still hidden. Scaling the row in is
 * separate: HideForScaleIn after a setup, then ScaleIn, with IsShown deciding which of them has an
 * effect.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>A titled row of a few course cards with a more button to the full list, empty states and a scale-in.</summary>
public sealed class GUICourseCardGroup : Component
{
    public const float FirstRevealDelay = 0.3f;
    public const float RevealStep = 0.04f;

    public UIRect? content;
    public float scaleInDuration = 0.3f;
    public Ease scaleInEase = Ease.OutQuint;
    public UIText? titleText;
    public UIText? subtitleText;
    public UIRawImage? extraThumbnailImage;
    public GUIElementList courseEntries = new();
    public GUIButton? moreButton;
    public int maxEntries = 3;
    public GUILoadingGrid? loadingGrid;
    public SceneObject? noCoursesObject;
    public SceneObject? notLoggedInObject;
    public GUIButton? loginButton;
    public UIRect? tutorialFocus;

    private string titleTerm = "";
    private string subtitleTerm = "";
    private Comparison<GUICourseCard>? comparison;
    private bool showDiscord;
    private List<ICourseHandle> courses = new();
    private CourseQueryList? queryBinding;
    private bool bound;

    public string? Category { get; private set; }
    public string TitleTerm => titleTerm;
    public string SubtitleTerm => subtitleTerm;
    public ClubCourseGroupData? ClubGroup { get; private set; }
    public IReadOnlyList<ICourseHandle> Courses => courses;
    public bool IsShown { get; private set; }

    protected override void Start() => Bind();

    // Each copy of a template has its own cards and courses.
    protected override void OnCopied(CloneMap map)
    {
        base.OnCopied(map);
        courseEntries = new GUIElementList(map.Get(courseEntries.template));
        courses = new List<ICourseHandle>();
    }

    private void Bind()
    {
        if (bound) return;
        bound = true;
        moreButton.BindClick(ShowMore);
        loginButton.BindClick(SignIn);
    }

    public void SetupClubGroup(ClubCourseGroupData group)
    {
        Bind();
        Category = group.category;
        ClubGroup = group;
        titleTerm = "title/courses/" + group.category;
        subtitleTerm = "subtitle/courses/" + group.category;
        comparison = null;
        showDiscord = true;
        LocText.SetText(titleText, titleTerm);
        courses.Clear();
        courseEntries.ReleaseAll();
        foreach (var entry in group.CourseHandles)
        {
            // The first maxEntries courses get a card while all go into the list: with 8 courses
            // and 3 entries there are three cards, and the more button leads to all eight.
            if (courses.Count < maxEntries) courseEntries.Add<GUICourseCard>().Setup(entry, null, false, true);
            courses.Add(entry);
        }
        queryBinding = null;
        Refresh();
        ShowImmediately();
    }

    public void SetupList(string title, string subtitle, IEnumerable<ICourseHandle> entries, Comparison<GUICourseCard>? comparison)
    {
        Bind();
        Category = null;
        ClubGroup = null;
        titleTerm = title;
        subtitleTerm = subtitle;
        this.comparison = comparison;
        showDiscord = false;
        // The list is emptied before entries is read, so entries must not draw on this group's own
        // Courses.
        courses.Clear();
        courses.AddRange(entries);
        LocText.SetText(titleText, titleTerm);
        LocText.SetText(subtitleText, subtitleTerm);
        courseEntries.ReleaseAll();
        // The first courses in the caller's order get the cards, and the comparison then sorts
        // only those cards among themselves. The caller has to put the wanted courses first.
        for (var i = 0; i < Math.Min(maxEntries, courses.Count); i++)
            courseEntries.Add<GUICourseCard>().Setup(courses[i], null, false, true);
        queryBinding = null;
        Refresh();
        ShowImmediately();
    }

    public void Refresh()
    {
        if (extraThumbnailImage != null)
        {
            if (courses.Count > 0)
                extraThumbnailImage.Texture = courses[0].Data?.thumbnail.Texture ?? CourseThumbnailManager.Placeholder;
            extraThumbnailImage.Enabled = courses.Count > 0;
        }
        // A more button on the group's own object is left alone, since turning it off would hide
        // the whole row. Any other shows only when courses outnumber maxEntries: 4 against 3 shows
        // it, 3 against 3 doesn't.
        if (moreButton != null && moreButton.SceneObject != SceneObject) moreButton.SceneObject.SetActive(courses.Count > maxEntries);
        if (loadingGrid != null)
        {
            loadingGrid.SetVisible(queryBinding?.IsBusy() == true);
            // The empty states wait until the loading grid is gone, and signedIn picks one of the
            // two, so they never show together.
            var empty = !loadingGrid.IsShowing && courses.Count == 0;
            var signedIn = AccountManager.IsLoggedIn() || queryBinding != null;
            notLoggedInObject?.SetActive(empty && !signedIn);
            noCoursesObject?.SetActive(empty && signedIn);
        }
        if (comparison != null) courseEntries.SortActive(comparison);
        courseEntries.ForEachActive<GUICourseCard>(c => c.Refresh(true));
        RevealHiddenCards();
    }

    private void RevealHiddenCards()
    {
        var delay = FirstRevealDelay;
        courseEntries.ForEachActive<GUICourseCard>(c =>
        {
            if (c.IsShown) return;
            c.ShowAnimated(delay);
            // Each hidden card waits a step longer: three of them start after 0.3, 0.34 and 0.38.
            // Cards already shown use up no step.
            delay += RevealStep;
        });
    }

    /// <summary>Merges a query's answer: drops courses it no longer lists, appends new ones the course manager holds.</summary>
    public void OnCoursesQueried(IReadOnlyList<CourseData>? result)
    {
        if (result != null)
        {
            var ids = new HashSet<string>(result.Select(r => r.courseId), StringComparer.Ordinal);
            // Collected before anything is removed, because courses and cards are both pruned by
            // it. With A, B and C listed and an answer of B and D, A and C go, B stays and D is
            // appended if the manager holds it.
            var gone = courses.Where(c => !ids.Contains(c.Id)).Select(c => c.Id).ToHashSet(StringComparer.Ordinal);
            courses.RemoveAll(c => gone.Contains(c.Id));
            courseEntries.RemoveWhere<GUICourseCard>(c => c.Course != null && gone.Contains(c.Course.Id));
            foreach (var record in result)
            {
                // Tested against the growing list, so an id that comes twice in the answer is
                // added once.
                if (courses.Any(c => c.Id == record.courseId)) continue;
                // Only courses the manager holds can be carded.
                if (CourseLookup.Find(record.courseId) is not { } entry) continue;
                courses.Add(entry);
                // Made hidden, for the Refresh below to reveal in turn.
                if (courseEntries.Count < maxEntries) courseEntries.Add<GUICourseCard>().Setup(entry, null, true, true);
            }
        }
        if (courses.Count > 0) Refresh();
    }

    public void ShowImmediately()
    {
        if (IsShown) return;
        IsShown = true;
        if (content == null) return;
        GameLoop.Current?.Tweens.Kill(content);
        content.Scale = System.Numerics.Vector2.One;
    }

    public void ScaleIn()
    {
        if (IsShown) return;
        IsShown = true;
        content?.TweenScale(System.Numerics.Vector2.One, scaleInDuration).SetEase(scaleInEase);
    }

    public void HideForScaleIn()
    {
        // Works only on a row that is shown, so it has to follow a setup. A scale-in still running
        // is killed below, or it would bring the row back up.
        if (!IsShown) return;
        IsShown = false;
        if (content == null) return;
        GameLoop.Current?.Tweens.Kill(content);
        content.Scale = System.Numerics.Vector2.Zero;
    }

    /// <summary>
    /// Focus follows what the row shows: the loading grid, then the login button, then the first
    /// card, and null when there is none.
    /// </summary>
    public SceneObject? GetInitialSelection()
    {
        if (loadingGrid != null && loadingGrid.IsShowing) return loadingGrid.SceneObject;
        if (notLoggedInObject != null && notLoggedInObject.ActiveSelf) return loginButton?.SceneObject;
        return courseEntries.GetActive<GUICourseCard>(0)?.GetSelectable();
    }

    public void ShowMore() =>
        GUIScreen.Show<GUIScreen_CourseList>()?.Setup(titleTerm, subtitleTerm, null, courses, showDiscord);

    public void SignIn() => AccountManager.Instance?.RequireOnline(AccountPermission.Private, () => { });
}
