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
    }

    private void Bind()
    {
        if (bound) return;
        bound = true;
        button.BindClick(ShowCourses);
    }

    /// <summary>The author, a subtitle and an avatar code; the picture comes when it is baked.</summary>
    public void Setup(string userId, string subtitle, string? avatarCode, IEnumerable<ICourseHandle>? list = null)
    {
        Bind();
        UserId = userId;
        DisplayName = UserManager.Instance?.GetUserName(userId) ?? userId;
        LocText.SetTextRaw(authorNameText, DisplayName);
        Subtitle = subtitle;
        courses.Clear();
        courseIds.Clear();
        SetAvatarTexture(null);
        Avatar = string.IsNullOrEmpty(avatarCode) ? null : UserAvatar.FromData(avatarCode);
        if (Avatar != null) AvatarManager.Instance?.CompleteRequest(this);
        if (list == null) return;
        foreach (var c in list) AddCourse(c);
        Refresh();
    }

    public void AddCourse(ICourseHandle course)
    {
        courses.Add(course);
        courseIds.Add(course.Id);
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
        courseCardGroup?.SetupList(DisplayName, Subtitle, courses, GUICourseCard.CompareByLastPlayed);
        LocText.SetTextRaw(courseCountText, CountText(courses.Count));
    }

    public void ShowCourses()
    {
        Debug.LogFormat("Showing course list for: {0}", DisplayName);
        GUIScreen.Show<GUIScreen_CourseList>()?.Setup(DisplayName, Subtitle, AvatarTexture, courses, false);
    }

    protected override void OnDisabled() => AvatarManager.Instance?.RemoveRequest(this);

    public SceneObject GetSelectable() => button != null ? button.SceneObject : SceneObject;
}
