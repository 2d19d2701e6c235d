using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>
/// The result of a finished run: the course and its picture, the aced medal when earned, the
/// player's figure doing its win and jump, and run again, difficulty and continue. On the tutorial
/// course it hands over to the tutorial's closing step.
/// </summary>
public sealed partial class GUIScreen_GameFinish : GUIScreen, IThumbnailRequester
{
    public GUITransition? mainTransition;
    public GUICourseName? courseName;
    public UIRawImage[] thumbnailImages = Array.Empty<UIRawImage>();
    /// <summary>The run's challenges with their final states; one met as the run ends ticks here.</summary>
    public GUIElementList challenges = new();
    public GUIAcedIndicator? acedIndicator;
    public GUIButton? editButton;
    public GUIButton? difficultyButton;
    public GUIButton? restartButton;
    public GUIButton? shareButton;
    public GUITransition? continueTransition;
    public GUIButton? continueButton;
    public GUIGameFinishPlayer? player;
    public TutorialConfig? tutorialConfig;
    /// <summary>Shows the experience the run's completed missions paid, when they paid any.</summary>
    public GUIPiece_PopupXP? xpPopup;

    private int shownXP;

    /// <summary>The experience the pop-up shows this time; 0 when it stays hidden.</summary>
    public int ShownXP => shownXP;

    protected override void OnStart()
    {
        if (continueButton != null) continueButton.Clicked += OnContinue;
        if (editButton != null) editButton.Clicked += OnEdit;
        if (difficultyButton != null) difficultyButton.Clicked += OnDifficulty;
        if (restartButton != null) restartButton.Clicked += OnRestart;
        if (shareButton != null) shareButton.Clicked += OnShare;
    }

    protected override void OnShow()
    {
        player?.Setup();
        var course = Course.Instance;
        var entry = course?.Handle;
        var tutorialCourse = course is { IsTutorialCourse: true };
        // The tutorial's own finish messages lead on by themselves; without them the panel's continue does.
        challenges.ReleaseAll();
        if (tutorialCourse && tutorialConfig != null) SetActive(editButton, false);
        else
        {
            Rules.GUIChallengeList.FillRunning(challenges);
            if (courseName != null && entry != null) courseName.SetCourse(entry);
            SetThumbnail(CourseThumbnailManager.Initialised ? CourseThumbnailManager.Instance!.RequestThumbnail(this) : ThumbnailSource?.Texture);
            if (acedIndicator != null)
            {
                // The bubble, or a run resumed from a checkpoint, earns no medal.
                if (course == null || course.Runs.Bubbled || course.Runs.RunsFromCheckpoint != 1) acedIndicator.SetAced(null);
                else acedIndicator.SetAced(course.Difficulty);
            }
            mainTransition?.Show();
            // Daily play keeps the player on the day's course.
            SetActive(editButton, course?.PlayMode == CoursePlayMode.Normal && CourseEditing.MayOpenLoaded());
        }
        ShowXP(tutorialCourse ? 0 : Rules.MissionXPEarned.Take());
        SetActive(restartButton, !tutorialCourse);
        // A course with no variants has no other difficulty to offer.
        SetActive(difficultyButton, !tutorialCourse && course?.Data is { header.variants.Count: > 0 });
        SetActive(shareButton, !tutorialCourse && Course.Instance?.Handle != null);
    }

    private void ShowXP(int xp)
    {
        shownXP = xp;
        if (xpPopup == null) return;
        if (xp <= 0)
        {
            xpPopup.Hide();
            return;
        }
        LocText.SetTextRaw(xpPopup.label, LocText.Format("first/xp-earned-format", xp), turned: true);
        xpPopup.Show();
    }

    private static void SetActive(Component? c, bool on) => c?.SceneObject.SetActive(on);

    protected override void OnOpen()
    {
        player?.PlayReveal();
        if (Course.Instance is { IsTutorialCourse: true } && tutorialConfig != null)
        {
            SettingKeys.General.BubbleMode.Set(false);
            var id = Course.Instance.GetCourseId() ?? "";
            tutorialConfig.Show(() => GameConfig.Build?.PlayNextCourse(id));
            player?.player?.animator?.SetFloat("RandomChance", 100f);
            continueTransition?.SetShown(false);
            return;
        }
        continueTransition?.SetShown(GameConfig.Build?.ShowMenuButtonInCourse ?? true);
    }

    protected override SceneObject? GetInitialSelection() =>
        continueButton is { SceneObject.ActiveInHierarchy: true } c ? c.SceneObject : restartButton?.SceneObject ?? base.GetInitialSelection();

    protected override void UpdateScreen()
    {
        player?.UpdateShadow();
        Rules.GUIChallengeList.Refresh(challenges);
    }

    protected override void UpdateBlocked() => player?.UpdateShadow();

    protected override void OnClose()
    {
        player?.StopReveal();
        xpPopup?.Hide();
        if (CourseThumbnailManager.Initialised) CourseThumbnailManager.Instance!.CancelRequest(this);
    }

    public ThumbnailImage? ThumbnailSource => Course.Instance?.Data?.thumbnail;

    /// <summary>The course's picture; the placeholder picture while it has none.</summary>
    public void SetThumbnail(Texture? texture)
    {
        texture ??= CourseThumbnailManager.Placeholder;
        foreach (var image in thumbnailImages) image.Texture = texture;
    }

    /// <summary>Back is continue: the way out of the course.</summary>
    public override void OnBack() => OnContinue();

    public void OnContinue() => GameConfig.Build?.ExitCourse();

    public void OnEdit() => CourseEditing.OpenLoaded();

    public void OnDifficulty() => Show<GUIScreen_GameDifficulty>()?.OpenedFrom(GUIScreen_GameDifficulty.Opener.Finish);

    public void OnRestart() => Course.Instance?.EndRun(false, false);

    public void OnShare() => Show<GUIScreen_CourseResultShare>();
}
