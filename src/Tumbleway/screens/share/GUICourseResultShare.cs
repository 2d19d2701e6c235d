using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>
/// The picture of a course result: the course's picture and name, the player's character, the medal,
/// the attempts with a line to match them, the course's challenges as met at that difficulty, and the
/// course link as a QR code. It is a canvas of its
/// own drawn into <see cref="renderTexture"/>, which the share screen shows and reads back.
/// </summary>
public sealed class GUICourseResultShare : Component, IThumbnailRequester
{
    public const int Width = 960;
    public const int Height = 540;

    public Texture? renderTexture;
    public UICanvas? canvas;
    public UIRawImage? thumbnailImage;
    public GUIStylePreview? player;
    public UIText? courseNameText, attemptsText, messageText;
    public UIImage? courseDifficultyIconImage;
    public GUIAcedIndicator? acedIndicator;
    public QRCodeGenerator? qrCodeGenerator;
    public SceneObject? qrBack;
    public GUIElementList challenges = new();

    private ICourseHandle? course;

    public ICourseHandle? Course => course;
    public string MessageTerm { get; private set; } = "";
    public ThumbnailImage? ThumbnailSource => course?.Data?.thumbnail;

    /// <summary>Fills the card from the running course.</summary>
    public void FillFromRunningCourse()
    {
        var running = Courses.Course.Instance;
        if (running?.Handle is not { } handle) return;
        var save = handle.SaveData ?? running.ProgressRecord;
        Fill(handle, running.Difficulty, save);
    }

    public void Fill(ICourseHandle handle, Difficulty difficulty, CourseSaveData? save)
    {
        course = handle;
        SetThumbnail(handle.Data?.thumbnail.Texture);
        var texture = CourseThumbnailManager.Instance?.RequestThumbnail(this);
        if (texture != null) SetThumbnail(texture);
        LocText.SetTextRaw(courseNameText, CourseNames.Display(handle));
        if (challenges.template != null) Rules.GUIChallengeList.FillStored(challenges, handle, difficulty);
        if (courseDifficultyIconImage != null) courseDifficultyIconImage.Sprite = DifficultyNames.GetConfig(difficulty)?.iconSprite;
        if (acedIndicator != null)
        {
            if (save != null && save.IsAced(difficulty)) acedIndicator.SetAced(difficulty);
            else acedIndicator.Hide();
        }
        var attempts = save?.GetPlays(difficulty) ?? 0;
        LocText.SetTextFormat(attemptsText, "message/attempts", attempts);
        MessageTerm = PickMessage(GameConfig.IsLoaded ? GameConfig.UI?.sharing : null, attempts);
        LocText.SetText(messageText, MessageTerm);
        qrCodeGenerator?.SetCourse(handle);
        // A built-in course has no link of its own; without the maker's page there is no code to show.
        var coded = qrCodeGenerator is { LastText.Length: > 0 };
        qrCodeGenerator?.SceneObject.SetActive(coded);
        qrBack?.SetActive(coded);
        // The character on the card is the player's own, in the look worn now.
        player?.player?.styleApplier?.SetStyle(StyleWearing.Current(), true);
        SceneObject.SetActive(true);
    }

    /// <summary>A random line among those whose attempt range holds the count; the fallback when none does.</summary>
    public static string PickMessage(UIConfig.Sharing? sharing, int attempts)
    {
        if (sharing == null) return "";
        var terms = sharing.messages.Where(m => attempts >= m.attemptsRange.min && attempts <= m.attemptsRange.max).Select(m => m.term).ToList();
        return terms.Count > 0 ? ListUtils.RandomItem(terms)! : sharing.fallbackMessageTerm;
    }

    public void SetThumbnail(Texture? texture)
    {
        if (thumbnailImage != null) thumbnailImage.Texture = texture ?? CourseThumbnailManager.Placeholder;
    }

    public bool HasThumbnail => thumbnailImage?.Texture != null;

    protected override void OnDisabled() => CourseThumbnailManager.Instance?.CancelRequest(this);

    protected override void OnDestroyed() => renderTexture?.Destroy();

    /// <summary>The card as a root canvas drawn into a render target of its own.</summary>
    public static GUICourseResultShare Build()
    {
        var o = new SceneObject("GUICourseResultShare");
        var canvas = o.AddComponent<UICanvas>();
        canvas.ReferenceWidth = Width;
        canvas.ReferenceHeight = Height;
        var target = Texture.CreateRenderTarget(Width, Height);
        canvas.TargetTexture = target;
        canvas.TargetBackground = GUIStyle.Night;
        var root = o.GetComponent<UIRect>() ?? o.AddComponent<UIRect>();
        root.Fill();
        MenuBuild.Panel(o, "Back", 0f, 0f, 1f, 1f, GUIStyle.Night, UISprites.White).RaycastTarget = false;
        MenuBuild.Panel(o, "Band", 0f, 0f, 1f, 0.16f, Color.Lerp(GUIStyle.Night, GUIStyle.Accent, 0.25f), UISprites.White).RaycastTarget = false;
        var thumb = MenuBuild.Area(o, "Thumbnail", 0.03f, 0.22f, 0.5f, 0.95f).AddComponent<UIRawImage>();
        thumb.RaycastTarget = false;
        var preview = GUIStylePreview.Build(o, "Player", new Vector2(0.3f, 0.05f), new Vector2(0.58f, 0.6f));
        var name = MenuBuild.Text(o, "Name", 0.53f, 0.8f, 0.97f, 0.95f, 44f, GUIStyle.Gold, TextAnchor.MiddleLeft);
        name.RichText = false;
        name.AutoSize = true;
        name.MinSize = 18f;
        name.MaxSize = 44f;
        var icon = MenuBuild.Area(o, "Difficulty", 0.53f, 0.68f, 0.58f, 0.77f).AddComponent<UIImage>();
        icon.RaycastTarget = false;
        icon.SceneObject.AddComponent<UIAspectRatioFitter>();
        var acedObject = MenuBuild.Area(o, "Aced", 0.59f, 0.68f, 0.64f, 0.77f);
        var acedImage = acedObject.AddComponent<UIImage>();
        acedImage.RaycastTarget = false;
        var aced = acedObject.AddComponent<GUIAcedIndicator>();
        aced.image = acedImage;
        var attempts = MenuBuild.Text(o, "Attempts", 0.65f, 0.68f, 0.97f, 0.77f, 28f, GUIStyle.Text, TextAnchor.MiddleLeft);
        var message = MenuBuild.Text(o, "Message", 0.53f, 0.56f, 0.97f, 0.66f, 30f, GUIStyle.Text, TextAnchor.MiddleLeft);
        message.AutoSize = true;
        message.MinSize = 14f;
        message.MaxSize = 30f;
        // Beside the code, on a calm ground: up to three rows of the goal and whether it was met.
        var challengeRow = Rules.GUIChallengeList.Build(o, "Challenges", new Vector2(0.5f, 0.17f), new Vector2(0.71f, 0.55f), 190f, 44f, 4f, backing: true);
        var qrBack = MenuBuild.Panel(o, "QrBack", 0.72f, 0.04f, 0.97f, 0.48f, Color.White, UISprites.White);
        qrBack.RaycastTarget = false;
        var qrArea = MenuBuild.Area(o, "Qr", 0.735f, 0.065f, 0.955f, 0.455f);
        var qrImage = qrArea.AddComponent<UIRawImage>();
        qrImage.RaycastTarget = false;
        var qr = qrArea.AddComponent<QRCodeGenerator>();
        qr.image = qrImage;
        var brand = MenuBuild.Text(o, "Brand", 0.03f, 0.02f, 0.3f, 0.14f, 30f, GUIStyle.Text, TextAnchor.MiddleLeft);
        brand.RichText = false;
        LocText.SetTextRaw(brand, "Tumbleway");
        var card = o.AddComponent<GUICourseResultShare>();
        card.canvas = canvas;
        card.renderTexture = target;
        card.qrBack = qrBack.SceneObject;
        card.thumbnailImage = thumb;
        card.player = preview;
        card.courseNameText = name;
        card.attemptsText = attempts;
        card.messageText = message;
        card.courseDifficultyIconImage = icon;
        card.acedIndicator = aced;
        card.qrCodeGenerator = qr;
        card.challenges.template = challengeRow;
        o.SetActive(false);
        return card;
    }
}
