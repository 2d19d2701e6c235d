/*
 * Carries the interactive side of the course details screen: the difficulty row, the management
 * buttons, the handlers behind them, and opening and closing. Bind attaches the handlers once, and
 * OnOpen then brings the controls in line with the current course. RebuildDifficulties fills the
 * row, and a later change of toggle refreshes progress and challenges and is remembered in
 * selectedDifficulty. The toggle chosen also decides which variant Play starts.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_CourseDetails
{
    /// <summary>The difficulty toggles of a catalogue course, lowest first; selects the one nearest the preferred difficulty. Returns the difficulty shown.</summary>
    private Difficulty RebuildDifficulties(CourseHeader header)
    {
        // A choice already made on this screen wins, even one made for another course; then the
        // last difficulty in the save, then Normal.
        var preferred = selectedDifficulty ?? (SaveGame.IsLoaded ? SaveGame.GetLastCourseDifficulty() : Difficulty.Normal);
        if (difficulties.template == null) return header.difficulty;
        difficulties.ReleaseAll();
        // Index -1 stands for the base course and 0 upwards for its variants. The toggle keeps
        // this number when sorted, and VariantToPlay hands it on.
        difficulties.Add<GUICourseDifficultyToggle>().Set(-1, header.difficulty);
        for (var i = 0; i < header.variants.Count; i++) difficulties.Add<GUICourseDifficultyToggle>().Set(i, header.variants[i].difficulty);
        difficulties.SortActive<GUICourseDifficultyToggle>(GUICourseDifficultyToggle.CompareByDifficulty);
        // Must follow the sort: SelectedToggle uses the group's position to look up the list, so
        // both have to be in the same order.
        difficultyToggleGroup?.CollectToggles();
        var best = header.ResolveVariantIndex(preferred);
        // Turns a variant index into a position in the row. If the base course sorts between
        // variants 0 and 1, the row reads 0, -1, 1, and a best of -1 gives position 1.
        var at = difficulties.IndexWhere<GUICourseDifficultyToggle>(t => t.index == best);
        difficultyToggleGroup?.SelectIndex(at, true);
        var shown = difficulties.GetActive<GUICourseDifficultyToggle>(at)?.difficulty ?? header.difficulty;
        // The toggle already current raises no change, yet it is the one now chosen.
        selectedDifficulty = shown;
        return shown;
    }

    private GUICourseDifficultyToggle? SelectedToggle =>
        difficultyToggleGroup == null ? null : difficulties.GetActive<GUICourseDifficultyToggle>(difficultyToggleGroup.GetSelectedIndex());

    private void OnDifficultyChanged()
    {
        if (SelectedToggle is not { } toggle) return;
        RefreshProgress(toggle.difficulty);
        Rules.GUIChallengeList.ShowDifficulty(challenges, toggle.difficulty);
        // Hiding all at once before showing replays the transitions from their start on each
        // change.
        foreach (var t in difficultyRefreshTransitions) t.HideInstant();
        foreach (var t in difficultyRefreshTransitions) t.Show();
        selectedDifficulty = toggle.difficulty;
    }

    /// <summary>
    /// The management buttons; a course that can be reverted offers Revert in place of Delete. A built-in
    /// course offers only Edit, which edits the player's own copy.
    /// </summary>
    private void RefreshButtons()
    {
        if (course == null) return;
        var revertable = course.CanRevert;
        deleteButton.SetActiveSafe(!revertable && course.CanDelete);
        revertButton.SetActiveSafe(revertable);
        copyButton.SetActiveSafe(course.CanCopy);
        editButton.SetActiveSafe(CourseEditing.MayOpen(course));
        shareButton.SetActiveSafe(course.CanShare);
        // Runs after the buttons are set, since it counts them. It reads each button's own active
        // flag, so a row hidden for the last course can come back for this one.
        foreach (var row in userButtonRows)
            row.SetActive(row.Transform.Children.Any(c => c.SceneObject.ActiveSelf && c.SceneObject.GetComponent<GUIButton>() != null));
    }

    protected override void OnStart() => Bind();

    private bool bound;

    private void Bind()
    {
        // Both OnStart and SetCourse call this, in either order; the flag keeps each handler from
        // being attached twice.
        if (bound) return;
        bound = true;
        deleteButton.BindClick(OnDeleteClicked);
        revertButton.BindClick(OnRevertClicked);
        copyButton.BindClick(OnCopyClicked);
        shareButton.BindClick(OnShareClicked);
        editButton.BindClick(OnEditClicked);
        playButton.BindClick(OnPlayClicked);
        bubbleModeToggle?.Bind(SettingKeys.General.BubbleMode, _ => RefreshModifierLabel());
        noCheckpointsToggle?.Bind(SettingKeys.General.NoCheckpoints, _ => RefreshModifierLabel());
        // Binding names the rows after their keys; these rows have terms of their own.
        LocalisedLabel(bubbleModeToggle);
        LocalisedLabel(noCheckpointsToggle);
        if (difficultyToggleGroup != null) difficultyToggleGroup.CurrentToggleChanged += OnDifficultyChanged;
    }

    internal static void LocalisedLabel(GUIPrefBase? pref)
    {
        // Setting the term to its own value writes the label's text again, over the name that
        // binding gave it.
        if (pref?.text?.SceneObject.GetComponent<LocTextTerm>() is { } term) term.SetTerm(term.term);
    }

    protected override void OnOpen()
    {
        // A course that was never set, or no longer exists, has nothing to show, so the screen
        // leaves at once.
        if (course == null || !course.Exists)
        {
            OnBack();
            return;
        }
        Refresh();
        bubbleModeToggle?.Refresh();
        noCheckpointsToggle?.Refresh();
        foreach (var t in isCatalogueCourse ? resourceCourseTransitions : userCourseTransitions) t.Show();
        foreach (var t in isCatalogueCourse ? userCourseTransitions : resourceCourseTransitions) t.HideInstant();
        // Follows the transitions, because showing the row's fade would bring back a row that has
        // no choice to offer.
        RefreshDifficultyRow();
        RefreshButtons();
        // A catalogue course's only button there is Edit.
        if (isCatalogueCourse && editButton is { SceneObject.ActiveSelf: true })
            foreach (var t in userCourseTransitions) t.Show();
        RequestThumbnail();
        // A course whose track is missing has nothing to preview: the title music stays.
        if (course.Data?.MusicTrack is { } track) TitleMusicPlayer.Instance?.PlayTrack(track, true);
    }

    protected override void OnClose()
    {
        CourseThumbnailManager.Instance?.CancelRequest(this);
        TitleMusicPlayer.Instance?.EndPreview(true);
    }

    /// <summary>
    /// A missing course or missing data compares as false, so the tutorial waits for a course that
    /// has variants.
    /// </summary>
    protected override bool ShouldShowTutorial() => base.ShouldShowTutorial() && course?.Data?.header.variants.Count > 0;

    /// <summary>The variant the play button starts: the chosen toggle's for a catalogue course, else the base course.</summary>
    public int VariantToPlay => isCatalogueCourse ? SelectedToggle?.index ?? -1 : -1;

    private void OnPlayClicked()
    {
        if (course == null) return;
        Course.LoadCourse(course, CourseStartMode.Play, CoursePlayMode.Normal, VariantToPlay, false);
    }

    private void OnDeleteClicked()
    {
        if (course != null) CourseManager.Instance?.ConfirmDeleteCourse(course, OnDeleted);
    }

    private void OnDeleted()
    {
        // Forgets the course first, so ShownCourse is none by the time the screen leaves the
        // history.
        course = null;
        RemoveFromHistory(this);
    }

    private void OnRevertClicked()
    {
        if (course != null) CourseManager.Instance?.ConfirmRevertCourse(course, OnReverted);
    }

    private void OnReverted()
    {
        // Looks the course up afresh by its id and sets it again, which redraws everything; if the
        // lookup finds nothing, the screen stays as it is.
        if (course != null && CourseLookup.Find(course.Id) is { } reverted) SetCourse(reverted);
    }

    private void OnEditClicked()
    {
        if (course != null) CourseEditing.Open(course);
    }

    private void OnCopyClicked()
    {
        if (course != null) CourseManager.Instance?.DuplicateCourse(course);
    }

    private void OnShareClicked()
    {
        if (course is { CanShare: true }) GUIScreen_CourseShare.ShareOrOpen(course);
    }
}
