using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>
/// The moderators' browser of shared courses: a query preset, narrowed by difficulty and tag, paged as
/// the service answers. An author preset lists one author's courses.
/// </summary>
public sealed partial class GUIScreen_AdminCourseList : GUIScreen, IQueryListener<QueryList<CourseData>>
{
    public const string QueryIndexKey = "adm-course-query-index";
    public const string DifficultyIndexKey = "adm-course-diff-index";
    public const string TagIndexKey = "adm-course-tag-index";
    public const string EnterUserIdTitle = "Enter user ID";

    public GUIElementList courseEntries = new();
    public UIScrollView? scrollRect;
    public GUILoadingGrid? loadingGrid;
    public UIDropdown? queryDropdown, difficultyDropdown, tagDropdown;
    public UIText? pageNumberText, messageText;
    public GUIButton? prevPageButton, nextPageButton, resetQueryButton;

    private sealed class RunState
    {
        public string authorId = "";
        public bool presetChosen;
    }

    // The author of author queries lives for the run, as the screen's drop-downs do.
    private static readonly GameLocal<RunState> run = new(static () => new RunState());

    private QueryBinding<QueryList<CourseData>>? binding;
    private AdminScreenGuard? guard;
    private bool wired;
    // A reload asked for and not answered yet: its failure is said, since the old page stays.
    private bool reloadAsked;

    public static string AuthorId => run.Value.authorId;
    public OnlineQuery<QueryList<CourseData>>? Query => binding?.Query;

    private static UIConfig UI => GameConfig.UI;

    /// <summary>Shows the courses of one author; an id that is no user id is ignored.</summary>
    public static void ShowUserCourses(string userId)
    {
        if (!OnlineUrl.IsUserId(userId)) return;
        run.Value.authorId = userId;
        var screen = GetInstance<GUIScreen_AdminCourseList>();
        if (screen == null) return;
        screen.Prepare();
        var i = UI.courseQueryPresets.FindIndex(p => p.queryString.Contains(AdminCourseFilter.AuthorKey, StringComparison.Ordinal));
        if (i >= 0) screen.queryDropdown?.SetValueWithoutNotify(i);
        // The opening keeps this choice instead of the stored one.
        run.Value.presetChosen = true;
        Show<GUIScreen_AdminCourseList>();
    }

    protected override void OnStart() => Wire();

    private void Wire()
    {
        if (wired) return;
        wired = true;
        if (queryDropdown != null) queryDropdown.ValueChanged += OnQueryChanged;
        if (difficultyDropdown != null) difficultyDropdown.ValueChanged += OnDifficultyChanged;
        if (tagDropdown != null) tagDropdown.ValueChanged += OnTagChanged;
        nextPageButton.BindClick(NextPage);
        prevPageButton.BindClick(PreviousPage);
        resetQueryButton.BindClick(ResetQuery);
    }

    /// <summary>Made once a run: the query owner and the drop-downs' options, with the stored choices.</summary>
    private void Prepare()
    {
        Wire();
        if (binding != null) return;
        binding = new QueryBinding<QueryList<CourseData>>(this);
        var ui = UI;
        if (queryDropdown != null)
        {
            queryDropdown.Options.Clear();
            foreach (var p in ui.courseQueryPresets) queryDropdown.Options.Add(new UIDropdownOption(AdminCourseFilter.PresetTitle(p.name)));
        }
        // Option 0 of each filter is "any"; option k is entry k - 1 of the configuration.
        difficultyDropdown?.Options.Add(new UIDropdownOption(LocText.Localise("admin/any-difficulty")));
        tagDropdown?.Options.Add(new UIDropdownOption(LocText.Localise("admin/any-tag")));
        difficultyDropdown?.Options.AddRange(ui.difficulties.Select(d => new UIDropdownOption(LocText.Localise(d.displayName), d.iconSprite)));
        tagDropdown?.Options.AddRange(ui.tags.Select(t => new UIDropdownOption(LocText.LocaliseInCategory(t.name, "tag"), t.iconSprite)));
        if (!run.Value.presetChosen) queryDropdown?.SetValueWithoutNotify(AdminCourseFilter.Clamp(PrefsStore.GetInt(QueryIndexKey, 0), queryDropdown.Options.Count));
        difficultyDropdown?.SetValueWithoutNotify(AdminCourseFilter.Clamp(PrefsStore.GetInt(DifficultyIndexKey, 0), difficultyDropdown.Options.Count));
        tagDropdown?.SetValueWithoutNotify(AdminCourseFilter.Clamp(PrefsStore.GetInt(TagIndexKey, 0), tagDropdown.Options.Count));
        AdminBuild.ApplyDirection(queryDropdown);
        AdminBuild.ApplyDirection(difficultyDropdown);
        AdminBuild.ApplyDirection(tagDropdown);
        queryDropdown?.RefreshShownValue();
        difficultyDropdown?.RefreshShownValue();
        tagDropdown?.RefreshShownValue();
    }

    protected override void OnOpen()
    {
        guard ??= new AdminScreenGuard(this);
        if (!guard.Attach()) return;
        ClearPage();
        Prepare();
        run.Value.presetChosen = false;
        RefreshQuery();
    }

    protected override void OnHide()
    {
        guard?.Detach();
        // No more results arrive for a closed list.
        binding?.SetOwner(null);
    }

    public void ClearPage()
    {
        if (pageNumberText != null) pageNumberText.Text = "";
        prevPageButton?.SceneObject.SetActive(false);
        nextPageButton?.SceneObject.SetActive(false);
    }

    /// <summary>The filter of the drop-downs as they stand.</summary>
    public string CurrentFilter()
    {
        var presets = UI.courseQueryPresets;
        if (presets.Count == 0) return "";
        var preset = presets[Math.Clamp(queryDropdown?.Value ?? 0, 0, presets.Count - 1)];
        if (AdminCourseFilter.IsAuthorQuery(preset.queryString) && run.Value.authorId.Length == 0)
            run.Value.authorId = SaveGame.GetUserId();
        if (!preset.allowDifficultyAndTag)
        {
            PrefsStore.SetInt(DifficultyIndexKey, 0);
            PrefsStore.SetInt(TagIndexKey, 0);
            difficultyDropdown?.SetValueWithoutNotify(0);
            tagDropdown?.SetValueWithoutNotify(0);
        }
        return AdminCourseFilter.Build(preset, difficultyDropdown?.Value ?? 0, tagDropdown?.Value ?? 0, run.Value.authorId, UI.tags);
    }

    public void RefreshQuery()
    {
        reloadAsked = false;
        courseEntries.ReleaseAll();
        binding?.SetOwner(CourseQueryList.GetOrCreate(CurrentFilter()));
        ShowBusy();
    }

    private void ShowBusy() => loadingGrid?.SetVisible(binding?.IsBusy == true);

    public void OnQueryChanged(OnlineQuery<QueryList<CourseData>> query)
    {
        if (query == binding?.Query) ShowResults(query);
    }

    /// <summary>Shows the query's page: a card for each course, its marks set, the page number and the page buttons.</summary>
    public void ShowResults(OnlineQuery<QueryList<CourseData>> query)
    {
        loadingGrid?.SetVisible(false);
        courseEntries.ReleaseAll();
        if (reloadAsked && query.Error is { } failed)
        {
            reloadAsked = false;
            if (query.Result != null) GUIToast.Show(LocText.Format("admin/reload-failed", failed.Text));
        }
        else if (reloadAsked && !query.IsBusy()) reloadAsked = false;
        if (query.Result is not { } list)
        {
            ClearPage();
            if (messageText != null) messageText.Text = query.Error?.Text ?? "";
            return;
        }
        if (messageText != null) messageText.Text = list.Count == 0 ? LocText.Localise("admin/no-courses") : "";
        foreach (var course in list)
        {
            if (course == null || CourseLookup.Find(course.courseId) is not { } handle) continue;
            var card = courseEntries.Add<GUICourseCard>();
            card.Setup(handle, null, false, true);
            card.SceneObject.GetComponent<GUICourseCard_Admin>()?.Refresh(handle);
        }
        LocText.SetLocalisedText(pageNumberText, AdminCourseFilter.PageText(query.PageIndex() + 1));
        nextPageButton?.SceneObject.SetActive(query.HasNextPage());
        prevPageButton?.SceneObject.SetActive(query.HasPreviousPage());
        RefreshSelection();
    }

    /// <summary>The page being moved to shows its number at once; the page buttons wait for its courses.</summary>
    private void MovePage(int shownPage, Action<OnlineQuery<QueryList<CourseData>>> move)
    {
        if (binding?.Query is not { } query) return;
        courseEntries.ReleaseAll();
        LocText.SetLocalisedText(pageNumberText, AdminCourseFilter.PageText(shownPage));
        prevPageButton?.SceneObject.SetActive(false);
        nextPageButton?.SceneObject.SetActive(false);
        move(query);
        ShowBusy();
    }

    public void NextPage() => MovePage((binding?.Query?.PageIndex() ?? 0) + 2, q => q.NextPage());

    public void PreviousPage() => MovePage(binding?.Query?.PageIndex() ?? 0, q => q.PreviousPage());

    public void ResetQuery()
    {
        if (binding?.Query is not { } query) return;
        courseEntries.ReleaseAll();
        ClearPage();
        // Forgets the kept pages and asks for the first one again.
        query.Invalidate();
        reloadAsked = true;
        ShowBusy();
    }

    private void OnQueryChanged(int n)
    {
        var presets = UI.courseQueryPresets;
        if (n >= 0 && n < presets.Count && presets[n].queryString.Contains(AdminCourseFilter.AuthorKey, StringComparison.Ordinal))
        {
            AskAuthor();
            return;
        }
        PrefsStore.SetInt(QueryIndexKey, n);
        ClearPage();
        RefreshQuery();
    }

    /// <summary>Asks for an author's id; the list changes when a valid one is confirmed.</summary>
    private void AskAuthor()
    {
        var ui = UI;
        GUIScreen_Prompt.Show(title: EnterUserIdTitle, type: PromptType.Info, input: run.Value.authorId, yesButton: ui.buttonThemes.ok,
            cancelButton: ui.buttonThemes.cancel, listener: new CallbackSet(onYes: () => SetAuthor(GUIScreen_Prompt.InputText)));
    }

    /// <summary>A typed author id: a valid one becomes the author and the list shows their courses; another is refused and changes nothing.</summary>
    public bool SetAuthor(string typed)
    {
        var id = typed.Trim();
        if (!OnlineUrl.IsUserId(id))
        {
            GUIToast.Show(LocText.Localise("admin/bad-user-id"));
            return false;
        }
        run.Value.authorId = id;
        ClearPage();
        RefreshQuery();
        return true;
    }

    private void OnDifficultyChanged(int n)
    {
        PrefsStore.SetInt(DifficultyIndexKey, n);
        ClearPage();
        RefreshQuery();
    }

    private void OnTagChanged(int n)
    {
        PrefsStore.SetInt(TagIndexKey, n);
        ClearPage();
        RefreshQuery();
    }

    protected override SceneObject? GetInitialSelection() => queryDropdown?.SceneObject ?? base.GetInitialSelection();
}
