/*
 * Shows one course and acts on clicks for it. Setup ties the card to a course, resets what a
 * recycled card may still show and runs Refresh, which can be called again alone when progress or
 * status changes. Course and IsAvailable are the state the other methods read: the click handlers
 * do nothing on an unavailable card, and Refresh stops early without a course. The picture has its
 * own path: asked for on Setup and on enabling, cancelled on disabling, and put in place by
 * SetThumbnail.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>
/// The tile of one course in every menu list: name, thumbnail, completion, difficulty tag and
/// visibility, a locked overlay, and its own, details and play buttons.
/// </summary>
public sealed partial class GUICourseCard : Component, IThumbnailRequester
{
    public const float RevealDuration = 0.2f;

    public GUIButton? button;
    public GUIButton? detailsButton;
    public GUIButton? playButton;
    public UIText? label;
    public UIRawImage? thumbnailImage;
    public float thumbnailParallaxY;
    public UIRawImage? secondaryThumbnailImage;
    public GUIProgressBar? completionProgressBar;
    public SceneObject? bubbledIndicator;
    public GUIProgressBar? challengesProgressBar;
    public GUIElementList challenges = new();
    public CoursePlayMode courseMode = CoursePlayMode.Normal;
    public SceneObject? lockedOverlay;
    public UIGraphic? difficultyImage;
    public UIText? difficultyLabel;
    public UIGraphic? visibilityBanner;
    public UIImage? visibilityImage;
    public UIText? visibilityLabel;
    /// <summary>Another player's name and avatar; hidden on built-in and own courses.</summary>
    public GUIAuthorLabel? author;

    private Action<GUICourseCard>? onClick;
    private bool bound;

    public ICourseHandle? Course { get; private set; }
    public bool IsAvailable { get; private set; }
    public bool IsShown { get; private set; }

    public ThumbnailImage? ThumbnailSource => Course?.Data?.thumbnail;

    protected override void Start() => BindButtons();

    // A copy lists its own challenge entries, from the copy of the template.
    protected override void OnCopied(CloneMap map)
    {
        base.OnCopied(map);
        challenges = new GUIElementList(map.Get(challenges.template));
    }

    /// <summary>
    /// Called from Start and from Setup because either can come first; bound keeps the handlers
    /// from being added twice, which would make one click act twice.
    /// </summary>
    private void BindButtons()
    {
        if (bound) return;
        bound = true;
        button.BindClick(OnClicked);
        playButton.BindClick(OnPlayClicked);
        detailsButton.BindClick(OnDetailsClicked);
    }

    protected override void OnEnabled()
    {
        // Disabling cancelled the request, so a card that comes back asks again; before the first
        // Setup there is no course to ask for.
        if (Course != null) RequestThumbnail();
    }

    protected override void OnDisabled() => CourseThumbnailManager.Instance?.CancelRequest(this);

    /// <summary>
    /// With startHidden the card is left at zero scale and grows only when ShowAnimated runs, so
    /// the caller has to see to that call. Otherwise it stands at full scale at once.
    /// </summary>
    public void Setup(ICourseHandle course, Action<GUICourseCard>? onClick, bool startHidden, bool available)
    {
        BindButtons();
        Course = course;
        this.onClick = onClick;
        if (label != null)
        {
            // Names are the players' own text: never markup.
            label.RichText = false;
            LocText.SetTextRaw(label, CourseNames.Display(course));
        }
        // A recycled card would otherwise keep the previous course's picture until the new one
        // arrives.
        if (thumbnailImage != null) thumbnailImage.Texture = CourseThumbnailManager.Placeholder;
        if (secondaryThumbnailImage != null) secondaryThumbnailImage.Enabled = false;
        RequestThumbnail();
        RefreshAuthor();
        Refresh(available);
        var rect = SceneObject.GetComponent<UIRect>();
        IsShown = !startHidden;
        if (rect != null)
        {
            // A reveal still running from earlier use would go on changing the scale set on the
            // next line.
            GameLoop.Current?.Tweens.Kill(rect);
            rect.Scale = startHidden ? Vector2.Zero : Vector2.One;
        }
    }


    private void RequestThumbnail()
    {
        if (CourseThumbnailManager.Instance is not { } manager) return;
        if (manager.RequestThumbnail(this) is { } texture) SetThumbnail(texture);
    }

    public void SetThumbnail(Texture? texture)
    {
        if (thumbnailImage != null) thumbnailImage.Texture = texture ?? CourseThumbnailManager.Placeholder;
        if (secondaryThumbnailImage == null) return;
        var has = thumbnailImage?.Texture != null;
        if (has) secondaryThumbnailImage.Texture = texture;
        secondaryThumbnailImage.Enabled = has;
    }

    public void Refresh(bool available)
    {
        IsAvailable = available;
        // RefreshCompletion, RefreshDifficultyTag and RefreshVisibility read Course without a null
        // test and rely on this return.
        if (Course == null) return;
        lockedOverlay?.SetActive(!IsAvailable);
        RefreshCompletion();
        if (challenges.template != null) Rules.GUIChallengeList.FillStored(challenges, Course);
        RefreshDifficultyTag();
        RefreshVisibility();
        OnRefreshed();
    }

    private void RefreshAuthor()
    {
        if (author == null) return;
        if (Course != null && GUIAuthorLabel.IsOtherPlayers(Course, out var id, out var name))
        {
            // Set before it shows, so showing looks up this author and no earlier one.
            author.SetUser(id, name);
            author.SceneObject.SetActive(true);
            return;
        }
        author.Clear();
        author.SceneObject.SetActive(false);
    }

    private void RefreshCompletion()
    {
        if (completionProgressBar == null) return;
        var bubbled = false;
        if (Course!.SaveData is { } save)
        {
            var difficulty = save.GetBestResultDifficulty();
            var completion = save.GetBestProgress(difficulty);
            bubbled = save.HasFlag(difficulty, CourseProgressFlag.Bubbled);
            // The bubbled state shows in one place: with a bubbledIndicator the bar gets false and
            // the indicator is turned on below, without one the bar gets true. Progress is out of
            // 100 and belongs to the difficulty of the player's best result.
            completionProgressBar.SetProgress(completion, 100, difficulty, bubbled && bubbledIndicator == null, save.GetBestAced());
        }
        else completionProgressBar.SetProgress(0, 100, Difficulty.Unknown, false, null);
        bubbledIndicator?.SetActive(bubbled);
    }

    private void RefreshDifficultyTag()
    {
        if (difficultyImage == null) return;
        var header = Course!.Data?.header;
        // A tag needs a single known difficulty: a course with variants, or one of Unknown
        // difficulty, gets none.
        var config = header != null && header.difficulty != Difficulty.Unknown && header.variants.Count == 0
            ? DifficultyNames.GetConfig(header.difficulty) : null;
        var tag = difficultyImage.SceneObject;
        if (config == null)
        {
            tag.SetActive(false);
            return;
        }
        difficultyImage.Color = config.colour;
        LocText.SetText(difficultyLabel, config.displayName);
        tag.SetActive(true);
    }

    private void RefreshVisibility()
    {
        if (visibilityBanner == null) return;
        var status = Course!.OnlineStatus;
        var styles = GameConfig.IsLoaded ? GameConfig.UI?.courseVisibilities : null;
        // Banned has no style of its own: the banner stays hidden.
        var i = status.HasValue ? (int)status.Value : -1;
        // The status is an index into the configured styles, so the order of that list has to
        // match the enum's values. With three styles the values 0 to 2 show a banner; 3, a missing
        // status (-1) or an unloaded config hides it.
        if (styles == null || i < 0 || i >= styles.Count)
        {
            visibilityBanner.SceneObject.SetActive(false);
            return;
        }
        var style = styles[i];
        LocText.SetText(visibilityLabel, style.displayName);
        visibilityBanner.Color = style.colour;
        if (visibilityImage != null) visibilityImage.Sprite = style.iconSprite;
        visibilityBanner.SceneObject.SetActive(true);
    }

    private void OnRefreshed() { }

    public void ShowAnimated(float delay)
    {
        // Set when the reveal is asked for and not when it ends, so a group refresh during the
        // delay doesn't start it over.
        IsShown = true;
        if (SceneObject.GetComponent<UIRect>() is not { } rect) return;
        GameLoop.Current?.Tweens.Kill(rect);
        rect.TweenScale(Vector2.One, RevealDuration).SetEase(Ease.OutBack).SetDelay(delay);
    }

    public SceneObject GetSelectable() =>
        button?.SceneObject ?? playButton?.SceneObject ?? detailsButton?.SceneObject ?? SceneObject;

    private void OnClicked()
    {
        if (IsAvailable && onClick != null) onClick(this);
    }

    private void OnPlayClicked()
    {
        // The shade only stops the pointer, so availability is tested again for a click that comes
        // by other means.
        if (!IsAvailable || Course == null) return;
        TitleReturn.SaveScreenHistory();
        // The qualified name is needed because Course alone means this card's property here.
        Courses.Course.LoadCourse(Course, CourseStartMode.Play, courseMode, -1, false);
    }

    private void OnDetailsClicked()
    {
        if (!IsAvailable || Course == null) return;
        TitleReturn.SaveScreenHistory();
        GUIScreen.Show<GUIScreen_CourseDetails>()?.SetCourse(Course);
    }

    protected override void LateUpdate()
    {
        if (thumbnailParallaxY == 0f || thumbnailImage == null) return;
        if (SceneObject.GetComponent<UIRect>() is not { } rect || rect.RootCanvas is not { } root) return;
        var screen = root.Rect.ScreenRect;
        if (screen.Height <= 0f) return;
        // Screen rows run downwards; the viewport's height runs up.
        var v = 1f - (rect.ScreenRect.Y + rect.ScreenRect.Height * 0.5f - screen.Y) / screen.Height;
        var t = (v - 0.5f) * 2f;
        var thumb = thumbnailImage.SceneObject.GetComponent<UIRect>()!;
        // Squaring t with its sign kept makes the shift gentle near the middle of the screen and
        // stronger towards the edges. On a screen 1000 high with the card's centre at row 250, v
        // is 0.75, t is 0.5 and a parallax of 12 moves the picture by -3; at the top edge it is
        // -12.
        thumb.AnchoredPosition = new Vector2(thumb.AnchoredPosition.X, -thumbnailParallaxY * t * MathF.Abs(t));
    }
}
