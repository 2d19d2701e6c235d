using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>One author of courses received from others: name, avatar, course count and a strip of the courses.</summary>
public sealed class GUIFriendCard : Component, IAvatarHolder
{
    public UIText? authorNameText, courseCountText;
    public UIRawImage[] avatarImages = Array.Empty<UIRawImage>();
    public GUICourseCardGroup? courseCardGroup;
    public GUIButton? button;
    public List<string> courseIds = new();

    private List<ICourseHandle> courses = new();
    private bool bound;
    private UserLookup? lookup;
    private UserAvatar? fallbackLook;
    private string knownName = "";

    public string UserId { get; private set; } = "";
    public string DisplayName { get; private set; } = "";
    public string Subtitle { get; private set; } = "";
    public Texture? AvatarTexture { get; private set; }
    public UserAvatar? Avatar { get; private set; }
    public IReadOnlyList<ICourseHandle> Courses => courses;

    protected override void Start() => Bind();

    // Each copy of a template has its own courses.
    protected override void OnCopied(CloneMap map)
    {
        base.OnCopied(map);
        courses = new List<ICourseHandle>();
        courseIds = new List<string>();
        lookup = null;
    }

    private void Bind()
    {
        if (bound) return;
        bound = true;
        button.BindClick(ShowCourses);
    }

    /// <summary>
    /// The author, a subtitle and a fallback avatar code. The author's name and look are looked up:
    /// the name a course of theirs carries shows meanwhile (none while nothing is known, never the
    /// id), and their own avatar, once the service names it, takes the fallback's place.
    /// </summary>
    public void Setup(string userId, string subtitle, string? avatarCode, IEnumerable<ICourseHandle>? list = null)
    {
        Bind();
        if (userId != UserId) lookup?.Unbind();
        UserId = userId;
        knownName = "";
        Subtitle = subtitle;
        courses.Clear();
        courseIds.Clear();
        SetAvatarTexture(null);
        fallbackLook = string.IsNullOrEmpty(avatarCode) ? null : UserAvatar.FromData(avatarCode);
        ShowAvatar(fallbackLook);
        if (SceneObject.ActiveInHierarchy) Lookup.Bind(userId);
        ShowName();
        if (list == null) return;
        foreach (var c in list) AddCourse(c);
        Refresh();
    }

    private UserLookup Lookup => lookup ??= new UserLookup(OnUserChanged);

    /// <summary>The looked-up user, or none before <see cref="Setup"/>.</summary>
    public UserLookup? User => lookup;

    public void AddCourse(ICourseHandle course)
    {
        courses.Add(course);
        courseIds.Add(course.Id);
        if (knownName.Length == 0 && course.Data?.status.authorName is { Length: > 0 } name) knownName = name;
    }

    private void OnUserChanged()
    {
        ShowName();
        // The author's own look replaces the fallback; the fallback's picture stays until it is baked.
        if (lookup?.Avatar is not { } own) return;
        if (Avatar != own)
        {
            if (AvatarManager.Instance is { } avatars && IsLive(avatars)) avatars.RemoveRequest(this);
            Avatar = own;
        }
        if (lookup.AvatarTexture is { } picture && picture != AvatarTexture) SetAvatarTexture(picture);
    }

    private void ShowAvatar(UserAvatar? avatar)
    {
        if (AvatarManager.Instance is { } avatars && IsLive(avatars)) avatars.RemoveRequest(this);
        Avatar = avatar;
        if (avatar != null) AvatarManager.Instance?.CompleteRequest(this);
    }

    private void ShowName()
    {
        var found = lookup != null && lookup.UserId == UserId ? lookup : null;
        var anonymous = found?.Name == null && knownName.Length == 0 && UserId.Length > 0 && found is { IsLoading: false };
        var name = found?.Name ?? (knownName.Length > 0 ? knownName : anonymous ? LocText.Localise(GUIAuthorLabel.AnonymousTerm) : "");
        name = GUICourseName.Cap(name);
        if (name == DisplayName) return;
        DisplayName = name;
        // A player's name is turned for a right-to-left language here; the table's word is turned already.
        LocText.SetTextRaw(authorNameText, DisplayName, turned: anonymous);
        if (courseCardGroup?.titleText is { } title) LocText.SetTextRaw(title, DisplayName, turned: anonymous);
    }

    public void SetAvatarTexture(Texture? texture)
    {
        AvatarTexture = texture;
        foreach (var image in avatarImages)
        {
            if (image == null) continue;
            image.Texture = texture;
            image.Enabled = texture != null;
        }
    }

    public static string CountText(int count) =>
        count == 1 ? LocText.Localise("club/course-count-one") : LocText.Format("club/course-count", count.ToString("N0", CultureInfo.InvariantCulture));

    public void Refresh()
    {
        ShowName();
        courseCardGroup?.SetupList(DisplayName, Subtitle, courses, GUICourseCard.CompareByLastPlayed);
        LocText.SetTextRaw(courseCountText, CountText(courses.Count), turned: true);
    }

    public void ShowCourses()
    {
        Debug.LogFormat("Showing course list for: {0}", DisplayName);
        GUIScreen.Show<GUIScreen_CourseList>()?.Setup(DisplayName, Subtitle, AvatarTexture, courses, false);
    }

    protected override void OnEnabled()
    {
        if (UserId.Length == 0) return;
        Lookup.Bind(UserId);
        if (Avatar != null && Avatar != lookup?.Avatar && AvatarTexture == null) AvatarManager.Instance?.CompleteRequest(this);
    }

    // A card put back in its pool keeps no query or bake waiting.
    protected override void OnDisabled()
    {
        AvatarManager.Instance?.RemoveRequest(this);
        lookup?.Unbind();
    }

    public SceneObject GetSelectable() => button != null ? button.SceneObject : SceneObject;
}
