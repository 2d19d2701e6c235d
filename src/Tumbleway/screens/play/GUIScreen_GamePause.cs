/*
 * Runs the pause screen in two steps: OnShow fills in the texts, challenges and buttons from the
 * current course, then OnOpen shows either the tutorial panel or the main and modifier panels. The
 * modifier toggles are bound to saved settings, so they take effect there directly. OnShow notes
 * the checkpoint setting, and OnBack compares against it to see whether it was switched on during
 * the pause. The other buttons hand over to the course, another screen or the title.
 */
using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>
/// Interrupts a run: the course, how far it got, the attempts, and continue, restart, share,
/// difficulty and menu, with the two play-modifier toggles. On the tutorial course only a skip.
/// </summary>
public sealed partial class GUIScreen_GamePause : GUIScreen
{
    public GUITransition? mainTransition;
    public GUICourseName? courseName;
    public GUIElementList challenges = new();
    public SceneObject? progressContainer;
    public UIText? progressText;
    public UIText? attemptsText;
    public GUIButton? continueButton;
    public GUIButton? restartButton;
    public GUIButton? shareButton;
    public GUIButton? editButton;
    public GUIButton? difficultyButton;
    public GUIButton? menuButton;
    public GUITransition? modifiersTransition;
    public GUIPrefToggle? bubbleModeToggle;
    public GUIPrefToggle? noCheckpointsToggle;
    public GUITransition? tutorialTransition;
    public GUIButton? tutorialSkipButton;
    /// <summary>Beside Skip on the tutorial: back to the run.</summary>
    public GUIButton? tutorialResumeButton;

    /// <summary>
    /// The checkpoint setting as it was when the screen was shown. OnBack needs it to tell a change
    /// made here from a setting that was already on.
    /// </summary>
    private bool noCheckpointsAtOpen;

    protected override void OnStart()
    {
        // Resume goes through OnBack, like the Back action, so the checkpoint check there can't be
        // missed.
        if (continueButton != null) continueButton.Clicked += OnBack;
        if (restartButton != null) restartButton.Clicked += OnRestart;
        if (editButton != null) editButton.Clicked += OnEdit;
        if (shareButton != null) shareButton.Clicked += OnShare;
        if (difficultyButton != null) difficultyButton.Clicked += OnDifficulty;
        if (menuButton != null) menuButton.Clicked += OnMenu;
        if (tutorialSkipButton != null) tutorialSkipButton.Clicked += OnSkipTutorial;
        if (tutorialResumeButton != null) tutorialResumeButton.Clicked += OnBack;
        bubbleModeToggle?.Bind(SettingKeys.General.BubbleMode, null);
        noCheckpointsToggle?.Bind(SettingKeys.General.NoCheckpoints, null);
    }

    protected override void OnShow()
    {
        // Every pause starts on Resume: the button a past pause was left on (Home, on the way to
        // the title) is no choice for this one.
        ForgetLastSelection();
        var course = Course.Instance;
        var entry = course?.Handle;
        // With no course loaded there is nothing to restart, edit or share, so that case is
        // treated like the tutorial: the buttons are hidden and old challenge rows released.
        if (course == null || course.IsTutorialCourse)
        {
            if (attemptsText != null) attemptsText.Text = "";
            SetActive(restartButton, false);
            SetActive(editButton, false);
            SetActive(shareButton, false);
            SetActive(difficultyButton, false);
            SetActive(menuButton, false);
            challenges.ReleaseAll();
        }
        else
        {
            Rules.GUIChallengeList.FillRunning(challenges);
            // A course without a handle has no entry to name, so the name is left untouched.
            if (courseName != null && entry != null)
            {
                courseName.SetCourse(entry);
                courseName.SceneObject.SetActive(true);
            }
            progressContainer?.SetActive(true);
            // Rounded down, so 100% appears only for a complete run: a progress of 0.996 gives
            // 99.6 and shows 99%, where rounding to the nearest would show 100%.
            if (progressText != null) progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0:N0}%", (int)MathF.Floor(course.Runs.Progress * 100f));
            var normal = course.PlayMode == CoursePlayMode.Normal;
            if (attemptsText != null)
            {
                // Party play shows no attempts. Otherwise the count is for the current difficulty,
                // taken from the entry's save data, or from the course's own progress record when
                // there is none, and 0 when neither exists.
                if (course.PlayMode == CoursePlayMode.Party) attemptsText.Text = "";
                else LocText.SetTextFormat(attemptsText, "message/attempts", (entry?.SaveData ?? course.ProgressRecord)?.GetPlays(course.Difficulty) ?? 0);
            }
            SetActive(restartButton, course.PlayMode != CoursePlayMode.Party);
            // The player's own course, or a built-in one edited as their copy.
            SetActive(editButton, normal && CourseEditing.MayOpenLoaded());
            SetActive(shareButton, entry is { CanShare: true });
            // Offered only in normal play and when the course has at least one variant to change
            // to.
            SetActive(difficultyButton, normal && course.Data is { header.variants.Count: > 0 });
            // Shown when no build config is set; only a config that says no hides it.
            SetActive(menuButton, GameConfig.Build?.ShowMenuButtonInCourse ?? true);
        }
        // Taken at each showing, so OnBack compares with this pause and not an earlier one.
        noCheckpointsAtOpen = SettingKeys.General.NoCheckpoints.IsSet;
    }

    private static void SetActive(Component? c, bool on) => c?.SceneObject.SetActive(on);

    protected override void OnOpen()
    {
        if (Course.Instance is { IsTutorialCourse: true })
        {
            // SetShown(false) clears the run's panels, which may still be up from a pause on an
            // ordinary course. The other branch does the same for the tutorial panel.
            mainTransition?.SetShown(false);
            modifiersTransition?.SetShown(false);
            tutorialTransition?.Show();
            return;
        }
        tutorialTransition?.SetShown(false);
        // The settings can change elsewhere between two pauses, so the toggles are read again
        // before their panel shows.
        bubbleModeToggle?.Refresh();
        noCheckpointsToggle?.Refresh();
        mainTransition?.Show();
        // Party play gets no modifiers, only the main panel.
        modifiersTransition?.SetShown(!Course.IsPartyMode);
    }

    /// <summary>
    /// The ?? belongs to the second branch only. On the tutorial the result is Skip or null, and
    /// the base selection is used only when an ordinary course has no continue button.
    /// </summary>
    protected override SceneObject? GetInitialSelection() =>
        Course.Instance is { IsTutorialCourse: true } ? tutorialSkipButton?.SceneObject : continueButton?.SceneObject ?? base.GetInitialSelection();

    /// <summary>Back and continue: applies a change of the checkpoint setting, then resumes.</summary>
    public override void OnBack()
    {
        // Acts only when the setting went from off to on: the checkpoint already reached must not
        // be used any more. Going from on to off, or switching there and back, clears nothing.
        if (SettingKeys.General.NoCheckpoints.IsSet != noCheckpointsAtOpen && SettingKeys.General.NoCheckpoints.IsSet)
            Course.Instance?.ClearCheckpoint();
        Show<GUIScreen_Game>();
    }

    public void OnRestart() => Course.Instance?.EndRun(false, false);

    public void OnEdit() => CourseEditing.OpenLoaded();

    public void OnDifficulty() => Show<GUIScreen_GameDifficulty>()?.OpenedFrom(GUIScreen_GameDifficulty.Opener.Pause);

    public void OnMenu() => TitleReturn.ReturnToTitle();

    public void OnSkipTutorial()
    {
        // Skipping passes on the current course's id, from which the build config picks what to
        // play next. Without a course or an id the button does nothing.
        if (Course.Instance?.GetCourseId() is { } id) GameConfig.Build?.PlayNextCourse(id);
    }

    public void OnShare()
    {
        // Checks CanShare again and doesn't rely on OnShow having hidden the button, since this
        // method is public and can be called from elsewhere.
        if (Course.Instance?.Handle is { CanShare: true } entry) GUIScreen_CourseShare.ShareOrOpen(entry);
    }
}
