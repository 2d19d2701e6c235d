using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>
/// A large card for one featured category: title and subtitle of the category, a picture with a
/// vertical parallax, an action label, a strip of the category's further courses and, for the daily
/// course, the time left. A press plays the course, shows its details or lists the category.
/// </summary>
public sealed partial class GUIFeatureCard : Component, IThumbnailRequester, IQueryListener<QueryList<CourseData>>
{
    public const string Daily = "daily";
    public const string Builder = "builder";

    public UIRect? content;
    public float scaleInDuration = 0.3f;
    public Ease scaleInEase = Ease.OutQuint;
    public GUIButton? button;
    public UIText? titleText;
    public UIText? subtitleText;
    public UIText? actionText;
    public UIImage? actionImage;
    public UIRawImage? thumbnailImage;
    public float thumbnailParallaxY;
    public GUILoadingGrid? loadingGrid;
    public GUICourseCardGroup? courseCardGroup;
    public SceneObject? avatarContainer;
    public UIRawImage[] avatarImages = Array.Empty<UIRawImage>();
    public SceneObject? timeRemainingContainer;
    public UIText? timeRemainngText;
    public SceneObject? progressContainer;
    public GUIProgressBar? completionProgressBar;
    public SceneObject? challenges;
    public Texture? builderAvatar;
    public string listSubtitleTerm = "";

    private List<ICourseHandle> courses = new();
    private bool bound;

    public string category = "";
    public string titleTerm = "";
    public ICourseHandle? Course { get; private set; }
    public IReadOnlyList<ICourseHandle> Courses => courses;
    public Texture? AvatarTexture { get; private set; }
    public bool IsShown { get; private set; }

    public ThumbnailImage? ThumbnailSource => Course?.Data?.thumbnail;

    protected override void Start() => Bind();

    // Each copy of a template has its own courses.
    protected override void OnCopied(CloneMap map)
    {
        base.OnCopied(map);
        courses = new List<ICourseHandle>();
    }

    private void Bind()
    {
        if (bound) return;
        bound = true;
        button.BindClick(OnClick);
    }

    protected override void OnDisabled() => CourseThumbnailManager.Instance?.CancelRequest(this);

    public bool Setup(ClubCourseData data)
    {
        Bind();
        category = data.config.category;
        titleTerm = "title/card/" + category;
        LocText.SetText(titleText, titleTerm);
        Course = data.CourseHandle;
        var daily = category == Daily;
        var due = daily && ClubManager.Instance?.IsDailyRefreshDue == true;
        var played = Course?.SaveData?.HasEntries() == true;
        LocText.SetText(actionText, due ? "title/loading" : daily && !played ? "button/play-course" : "button/view-course");
        actionImage?.SceneObject.SetActive(!due);
        LocText.SetText(subtitleText, "subtitle/card/" + (daily ? Daily : category));
        loadingGrid?.SetVisible(due);
        RefreshCourseGroup();
        RefreshAvatars();
        Refresh();
        ShowInstant();
        return true;
    }

    public void Refresh()
    {
        RefreshTimeRemaining();
        progressContainer?.SetActive(false);
        // The placeholder shows until the manager answers; a queued request sets the picture later.
        var texture = CourseThumbnailManager.Instance?.RequestThumbnail(this) ?? Course?.Data?.thumbnail.Texture;
        SetThumbnail(texture);
    }

    public void RefreshTimeRemaining()
    {
        var show = category == Daily && ClubManager.Instance?.IsDailyRefreshDue != true;
        timeRemainingContainer?.SetActive(show);
        if (show) LocText.SetTextRaw(timeRemainngText, ClubManager.Instance?.GetDailyTimeLeftText() ?? "");
    }

    public void RefreshAvatars()
    {
        if (category != Builder)
        {
            avatarContainer?.SetActive(false);
            AvatarTexture = null;
            return;
        }
        AvatarTexture = builderAvatar;
        foreach (var image in avatarImages)
            if (image != null) image.Texture = AvatarTexture;
        avatarContainer?.SetActive(true);
    }

    public void RefreshCourseGroup()
    {
        if (courseCardGroup == null) return;
        // The first course is the card's own: with no other, there is no strip to show.
        if (courses.Count < 2)
        {
            courseCardGroup.SceneObject.SetActive(false);
            return;
        }
        courseCardGroup.SceneObject.SetActive(true);
        courseCardGroup.SetupList("", "", courses.Skip(1).ToList(), null);
    }

    /// <summary>The category's query answered: the card now offers one of its courses, picked at random.</summary>
    public void OnQueryChanged(OnlineQuery<QueryList<CourseData>> query)
    {
        courses.Clear();
        foreach (var record in query.Result ?? new QueryList<CourseData>())
        {
            if (record == null) continue;
            // Only courses the manager holds can be shown or played.
            if (CourseLookup.Find(record.courseId) is { } entry) courses.Add(entry);
        }
        if (courses.Count == 0)
        {
            Course = null;
            return;
        }
        Course = ListUtils.RandomItem(courses);
        Refresh();
    }

    public void SetThumbnail(Texture? texture)
    {
        if (thumbnailImage != null) thumbnailImage.Texture = texture ?? CourseThumbnailManager.Placeholder;
    }

    public void ShowInstant()
    {
        if (IsShown) return;
        IsShown = true;
        if (content == null) return;
        GameLoop.Current?.Tweens.Kill(content);
        content.Scale = Vector2.One;
    }

    public void ScaleIn()
    {
        if (IsShown) return;
        IsShown = true;
        content?.TweenScale(Vector2.One, scaleInDuration).SetEase(scaleInEase);
    }

    public void HideInstant()
    {
        if (!IsShown) return;
        IsShown = false;
        if (content == null) return;
        GameLoop.Current?.Tweens.Kill(content);
        content.Scale = Vector2.Zero;
    }

    public SceneObject GetSelectable() => button != null ? button.SceneObject : SceneObject;

    public bool IsCourse(string? id) => Course != null ? Course.Id == id : id == null;
}
