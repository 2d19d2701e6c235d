/*
 * Lets the player pick another difficulty or modifier for the running course and applies it on the
 * way out. OnShow fills the toggles, then OnOpen records the modifier settings as they stand. The
 * modifier toggles are bound to the live settings, so RefreshButtons compares those with the
 * record to see whether there is anything to confirm. The confirm handlers only note an action and
 * call OnBack, which applies it, or restores the recorded settings when none was noted.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>
/// Another difficulty of the running course and the two play modifiers, then a restart with the
/// choice; leaving without confirming undoes the toggles.
/// </summary>
public sealed partial class GUIScreen_GameDifficulty : GUIScreen
{
    /// <summary>
    /// What OnBack has to do once the screen is left; None means the player backed out without
    /// confirming.
    /// </summary>
    public enum DifficultyAction
    {
        None = 0,
        Restart = 1,
        PlayNext = 2,
    }

    /// <summary>Why the screen opened: a plain back continues a failed run only when a failure offered it.</summary>
    public enum Opener
    {
        /// <summary>
        /// The default, and the value OnBack restores, so a showing that is not followed by
        /// OpenedFrom counts as opened from pause.
        /// </summary>
        Pause = 0,
        Finish = 1,
        FailureOffer = 2,
    }

    /// <summary>
    /// The comparison is strict: 4 attempts are not enough, the offer can come from the fifth on.
    /// </summary>
    public const int OfferAfterRuns = 4;

    public TutorialConfig? tutorial;
    public GUIToggleGroup? difficultyToggleGroup;
    public GUIElementList difficulties = new();
    public SceneObject? noDifficultiesObject;
    public GUIPrefToggle? bubbleModeToggle;
    public GUIPrefToggle? noCheckpointsToggle;
    public GUIButton? okayButton;
    public GUIButton? nextButton;

    private DifficultyAction pendingAction;
    /// <summary>
    /// The modifier settings as OnOpen found them, used both to detect a change and to undo it.
    /// </summary>
    private bool bubbleModeAtOpen;
    private bool noCheckpointsAtOpen;
    private Opener opener;

    public DifficultyAction PendingAction => pendingAction;
    public Opener OpenedBy => opener;

    /// <summary>Says why the screen was shown; call right after showing it.</summary>
    public void OpenedFrom(Opener why) => opener = why;

    protected override void OnStart()
    {
        // Every way of changing a choice leads to RefreshButtons, so the confirm button follows
        // each toggle at once.
        if (difficultyToggleGroup != null) difficultyToggleGroup.CurrentToggleChanged += RefreshButtons;
        bubbleModeToggle?.Bind(SettingKeys.General.BubbleMode, _ => RefreshButtons());
        noCheckpointsToggle?.Bind(SettingKeys.General.NoCheckpoints, _ => RefreshButtons());
        if (okayButton != null) okayButton.Clicked += OnOkay;
        if (nextButton != null) nextButton.Clicked += OnNext;
    }

    /// <summary>The test a failed run makes before offering the screen: once, as a suggestion, after several tries.</summary>
    public static bool ShouldOfferAfterFailure() => GetInstance<GUIScreen_GameDifficulty>() is { } s && s.ShouldShowTutorial();

    /// <summary>
    /// Also decides the offer after a failed run. It needs a tutorial that still wants showing,
    /// normal play, enough attempts and at least one variant to switch to; bubble mode already
    /// being on rules it out, while playing without checkpoints does not.
    /// </summary>
    protected override bool ShouldShowTutorial() =>
        tutorial is { ShouldShow: true } && Course.Instance is { } c && c.PlayMode == CoursePlayMode.Normal
        && c.Runs.TotalAttempts > OfferAfterRuns && c.Data is { header.variants.Count: > 0 } && !SettingKeys.General.BubbleMode.IsSet;

    /// <summary>
    /// -1 stands for the course's own difficulty, and is also the result when no course is loaded.
    /// </summary>
    private static int CurrentVariant => Course.Instance?.VariantIndex ?? -1;

    protected override void OnShow()
    {
        // The toggles of the last showing go first, or they would pile up next to the new ones.
        difficulties.ReleaseAll();
        var header = Course.Instance?.Data?.header;
        if (header != null)
        {
            // The course's own difficulty gets index -1 and the variants 0 and up, so a course
            // with two variants yields toggles -1, 0 and 1.
            difficulties.Add<GUICourseDifficultyToggle>().Set(-1, header.difficulty);
            for (var i = 0; i < header.variants.Count; i++) difficulties.Add<GUICourseDifficultyToggle>().Set(i, header.variants[i].difficulty);
        }
        if (header is { variants.Count: > 0 })
        {
            // After sorting, a toggle's place no longer tells its variant, so later code goes by
            // the toggle's index field.
            difficulties.SortActive<GUICourseDifficultyToggle>(GUICourseDifficultyToggle.CompareByDifficulty);
            noDifficultiesObject?.SetActive(false);
        }
        else noDifficultiesObject?.SetActive(true);
        if (difficultyToggleGroup == null) return;
        // Has to follow the filling of the list, since the selection below looks the toggle up
        // among those the group collected.
        difficultyToggleGroup.CollectToggles();
        var current = difficulties.IndexWhere<GUICourseDifficultyToggle>(t => t.index == CurrentVariant);
        difficultyToggleGroup.SelectIndex(IndexInGroup(current), true);
    }

    /// <summary>The group's index of the toggle at a place of the list.</summary>
    private int IndexInGroup(int listIndex)
    {
        // The group may hold its toggles in another order than the sorted list, so the toggle
        // itself is searched for. The result is -1 when there is no group, no toggle at that
        // place, or no match.
        if (difficultyToggleGroup == null || difficulties.GetActive<GUICourseDifficultyToggle>(listIndex)?.Toggle is not { } t) return -1;
        for (var i = 0; i < difficultyToggleGroup.Toggles.Count; i++)
            if (difficultyToggleGroup.Toggles[i] == t) return i;
        return -1;
    }

    protected override void OnOpen()
    {
        pendingAction = DifficultyAction.None;
        // Refreshed before its state is read, because the setting may have changed since the
        // screen was last open.
        bubbleModeToggle?.Refresh();
        bubbleModeAtOpen = bubbleModeToggle?.toggle?.IsOn ?? SettingKeys.General.BubbleMode.IsSet;
        noCheckpointsToggle?.Refresh();
        noCheckpointsAtOpen = noCheckpointsToggle?.toggle?.IsOn ?? SettingKeys.General.NoCheckpoints.IsSet;
        // Comes after both records are taken, because it compares the settings with them.
        RefreshButtons();
    }

    /// <summary>
    /// Focus starts on the chosen difficulty, and falls back to the base screen's choice when none
    /// is selected.
    /// </summary>
    protected override SceneObject? GetInitialSelection() => difficultyToggleGroup?.Current?.SceneObject ?? base.GetInitialSelection();

    private GUICourseDifficultyToggle? Selected => difficultyToggleGroup?.Current?.SceneObject.GetComponent<GUICourseDifficultyToggle>();

    public void RefreshButtons()
    {
        // With nothing selected the current variant stands in, so a missing selection does not
        // count as a change.
        var selected = Selected?.index ?? CurrentVariant;
        // Compares with the state at opening, not with the last click: on a course at -1, picking
        // variant 0 shows the confirm button and going back to -1 hides it again, unless a
        // modifier differs.
        var changed = selected != CurrentVariant
            || SettingKeys.General.BubbleMode.IsSet != bubbleModeAtOpen
            || SettingKeys.General.NoCheckpoints.IsSet != noCheckpointsAtOpen;
        okayButton?.SceneObject.SetActive(changed);
        nextButton?.SceneObject.SetActive(false);
    }

    public void OnOkay()
    {
        // Must be set before OnBack, which reads it to tell a confirmed exit from a plain one.
        pendingAction = DifficultyAction.Restart;
        OnBack();
    }

    public void OnNext()
    {
        pendingAction = DifficultyAction.PlayNext;
        OnBack();
    }

    /// <summary>
    /// The one way out for confirming and for cancelling alike. The base class handles the back
    /// step first, then the noted action runs on the course.
    /// </summary>
    public override void OnBack()
    {
        base.OnBack();
        var course = Course.Instance;
        var t = Selected;
        switch (pendingAction)
        {
            case DifficultyAction.PlayNext:
                // The variant is changed before the next course is requested; with no toggle
                // selected it stays as it was.
                if (t != null) course?.SetVariantIndex(t.index, false);
                if (course?.GetCourseId() is { } id) GameConfig.Build?.PlayNextCourse(id);
                break;
            case DifficultyAction.Restart:
                if (t != null) course?.SetVariantIndex(t.index, false);
                // A run still in play is ended through EndRun, while one that is already over is
                // restarted directly; the new variant is set before either.
                if (Course.IsPlaying) course?.EndRun(false, false);
                else course?.Restart(false);
                break;
            default:
                // Both written back: the settings' mutual exclusion must not leave the other one changed.
                SettingKeys.General.BubbleMode.Set(bubbleModeAtOpen);
                SettingKeys.General.NoCheckpoints.Set(noCheckpointsAtOpen);
                // Writing the no-checkpoints setting can change bubble mode through their
                // exclusion, so bubble mode is written once more at the end.
                SettingKeys.General.BubbleMode.Set(bubbleModeAtOpen);
                // After a failure offer the run is no longer playing, so backing out must start it
                // again; opened from pause or finish, backing out leaves the course alone.
                if (opener == Opener.FailureOffer && !Course.IsPlaying) course?.Restart(true);
                break;
        }
        // Both fields are cleared so that nothing from this visit carries over to the next one.
        pendingAction = DifficultyAction.None;
        opener = Opener.Pause;
    }

    protected override void PlayTutorial() => tutorial?.Show();
}
