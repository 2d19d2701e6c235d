/*
 * Offers a finished run for sharing in two ways, as a picture of the result card and as the course
 * itself. Each showing binds the buttons if need be, fills the card and the course part from the
 * running course, and hides both parts until the screen's update finds a picture on the card.
 * Pressing the picture button captures the card's render target, has a worker encode and write it,
 * then hands the file to the share sheet. The running course is looked up afresh at each step, and
 * a missing or unshareable one leaves the course part hidden. Build creates the objects and fills
 * the public fields that the rest relies on.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>
/// Sharing a finished run: the result card as a picture, and the course itself by link. The picture
/// is the card's render target read back, written as JPEG into the cache's "share" folder and handed
/// to the share sheet.
/// </summary>
public sealed class GUIScreen_CourseResultShare : GUIScreen, IThumbnailRequester
{
    public const string FilePrefix = "Tumbleway-";

    public GUITransition? shareTransition, shareCourseTransition;
    public GUIButton? shareButton, shareCourseButton;
    public GUICourseName? shareCourseName;
    public UIRawImage? shareCourseThumbnailImage, cardPreview;
    public bool showExtras = true;
    public UIText? courseIdText, difficultyLabel;
    public UIImage? difficultyBanner;
    public GUIElementList tags = new();
    public int maxTags = 3;

    /// <summary>
    /// Built at the first filling and kept for later showings. It is a root object of its own, not
    /// a child of this screen, so it has to be switched on and off separately.
    /// </summary>
    private GUICourseResultShare? card;
    private bool bound;
    /// <summary>
    /// The latest picture share. A finished task stays here, so whether one is under way is told by
    /// IsCompleted, not by null.
    /// </summary>
    private Task? sharing;
    /// <summary>
    /// Set by each FillCard and cleared by UpdateScreen once it has shown the parts.
    /// </summary>
    private bool revealPending;

    public GUICourseResultShare? Card => card;

    /// <summary>The last picture written: its path in the cache's share folder.</summary>
    public string? LastPicturePath { get; private set; }

    public ThumbnailImage? ThumbnailSource => Courses.Course.Instance?.Handle?.Data?.thumbnail;

    /// <summary>
    /// Changes only the course part's picture; the card makes a thumbnail request of its own. Null
    /// gives the placeholder.
    /// </summary>
    public void SetThumbnail(Texture? texture)
    {
        if (shareCourseThumbnailImage != null) shareCourseThumbnailImage.Texture = texture ?? CourseThumbnailManager.Placeholder;
    }

    protected override void OnStart() => Bind();

    /// <summary>
    /// Called from both OnStart and OnShow, so the buttons work whichever comes first; the flag
    /// keeps the handlers from being bound twice.
    /// </summary>
    private void Bind()
    {
        if (bound) return;
        bound = true;
        shareButton.BindClick(ShareImage);
        shareCourseButton.BindClick(() =>
        {
            // Looked up at the click, not when bound: the handler is bound once, while the running
            // course may differ at a later showing.
            if (Courses.Course.Instance?.Handle is { } handle) CourseManager.Instance?.ShareCourse(handle);
        });
    }

    protected override void OnShow()
    {
        Bind();
        FillCard();
    }

    public void FillCard()
    {
        card ??= GUICourseResultShare.Build();
        // Build leaves the card switched off and OnHide switches it off again, while the card's
        // own Fill switches it on only when a course is running.
        card.SceneObject.SetActive(true);
        card.FillFromRunningCourse();
        if (cardPreview != null) cardPreview.Texture = card.renderTexture;
        shareTransition?.HideInstant();
        shareCourseTransition?.HideInstant();
        // Set before the early return below, so the picture part can still appear for a course
        // that has no link.
        revealPending = true;
        var handle = Courses.Course.Instance?.Handle;
        if (handle == null || !IsShareable(handle)) return;
        SetThumbnail(handle.Data?.thumbnail.Texture);
        // Null means no texture is at hand yet, and what the data gave, or the placeholder, stays
        // up meanwhile.
        var texture = CourseThumbnailManager.Instance?.RequestThumbnail(this);
        if (texture != null) SetThumbnail(texture);
        shareCourseName?.SetCourse(handle);
        if (!showExtras) return;
        var id = handle.Id;
        // An id that is not a raw one clears the text, so the code of a course shown earlier does
        // not linger.
        LocText.SetTextRaw(courseIdText, CourseIdUtils.IsAnyRawId(id) ? CourseIdUtils.FormatRawId(id) : "");
        var header = handle.Data?.header;
        var difficulty = header?.difficulty ?? Difficulty.Unknown;
        // One banner can only speak for a single difficulty: a course with variants, an unknown
        // difficulty or no header hides it.
        var banner = difficulty != Difficulty.Unknown && header is { variants.Count: 0 };
        difficultyBanner?.SceneObject.SetActive(banner);
        if (banner && DifficultyNames.GetConfig(difficulty) is { } config)
        {
            if (difficultyBanner != null) difficultyBanner.Color = config.colour;
            LocText.SetText(difficultyLabel, config.displayName);
        }
        FillTags(handle.Data?.status.tags);
    }

    /// <summary>A built-in course has no link to share.</summary>
    public static bool IsShareable(ICourseHandle handle) => !handle.IsBuiltIn && handle.CanShare;

    /// <summary>The texts of the first tags that have one, at most <see cref="maxTags"/>.</summary>
    public static List<string> TagTexts(IEnumerable<string>? courseTags, int max)
    {
        var list = new List<string>();
        if (courseTags == null) return list;
        foreach (var tag in courseTags)
        {
            // The limit counts texts kept, not tags looked at. With a limit of 3 and four tags of
            // which the second has no text, the first, third and fourth are returned. A limit of
            // zero gives an empty list, as do null tags.
            if (list.Count >= max) break;
            var text = LocText.TryLocalise("tag/" + tag);
            if (!string.IsNullOrEmpty(text)) list.Add(text);
        }
        return list;
    }

    private void FillTags(IEnumerable<string>? courseTags)
    {
        // The list is reused between showings, so the previous course's tags go first, even when
        // the new one has none.
        tags.ReleaseAll();
        if (tags.template == null) return;
        foreach (var text in TagTexts(courseTags, maxTags)) tags.Add<GUICourseTag>().SetText(text);
    }

    // Once a showing: the parts appear when the card has its picture, and stay as the player leaves them.
    protected override void UpdateScreen()
    {
        // HasThumbnail asks only for some texture, so the placeholder counts too and a slow
        // download does not hold the buttons back.
        if (!revealPending || shareTransition == null || card is not { HasThumbnail: true }) return;
        revealPending = false;
        shareTransition.Show();
        // Repeats the test made in FillCard, which leaves the course part unfilled when it fails.
        if (Courses.Course.Instance?.Handle is { } handle && IsShareable(handle)) shareCourseTransition?.Show();
    }

    protected override void OnHide()
    {
        // Switching the card off also cancels its own thumbnail request, through its OnDisabled;
        // the line below cancels only this screen's. A picture share under way goes on, as its
        // pixels are already captured.
        card?.SceneObject.SetActive(false);
        CourseThumbnailManager.Instance?.CancelRequest(this);
    }

    /// <summary>A file name the share folder has not seen: "Tumbleway-S" and 16 random digits.</summary>
    public static string NewFileName() => FilePrefix + CourseIdUtils.NewId('S') + ".jpg";

    public static string ShareFolder => DownloadCachePaths.GetPath(DownloadCachePaths.Share);

    /// <summary>The picture of the card: read back now, encoded and written on a worker, shared on the main loop.</summary>
    public void ShareImage()
    {
        // This build type stops here with a prompt, before anything is captured or written.
        if (GameConfig.Build?.BuildType == "EXPO")
        {
            GUIScreen_Prompt.ShowNotAvailableInDemo();
            return;
        }
        // A click during an unfinished share is ignored, so two quick clicks write one picture.
        // Once the task has ended, even in failure, the next click starts a new one.
        if (card?.renderTexture is not { IsDestroyed: false } target || sharing is { IsCompleted: false }) return;
        sharing = ShareImageAsync(target);
    }

    private async Task ShareImageAsync(Texture target)
    {
        try
        {
            var path = await WritePictureAsync(target, ShareFolder);
            // Set before the share sheet is asked, so it names the file even if sharing then
            // fails. A failed write leaves the earlier path in place.
            LastPicturePath = path;
            // The event is raised only when the share sheet returns a result and a course is still
            // running.
            if (ShareSheet.SharePicture(path) != null && Courses.Course.Instance?.Handle is { } handle)
                GameEvents.Course.CourseImageShared.Invoke(handle);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            // Reached for file, state and argument errors; other exceptions stay in the task and
            // surface to whoever awaits SharingTask.
            Debug.LogWarningFormat("The result picture could not be shared: {0}", e.Message);
            ShareSheet.SharingFailed();
        }
    }

    /// <summary>
    /// Reads the target back now and writes it as a JPEG of quality 75 on a worker, whole or not at all;
    /// the file's path once written.
    /// </summary>
    public static async Task<string> WritePictureAsync(Texture target, string folder)
    {
        // Runs before the first await, so on the caller's thread and within the click. The card
        // may be refilled or hidden afterwards without changing this picture.
        var picture = StylePicture.Capture(target);
        var path = Path.Combine(folder, NewFileName());
        try
        {
            await Task.Run(() =>
            {
                var bytes = ThumbnailJpeg.Encode(picture, ThumbnailJpeg.Quality);
                Directory.CreateDirectory(folder);
                // Written under a temporary name in the same folder and then moved, so the final
                // path never holds a half-written JPEG.
                var temporary = path + ".tmp";
                File.WriteAllBytes(temporary, bytes);
                File.Move(temporary, path, true);
            });
        }
        finally
        {
            // The worker reads the picture while encoding, so it is destroyed only after the
            // worker has ended, whether it succeeded or threw.
            picture.Destroy();
        }
        return path;
    }

    /// <summary>Waits for a picture share that is under way; for tests and the exit.</summary>
    public Task? SharingTask => sharing;

    /// <summary>
    /// ActiveInHierarchy takes in the button's parent as well, which Build leaves switched off
    /// until the reveal; before that the base class chooses.
    /// </summary>
    protected override SceneObject? GetInitialSelection() =>
        shareButton is { SceneObject.ActiveInHierarchy: true } b ? b.SceneObject : base.GetInitialSelection();

    /// <summary>
    /// Returns the root object with the screen component on it; both share parts are left inactive
    /// for UpdateScreen to show.
    /// </summary>
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_CourseResultShare");
        var shade = MenuBuild.Panel(o, "Shade", 0f, 0f, 1f, 1f, GUIStyle.Shade, UISprites.White);
        shade.RaycastTarget = true;
        var content = GUIStyle.Content(o);
        MenuBuild.Text(content, "Title", 0.05f, 0.88f, 0.95f, 0.97f, 44f, GUIStyle.Gold).SceneObject.AddComponent<LocTextTerm>().term = "title/share-result";
        var screen = o.AddComponent<GUIScreen_CourseResultShare>();

        // The card as it will be shared, at its own proportions.
        var previewArea = MenuBuild.Area(content, "Card", 0.04f, 0.3f, 0.62f, 0.86f);
        var preview = previewArea.AddComponent<UIRawImage>();
        preview.RaycastTarget = false;
        var fit = previewArea.AddComponent<UIAspectRatioFitter>();
        // The cast comes before the division, as whole numbers would give 1 instead of about 1.78
        // for 960 by 540.
        fit.AspectRatio = (float)GUICourseResultShare.Width / GUICourseResultShare.Height;
        screen.cardPreview = preview;

        var picture = MenuBuild.Area(content, "SharePicture", 0.04f, 0.12f, 0.62f, 0.26f);
        screen.shareButton = MenuBuild.Button(picture, "Button", 0.2f, 0.1f, 0.8f, 0.9f, ButtonStyle.Continue, "button/share-picture", 28f);
        picture.AddComponent<UICanvasGroup>();
        var pictureFade = GUIStyle.Fade(picture, 0.3f);
        // The fade must not start by itself: UpdateScreen calls Show once the card has a picture.
        pictureFade.shouldAutoShow = false;
        screen.shareTransition = pictureFade;
        picture.SetActive(false);

        var coursePart = MenuBuild.Area(content, "ShareCourse", 0.66f, 0.12f, 0.96f, 0.86f);
        MenuBuild.Panel(coursePart, "Back", 0f, 0f, 1f, 1f, GUIStyle.Panel);
        var thumb = MenuBuild.Area(coursePart, "Thumbnail", 0.06f, 0.5f, 0.94f, 0.94f).AddComponent<UIRawImage>();
        thumb.RaycastTarget = false;
        screen.shareCourseThumbnailImage = thumb;
        screen.shareCourseName = GUICourseNameBuild.Build(coursePart, "Name", 26f, 0.4f, 0.5f);
        var code = MenuBuild.Text(coursePart, "Code", 0.06f, 0.32f, 0.94f, 0.4f, 24f, GUIStyle.TextDim);
        // The code is plain text, so nothing in it is read as markup.
        code.RichText = false;
        screen.courseIdText = code;
        var banner = MenuBuild.Panel(coursePart, "Difficulty", 0.06f, 0.24f, 0.5f, 0.31f, GUIStyle.Accent, UISprites.Pill);
        var label = MenuBuild.Text(banner.SceneObject, "Label", 0.05f, 0f, 0.95f, 1f, 20f, GUIStyle.Night);
        label.AutoSize = true;
        label.MinSize = 10f;
        label.MaxSize = 20f;
        screen.difficultyBanner = banner;
        screen.difficultyLabel = label;
        var tagRow = MenuBuild.Area(coursePart, "Tags", 0.52f, 0.24f, 0.94f, 0.31f);
        var layout = tagRow.AddComponent<UIHorizontalLayoutGroup>();
        layout.Spacing = 6f;
        layout.ChildForceExpandWidth = false;
        // The pattern FillTags makes its tags from; without it no tags are shown. At 90 wide with
        // a spacing of 6, the default three take 282.
        var tagTemplate = new SceneObject("Tag", tagRow);
        tagTemplate.AddComponent<UIRect>().SizeDelta = new Vector2(90f, 34f);
        tagTemplate.AddComponent<UILayoutElement>().PreferredWidth = 90f;
        var pill = tagTemplate.AddComponent<UIImage>();
        pill.Sprite = UISprites.Pill;
        pill.Type = UIImageType.Sliced;
        pill.Color = Color.Lerp(GUIStyle.Night, GUIStyle.Accent, 0.5f);
        var tagText = MenuBuild.Text(tagTemplate, "Label", 0.06f, 0f, 0.94f, 1f, 16f, GUIStyle.Text);
        tagText.AutoSize = true;
        tagText.MinSize = 8f;
        tagText.MaxSize = 16f;
        var tag = tagTemplate.AddComponent<GUICourseTag>();
        tag.text = tagText;
        screen.tags.template = tag;
        screen.shareCourseButton = MenuBuild.Button(coursePart, "Button", 0.1f, 0.05f, 0.9f, 0.2f, ButtonStyle.Special, "button/share-course", 24f);
        coursePart.AddComponent<UICanvasGroup>();
        var courseFade = GUIStyle.Fade(coursePart, 0.3f);
        courseFade.shouldAutoShow = false;
        screen.shareCourseTransition = courseFade;
        coursePart.SetActive(false);

        var back = MenuBuild.Button(content, "Back", 0.82f, 0.02f, 0.96f, 0.09f, ButtonStyle.Neutral, "button/back", 22f);
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        // Moves only the content: the shade hangs from the root and keeps covering the whole
        // screen.
        GUIStyle.SlideFade(content);
        screen.showPointer = true;
        return o;
    }
}
