using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Players;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>
/// The screen up while a course runs: the pause button, the lane buttons, the progress bar with its
/// checkpoint lines and the run's aced icon, and on the tutorial course its lessons and a one-time movement hint.
/// </summary>
public sealed partial class GUIScreen_Game : GUIScreen
{
    public GUITransition? editButtonTransition;
    public GUIButton? editButton;
    /// <summary>The running course's challenges, ticking as they are met.</summary>
    public GUIElementList challenges = new();
    public GUIButton? pauseButton;
    public GUIButton? laneLeftButton;
    public GUIButton? laneRightButton;
    public GUICourseProgress? normalProgress;
    public GUICourseProgress? networkProgress;
    public GUIGamePlayerPlacement? playerPlacement;
    public GUICourseDifficultyIndicator? courseIndicator;
    public GUITransition? moveHint;
    /// <summary>Empty: the build's tutorial course.</summary>
    public string moveHintCourseId = "";
    public float moveHintMinCoursePos = 10f;
    public float moveHintMinPlayerPosX = 2f;
    public float moveHintMaxViewportPosY = 0.25f;
    /// <summary>The tutorial course's lessons, shown as the runner reaches them.</summary>
    public TutorialCourseHints? tutorialHints;

    private const string KeyboardMouseScheme = "Keyboard&Mouse";
    private GUICourseProgress? activeProgress;
    private Action<bool>? onApplicationPause;

    public GUICourseProgress? ActiveProgress => activeProgress;

    protected override void OnStart()
    {
        if (editButton != null) editButton.Clicked += OnEditButton;
        if (pauseButton != null) pauseButton.Clicked += Pause;
        if (laneLeftButton != null) laneLeftButton.Clicked += OnLaneLeft;
        if (laneRightButton != null) laneRightButton.Clicked += OnLaneRight;
        onApplicationPause ??= OnApplicationPause;
        ApplicationState.PauseChanged += onApplicationPause;
    }

    protected override void OnDestroyed()
    {
        if (onApplicationPause != null) ApplicationState.PauseChanged -= onApplicationPause;
        base.OnDestroyed();
    }

    protected override void OnShow()
    {
        GUICourseOutro.Ensure();
        Rules.GUIChallengeList.FillRunning(challenges);
        activeProgress = Course.IsPartyMode ? networkProgress ?? normalProgress : normalProgress;
        foreach (var p in new[] { normalProgress, networkProgress })
            if (p != null && p != activeProgress) p.transition?.HideInstant();
        activeProgress?.Setup();
        // The label beside the runner is the party's alone.
        playerPlacement?.ShowForCourse();
        courseIndicator?.Refresh();
        GameEvents.Screens.GameScreenReady.Invoke();
    }

    protected override void OnOpen()
    {
        activeProgress?.Show();
        // Only the player's own course: a built-in one is copied from the pause or finish screen instead.
        var editable = Course.Instance?.Handle is { CanEdit: true } && CourseEditing.MayOpenLoaded();
        if (editButtonTransition != null) editButtonTransition.SetShown(editable);
        else editButton?.SceneObject.SetActive(editable);
        if (moveHint != null && ShouldShowMoveHint()) moveHint.Show();
    }

    private string MoveHintCourse => moveHintCourseId.Length > 0 ? moveHintCourseId : GameConfig.Build?.TutorialCourseId ?? "";

    private bool ShouldShowMoveHint() =>
        Course.Instance is { } c && c.Runs.Row < moveHintMinCoursePos && MoveHintCourse.Length > 0 && c.GetCourseId() == MoveHintCourse
        && Player.Instance is { } p && p.GetControlScheme() == "Touch";

    protected override void UpdateScreen()
    {
        Rules.GUIChallengeList.Refresh(challenges);
        if (Current == this) tutorialHints?.Update();
        else tutorialHints?.Stop();
        if (moveHint is not { IsShown: true } || Course.Instance is not { } c || c.Runs.Row <= moveHintMinCoursePos) return;
        if (c.Runs.LastCheckpointSection >= 1)
        {
            moveHint.Hide();
            return;
        }
        if (Player.Instance is { } p && MathF.Abs(p.GetCenter().X) > moveHintMinPlayerPosX && GameLoop.Current?.Input is { } input
            && input.IsMouseDown(MouseButton.Left) && GameLoop.Current.Renderer.Height > 0
            && 1f - input.MousePosition.Y / GameLoop.Current.Renderer.Height < moveHintMaxViewportPosY)
            moveHint.Hide();
    }

    protected override void PostUpdateScreen() => UpdatePointer();

    /// <summary>The screen's own share of a frame: its frame and late-frame steps and the bar's update.</summary>
    internal void StepHud()
    {
        UpdateScreen();
        PostUpdateScreen();
        activeProgress?.UpdateProgress();
    }

    /// <summary>
    /// While the mouse steers a run that plays: the stretchy move pointer from the runner towards the
    /// pointer's target when it is on, else the in-game mouse pointer.
    /// </summary>
    private static void UpdatePointer()
    {
        var move = GUIMovePointer.Ensure();
        if (Player.Instance is not { } p || !IsLive(p))
        {
            GUIPointer.SetVisible(false);
            move?.Hide();
            return;
        }
        var steering = p.GetControlScheme() == KeyboardMouseScheme && p.Controls.PointerSteering && Course.IsPlaying;
        if (!steering || !SettingKeys.Input.ShowGameStretchyPointer.IsSet)
        {
            move?.Hide();
            GUIPointer.SetVisible(steering && SettingKeys.Input.ShowGameMousePointer.IsSet);
            return;
        }
        GUIPointer.SetVisible(false);
        if (move == null) return;
        var at = p.Looks.Model is PlayerModel_Kart ? p.GetLocalPosition() : p.GetCenterOfMassWorld();
        if (at.Y < 0f)
        {
            move.Hide();
            return;
        }
        var dx = p.Steering.PointerTargetX - at.X;
        var dz = GameConfig.IsLoaded ? GameConfig.Gameplay.visuals.stretchyPointerAheadDistance : 1.4f;
        var length = MathF.Sqrt(dx * dx + dz * dz);
        var direction = length <= 0.00001f ? Vector3.Zero : new Vector3(dx, 0f, dz) / length;
        move.Place(at, direction, length);
    }

    protected override void OnClose()
    {
        GUIMovePointer.Current?.Hide();
        tutorialHints?.Stop();
    }

    /// <summary>Pauses a run that plays; during the count and after the finish nothing happens.</summary>
    public void Pause() => Pause(true);

    private void Pause(bool withSound)
    {
        if (!Course.IsPlaying || Course.IsFinished) return;
        if (withSound && GameConfig.UI?.sounds.pause is { } pause) AudioManager.PlayUISound(pause, 1f, 0f);
        Show<GUIScreen_GamePause>();
    }

    /// <summary>Sent to the background while the run plays: the pause screen, without its sound.</summary>
    private void OnApplicationPause(bool paused)
    {
        if (paused && IsVisible()) Pause(false);
    }

    /// <summary>Back pauses the run, as the pause key does.</summary>
    public override void OnBack()
    {
        if (IsIdle()) Pause();
    }

    public void OnLaneLeft() => Player.Instance?.LaneStep(-1f);

    public void OnLaneRight() => Player.Instance?.LaneStep(1f);

    public void OnEditButton() => CourseEditing.OpenLoaded();
}
