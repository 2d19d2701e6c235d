/*
 * Turns a course code into one course card, or shows the latest downloads while the field is
 * empty. Codes come from typing, through OnTextChanged, or from text copied outside the game,
 * through CheckOfferedCode, and both lead to Search. Search shows a course that CourseLookup holds
 * at once; otherwise it starts a request, whose answer arrives in OnQueryChanged. At most one
 * request is listened to, and it is changed only through SetRequest, so an answer to an earlier
 * code cannot replace what is on screen.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>
/// Finds a shared course by its code, typed or pasted, or lists the 20 shared courses downloaded last.
/// A code is normalised before anything is asked of the service; without a service it says online play is off.
/// </summary>
public sealed class GUIClubTab_Search : GUIClubTab, IQueryListener<CourseData>
{
    public const int MaxDownloaded = 20;
    public const string ExpoBuild = "EXPO";

    public SceneObject? notAvailableContent, availableContent, highlight;
    public UIInputField? searchInput;
    public UIScrollView? scrollRect;
    public GUIButton? searchClearButton, loginButton;
    public SceneObject? errorIndicator, courseNotFoundObject, notLoggedInObject, onlineOffObject, downloadedLabel, invalidCodeObject;

    private readonly List<ICourseHandle> downloaded = new();
    /// <summary>
    /// The request this tab listens to, or null. A failed one stays here until another code, a
    /// shown course, the download list or hiding the tab replaces it.
    /// </summary>
    private CourseListRequest? request;

    public bool IsAvailable { get; private set; } = true;
    public CourseListRequest? CurrentRequest => request;
    public IReadOnlyList<ICourseHandle> Downloaded => downloaded;

    protected override void OnInit()
    {
        // While no configuration is loaded the tab counts as available.
        IsAvailable = !(GameConfig.IsLoaded && GameConfig.Build?.BuildType == ExpoBuild);
        notAvailableContent?.SetActive(!IsAvailable);
        availableContent?.SetActive(IsAvailable);
        if (!IsAvailable)
        {
            highlight?.SetActive(false);
            // Leaves before any handler is bound, so the search controls do nothing in this build.
            return;
        }
        courseEntries.ReleaseAll();
        if (searchInput != null) searchInput.ValueChanged += OnTextChanged;
        searchClearButton.BindClick(Clear);
        errorIndicator?.SetActive(false);
        invalidCodeObject?.SetActive(false);
        searchClearButton?.SceneObject.SetActive(false);
        courseNotFoundObject?.SetActive(false);
        notLoggedInObject?.SetActive(false);
        onlineOffObject?.SetActive(false);
        loginButton.BindClick(() => AccountManager.Instance?.RequireOnline(AccountPermission.Private, () => { }));
        CheckOfferedCode();
    }

    protected override void OnShow() => CheckOfferedCode();

    public override void OnApplicationFocus() => CheckOfferedCode();

    /// <summary>
    /// A code copied outside the game and not handled yet: while the tab is hidden its toggle glows;
    /// once shown the code goes into the field and is searched, once a run.
    /// </summary>
    public void CheckOfferedCode()
    {
        if (!IsAvailable) return;
        var id = CourseIdUtils.GetOfferedCourseId(out var text);
        var manager = CourseManager.Instance;
        // A code equal to LastOfferedCourseId was already taken up, so it neither glows nor
        // searches again.
        if (id == null || manager == null || id == manager.LastOfferedCourseId)
        {
            highlight?.SetActive(false);
            return;
        }
        highlight?.SetActive(!IsShown);
        if (!IsShown) return;
        // Recorded only once the tab is shown; a code seen while it is hidden keeps glowing until
        // the player opens the tab.
        manager.LastOfferedCourseId = id;
        // Set without notifying, or OnTextChanged would start a search of its own. The clear
        // button and error marks it would have updated are therefore set here by hand.
        searchInput?.SetTextWithoutNotify(text);
        searchClearButton?.SceneObject.SetActive(true);
        errorIndicator?.SetActive(false);
        invalidCodeObject?.SetActive(false);
        Search(id);
    }

    public override void Refresh(bool force)
    {
        highlight?.SetActive(false);
        LoadingGrid?.SetVisible(false);
        courseNotFoundObject?.SetActive(false);
        notLoggedInObject?.SetActive(false);
        if (!IsAvailable) return;
        onlineOffObject?.SetActive(!Client.IsServiceSet);
        var text = searchInput?.Text ?? "";
        // An empty field lists the downloads; any other text is handled as if just typed, so the
        // search picks up where it was.
        if (text.Length == 0) ShowDownloaded();
        else OnTextChanged(text);
    }

    protected override void OnHide()
    {
        // Stops listening, so a late answer does not change a hidden tab.
        SetRequest(null);
        CheckOfferedCode();
    }

    public void OnTextChanged(string text)
    {
        searchClearButton?.SceneObject.SetActive(text.Length > 0);
        if (text.Length == 0)
        {
            ShowDownloaded();
            return;
        }
        // Null means the text is no code, which is also the case while one is half typed. The
        // running request is then dropped and the cards cleared, so no result of an earlier code
        // remains under the new text.
        var id = CourseIdUtils.NormaliseCourseCode(text);
        invalidCodeObject?.SetActive(id == null);
        if (id == null)
        {
            SetRequest(null);
            courseEntries.ReleaseAll();
            downloadedLabel?.SetActive(false);
            errorIndicator?.SetActive(true);
            LoadingGrid?.SetVisible(false);
            courseNotFoundObject?.SetActive(false);
            notLoggedInObject?.SetActive(Client.IsServiceSet && !AccountManager.IsLoggedIn() && courseEntries.Count == 0);
            return;
        }
        errorIndicator?.SetActive(false);
        Search(id);
    }

    /// <summary>
    /// Expects a normalised id, as its callers pass. A course already held needs no request.
    /// </summary>
    public void Search(string id)
    {
        if (CourseLookup.Find(id) is { } held)
        {
            ShowCourse(held);
            return;
        }
        // The grid is shown and the cards cleared before SetRequest, because a request that is
        // already finished makes SetRequest hide the grid and count the cards. In the other order
        // the grid would stay on.
        LoadingGrid?.SetVisible(true);
        courseEntries.ReleaseAll();
        downloadedLabel?.SetActive(false);
        SetRequest(CourseListRequest.Get(id));
    }

    private void SetRequest(CourseListRequest? next)
    {
        // The held request again: if busy, the wait simply goes on; if finished, no further call
        // is due, so its outcome is shown at once. Null for null does nothing.
        if (next == request)
        {
            if (next != null && !next.IsBusy()) OnFinishedBefore();
            return;
        }
        request?.RemoveListener(this);
        // Stored before AddListener, as OnQueryChanged ignores a query that is not the stored one.
        request = next;
        request?.AddListener(this);
    }

    // The same code again, answered before: the cached answer stands.
    private void OnFinishedBefore()
    {
        // Reached only from Search, for a code CourseLookup does not hold, so the outcome is a
        // miss: signed out shows the sign-in hint, signed in shows not found.
        LoadingGrid?.SetVisible(false);
        var signedIn = AccountManager.IsLoggedIn();
        notLoggedInObject?.SetActive(!signedIn);
        courseNotFoundObject?.SetActive(signedIn && courseEntries.Count == 0);
    }

    public void OnQueryChanged(OnlineQuery<CourseData> query)
    {
        if (query != request || query.IsBusy()) return;
        LoadingGrid?.SetVisible(false);
        // The record supplies only its id; the card needs the handle from CourseLookup. An answer
        // whose course cannot be found there is treated like an error.
        if (query.Error == null && query.Result is { } record && CourseLookup.Find(record.courseId) is { } found)
        {
            ShowCourse(found);
            return;
        }
        errorIndicator?.SetActive(true);
        // One of the three panels is shown: no service gives online off, a service with a
        // signed-in player gives not found, and a service without one gives the sign-in hint.
        var offline = !Client.IsServiceSet;
        onlineOffObject?.SetActive(offline);
        var signedIn = AccountManager.IsLoggedIn();
        courseNotFoundObject?.SetActive(!offline && signedIn);
        notLoggedInObject?.SetActive(!offline && !signedIn);
    }

    public void ShowCourse(ICourseHandle course)
    {
        errorIndicator?.SetActive(false);
        invalidCodeObject?.SetActive(false);
        // Ends the request, so nothing that arrives later can replace this card.
        SetRequest(null);
        courseNotFoundObject?.SetActive(false);
        notLoggedInObject?.SetActive(false);
        LoadingGrid?.SetVisible(false);
        courseEntries.ReleaseAll();
        downloadedLabel?.SetActive(false);
        courseEntries.Add<GUICourseCard>().Setup(course, null, false, true);
    }

    /// <summary>The downloaded shared courses, newest progress first, ties by id; at most 20.</summary>
    public static List<ICourseHandle> NewestDownloaded(IEnumerable<ICourseHandle> entries) =>
        entries.OrderByDescending(e => e.SaveData?.Timestamp ?? DateTime.MinValue)
            .ThenBy(e => e.Id, StringComparer.Ordinal)
            .Take(MaxDownloaded)
            .ToList();

    public void ShowDownloaded()
    {
        errorIndicator?.SetActive(false);
        invalidCodeObject?.SetActive(false);
        SetRequest(null);
        courseNotFoundObject?.SetActive(false);
        notLoggedInObject?.SetActive(false);
        LoadingGrid?.SetVisible(false);
        downloaded.Clear();
        // Without a course manager the list stays empty, though the label still shows.
        if (CourseManager.Instance is { } manager) downloaded.AddRange(NewestDownloaded(manager.CachedCourses));
        courseEntries.ReleaseAll();
        downloadedLabel?.SetActive(true);
        foreach (var entry in downloaded) courseEntries.Add<GUICourseCard>().Setup(entry, null, false, true);
        if (scrollRect != null) scrollRect.HorizontalNormalizedPosition = 0f;
    }

    public void Clear()
    {
        // Assigned through Text, not SetTextWithoutNotify, so that the change reaches
        // OnTextChanged and brings the download list back.
        if (searchInput != null) searchInput.Text = "";
        searchClearButton?.SceneObject.SetActive(false);
        GUIScreen.RefreshSelection();
    }

    public override SceneObject? GetSelectedObject()
    {
        if (!IsAvailable) return null;
        return base.GetSelectedObject() ?? searchInput?.SceneObject;
    }
}
