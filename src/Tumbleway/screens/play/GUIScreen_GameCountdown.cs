using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>
/// Counts a run in on the course's beat: the course name and the active play modifier, then 3, 2, 1
/// and "Go!", two beats a number, on real time, under the screen-wide "countdown" look.
/// </summary>
public sealed partial class GUIScreen_GameCountdown : GUIScreen, ICourseCountdown
{
    public GUITransition? mainTransition;
    public GUICourseName? courseName;
    public GUIElementList challenges = new();
    /// <summary>The goals' column: it fades out on the last number, so the run never starts under two lists of them.</summary>
    public GUITransition? challengesTransition;
    public GUITransition? modifierTransition;
    public UIImage? modifierImage;
    public UIText? modifierText;
    public GUITransition? countTransition;
    public UIText? countText;
    public string goString = "Go!";
    public Sound? countdownTickSound;
    public Sound? countdownGoSound;
    public int startCount = 3;
    public float countSpeedBeats = 2f;
    public ScreenVolume? volume;
    public string volumeProfileName = "countdown";

    public const float VolumeFadeDuration = 0.25f;

    private float startTime;
    private float secondsPerCount;
    private int shownCount;
    private UIConfig.CourseModifier? modifier;
    private Tweener? volumeFade;

    public int ShownCount => shownCount;
    public UIConfig.CourseModifier? Modifier => modifier;

    /// <summary>The whole count in seconds: the music's lead-in.</summary>
    public float GetDuration() => secondsPerCount * startCount;

    /// <summary>While the count has not reached its end; the course starts the run when it has.</summary>
    public bool IsCounting => IsVisible() && Clock.UnscaledTime - startTime < GetDuration();

    protected override void OnShow()
    {
        GUICourseOutro.Ensure();
        var course = Course.Instance;
        modifier = null;
        if (course != null && !course.IsTutorialCourse)
        {
            if (courseName != null && course.Handle != null) courseName.SetCourse(course.Handle);
            Rules.GUIChallengeList.FillRunning(challenges);
            modifier = PickModifier(course.PlayMode);
            if (modifier != null)
            {
                if (modifierImage != null) modifierImage.Sprite = modifier.iconSprite;
                if (modifierText != null) LocText.SetText(modifierText, modifier.displayName);
            }
        }
        if (countText != null) countText.Text = startCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        shownCount = startCount;
        // Two beats a number, whatever the layout says.
        secondsPerCount = (course?.SecondsPerBeat ?? 0.5f) * 2f;
        startTime = Clock.UnscaledTime;
        if (volume != null)
        {
            volumeFade?.Kill();
            volume.SetProfile(GraphicsManager.Instance?.GetVolumeProfile(volumeProfileName));
            volume.Weight = 1f;
            volume.SetOn(true);
        }
    }

    /// <summary>None in party play; else no checkpoints before bubble mode, when on.</summary>
    public static UIConfig.CourseModifier? PickModifier(CoursePlayMode playMode)
    {
        if (playMode == CoursePlayMode.Party || !GameConfig.IsLoaded) return null;
        if (SettingKeys.General.NoCheckpoints.IsSet) return GameConfig.UI.noCheckpointsModifier;
        if (SettingKeys.General.BubbleMode.IsSet) return GameConfig.UI.bubbleModeModifier;
        return null;
    }

    protected override void OnOpen()
    {
        startTime = Clock.UnscaledTime;
        PlaySounds.Play(countdownTickSound);
        if (Course.Instance is { IsTutorialCourse: true }) return;
        mainTransition?.Show();
        if (challenges.Count > 0) challengesTransition?.Show();
        if (modifier != null) modifierTransition?.Show();
    }

    protected override void PostUpdateScreen()
    {
        if (IsIdle()) Tick();
    }

    private void Tick()
    {
        var remaining = (int)MathF.Ceiling(startCount - (Clock.UnscaledTime - startTime) / MathF.Max(secondsPerCount, 1e-4f));
        if (remaining < 1)
        {
            if (shownCount > 0)
            {
                shownCount = 0;
                PlaySounds.Play(countdownGoSound);
                if (countText != null) countText.Text = goString;
                Pop();
                challengesTransition?.Hide();
            }
            if (Course.IsPlaying || remaining <= -2) Show<GUIScreen_Game>();
            return;
        }
        if (remaining == shownCount) return;
        if (countText != null) countText.Text = remaining.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PlaySounds.Play(countdownTickSound);
        shownCount = remaining;
        Pop();
        if (remaining == 1) challengesTransition?.Hide();
    }

    private void Pop()
    {
        countTransition?.HideInstant();
        countTransition?.Show();
    }

    protected override void OnClose()
    {
        if (volume == null) return;
        var v = volume;
        volumeFade?.Kill();
        volumeFade = GameLoop.RequireCurrent.Tweens.To(() => v.Weight, w => v.Weight = w, 0f, VolumeFadeDuration).SetUpdate(true).SetTarget(v);
    }

    protected override void OnHidden() => volume?.SetOn(false);

    /// <summary>Back during the count leaves the course.</summary>
    public override void OnBack() => GameConfig.Build?.ExitCourse();
}
