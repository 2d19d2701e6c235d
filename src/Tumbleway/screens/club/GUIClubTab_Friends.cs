using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>
/// Courses on this device that other players made, one friend card an author or as plain course cards,
/// and the way to type a code. Off in every shipped build: it then shows only its not-available panel.
/// </summary>
public sealed class GUIClubTab_Friends : GUIClubTab
{
    public SceneObject? notAvailableContent, availableContent, noCoursesObject;
    public GUIToggleGroup? filterToggleGroup;
    public GUIButton? loadCourseButton;
    public GUIElementList friendCardEntries = new();
    public UIScrollView? scrollRect;

    private int avatarIndex;

    public bool IsAvailable => availableContent is { ActiveSelf: true };

    protected override void OnInit()
    {
        var enabled = GameConfig.IsLoaded && GameConfig.Build is IClubBuild { FriendsAvailable: true };
        notAvailableContent?.SetActive(!enabled);
        availableContent?.SetActive(enabled);
        if (!enabled) return;
        if (filterToggleGroup != null)
            filterToggleGroup.CurrentToggleChanged += () =>
            {
                Refresh(false);
                GUIScreen.RefreshSelection();
            };
        loadCourseButton.BindClick(() => GUIScreen.Show<GUIScreen_LoadSharedCourse>());
    }

    private bool ByAuthor => filterToggleGroup != null && filterToggleGroup.GetSelectedIndex() <= 0;

    /// <summary>The courses by others the course manager holds, in its order.</summary>
    private static IReadOnlyList<ICourseHandle> Source() =>
        CourseManager.Instance?.OtherCourses.Cast<ICourseHandle>().ToList() ?? new List<ICourseHandle>();

    public override void Refresh(bool force)
    {
        if (notAvailableContent is { ActiveSelf: true }) return;
        Fill(Source());
    }

    /// <summary>Lists the courses by author or as course cards, as the filter says.</summary>
    public void Fill(IReadOnlyList<ICourseHandle> source)
    {
        friendCardEntries.ReleaseAll();
        listed.Clear();
        if (scrollRect != null) scrollRect.HorizontalNormalizedPosition = 0f;
        if (ByAuthor)
        {
            // The friend cards share the row with the course cards: one cell a card again.
            Window?.Stop();
            courseEntries.ReleaseAll();
            Group(source);
        }
        else
        {
            foreach (var course in source)
                if (course.Data != null && course.SaveData != null) listed.Add(course);
            listed.Sort(CompareNewestFirst);
            // Cards only for the part of the row in view: others' courses may be thousands.
            Window?.Show(listed.Count, bindCard ??= (element, index) => ((GUICourseCard)element).Setup(listed[index], null, false, true));
        }
        var shown = ByAuthor ? friendCardEntries.Count : listed.Count;
        noCoursesObject?.SetActive(shown == 0);
        if (scrollRect != null) scrollRect.HorizontalNormalizedPosition = 0f;
    }

    private readonly List<ICourseHandle> listed = new();
    private GUIElementWindow? window;
    private Action<Component, int>? bindCard;

    /// <summary>The courses the row lists when not grouped by author, newest first.</summary>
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

    /// <summary>The later header stamp first; equal stamps by id as text, as the cards sort.</summary>
    public static int CompareNewestFirst(ICourseHandle a, ICourseHandle b)
    {
        var c = (b.Data?.header.timestamp ?? DateTime.MinValue).CompareTo(a.Data?.header.timestamp ?? DateTime.MinValue);
        return c != 0 ? c : string.CompareOrdinal(a.Id, b.Id);
    }

    private void Group(IReadOnlyList<ICourseHandle> source)
    {
        avatarIndex = 0;
        var avatars = GameConfig.IsLoaded ? GameConfig.Instance.placeholderAvatars : new List<string>();
        foreach (var course in source)
        {
            var author = course.Data?.header.authorId ?? "";
            var card = friendCardEntries.FindActive<GUIFriendCard>(c => c.UserId == author);
            if (card == null)
            {
                card = friendCardEntries.Add<GUIFriendCard>();
                card.Setup(author, LocText.Localise("club/friend"), NextAvatar(avatars, ref avatarIndex));
            }
            card.AddCourse(course);
        }
        friendCardEntries.ForEachActive<GUIFriendCard>(c => c.Refresh());
    }

    /// <summary>The placeholder avatar to hand out next, every one in turn; none from an empty list.</summary>
    public static string? NextAvatar(IReadOnlyList<string> avatars, ref int index)
    {
        if (avatars.Count == 0) return null;
        var avatar = avatars[index % avatars.Count];
        index = (index + 1) % avatars.Count;
        return avatar;
    }

    public override SceneObject? GetSelectedObject()
    {
        if (!IsAvailable) return null;
        if (!ByAuthor || friendCardEntries.Count == 0) return loadCourseButton?.SceneObject;
        return friendCardEntries.GetActive<GUIFriendCard>(0)?.GetSelectable();
    }
}
