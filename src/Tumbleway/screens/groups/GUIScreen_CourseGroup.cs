/*
 * Shows a course group and keeps it up to date while open. Setup recalculates progress, rebuilds
 * the content when the group changes and may play the intro; OnOpen refreshes and then chooses
 * between a tutorial and scrolling to the selection. Refresh draws the current state and, while a
 * stage waits for its unlock, schedules RecalculateAndRefresh, which calls Refresh again and so
 * keeps the cycle going. Setup has to come before opening, since OnOpen goes back when there is no
 * group.
 */
using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>
/// One course group: title, XP, cutscene buttons and the stages. Keeps the progress current,
/// refreshes as a waiting stage's minutes change, and starts the first course after an unseen intro.
/// </summary>
public sealed partial class GUIScreen_CourseGroup : GUIScreen
{
    public UIText? titleText;
    public UIText? subtitleText;
    public GUIProgressBar? xpProgressBar;
    public UIText? xpLabel;
    public GUIButton? introCutsceneButton;
    public GUIButton? outroCutsceneButton;
    public GUICourseGroupTab? content;
    public Rules.GUIProgressRewardEffect? claimXPEffect;

    private CourseGroupConfig? group;

    public CourseGroupConfig? ShownGroup => group;

    public void Setup(CourseGroupConfig group)
    {
        // Done before the content is built, so the cards start from current progress, and also
        // when the group is the one already shown.
        Recalculate(group);
        // The same group again keeps its cards and title; OnEntryChanged relies on this and calls
        // Refresh itself.
        if (this.group != group)
        {
            this.group = group;
            // Line breaks in the title become spaces so the heading runs on one line.
            LocText.SetTextRaw(titleText, LocText.Localise(group.title).Replace('\n', ' '), turned: true);
            LocText.SetText(subtitleText, group.subtitle);
            content?.Setup(group, OnEntryChanged);
            // Already open, the screen gets no open step to show the new group's state.
            if (IsOpened()) Refresh();
        }
        var intro = group.introCutscene;
        if (intro.ShouldShow()) intro.Play(PlayFirstCourse);
    }

    private static void Recalculate(CourseGroupConfig group)
    {
        if (group.IsLoaded) group.RecalculateProgress();
    }

    public void Refresh()
    {
        content?.Refresh();
        if (group == null) return;
        xpProgressBar?.SetProgress(group.XP, group.MaxXP, Difficulty.Unknown, false, null);
        if (xpLabel != null) LocText.SetTextRaw(xpLabel, group.XP.ToString(CultureInfo.InvariantCulture));
        // Refresh is reached by several routes; dropping the pending call first leaves at most one
        // scheduled.
        InvokeManager.Cancel(this, RecalculateAndRefresh);
        var waiting = Array.Find(group.stages, s => s.IsUnlockDelayed);
        // With nothing waiting no call is scheduled, and the cycle ends.
        if (waiting == null) return;
        var remaining = (waiting.SaveData?.unlockTime.Value ?? SaveClock.UtcNow) - SaveClock.UtcNow;
        // With 125 seconds left the next refresh comes after 5, as the count passes two minutes;
        // with 30 left it comes after 31, just past the unlock.
        InvokeManager.Invoke(this, RecalculateAndRefresh, (float)NextRefreshDelay(remaining));
    }

    /// <summary>Seconds to the next change of the minute count; in the last minute, a second after the unlock.</summary>
    public static double NextRefreshDelay(TimeSpan remaining) =>
        remaining.TotalSeconds <= 60 ? remaining.TotalSeconds + 1 : remaining.Seconds;

    private void RecalculateAndRefresh()
    {
        if (group != null) Recalculate(group);
        Refresh();
    }

    protected override void OnShow()
    {
        if (group != null) Recalculate(group);
        // Saved after the recalculation, so the save is written with progress already brought up
        // to date.
        if (SaveGame.IsLoaded) SaveGame.Save();
    }

    protected override void OnOpen()
    {
        if (group == null)
        {
            OnBack();
            return;
        }
        Refresh();
        // Looks at the first locked stage; a delay on a later one starts no tutorial here.
        var locked = Array.Find(group.stages, s => !s.IsUnlocked);
        if (locked != null && locked.IsUnlockDelayed)
        {
            var tutorial = TutorialOf(locked);
            // The tutorial needs a course card to point at. If the stage card or its first course
            // card is missing, opening continues as it does without a tutorial.
            if (tutorial != null && tutorial.ShouldShow && content?.StageCard(Array.IndexOf(group.stages, locked)) is { } card
                && card.courseEntries.GetActive<GUICourseCard>(0) is { } first)
            {
                var target = first.GetSelectable();
                // The tutorial takes over focus and scroll position, and the return below skips
                // the usual scroll to the selection, which would move the view away.
                RectLayoutUtil.SelectObject(target);
                content.autoScroll?.ScrollToElement(target.GetComponent<UIRect>(), true);
                tutorial.Show(OfferUnlockNotifications);
                return;
            }
            OfferUnlockNotifications();
        }
        InvokeManager.InvokeCounted(this, ScrollToSelection, 1);
    }

    private static TutorialConfig? TutorialOf(CourseGroupConfig.Stage stage) =>
        stage.unlockDelayTutorial.Length > 0 ? new TutorialConfig { key = stage.unlockDelayTutorial } : null;

    // The desktop has no local notifications to offer for an unlock.
    private static void OfferUnlockNotifications() { }

    private void ScrollToSelection() => content?.ScrollToSelectionOnce();

    protected override void OnStart()
    {
        introCutsceneButton.BindClick(PlayIntroCutscene);
        outroCutsceneButton.BindClick(PlayOutroCutscene);
    }

    protected override SceneObject? GetInitialSelection() => content?.GetInitialSelection() ?? introCutsceneButton?.SceneObject;

    /// <summary>
    /// Stops the refresh cycle, which would otherwise keep running for a closed screen.
    /// </summary>
    protected override void OnClose() => InvokeManager.Cancel(this, RecalculateAndRefresh);

    private void PlayIntroCutscene()
    {
        if (group == null) return;
        group.introCutscene.Play(() => TitleMusicPlayer.Instance?.Play());
    }

    private void PlayOutroCutscene()
    {
        if (group == null || group.stages.Length == 0) return;
        // Below the last stage's cost a click does nothing; XP equal to the cost is enough.
        if (group.XP >= group.stages[^1].rewardCost) group.outroCutscene.Play(null);
    }

    private void PlayFirstCourse()
    {
        // Loads nothing if the first stage, its first card or that card's course is missing.
        if (content?.StageCard(0)?.courseEntries.GetActive<GUICourseCard>(0)?.Course is not { } course) return;
        // Without course data the variant index is -1.
        var variant = course.Data?.header.FindVariantIndex(Difficulty.Normal) ?? -1;
        TitleReturn.SetScreenHistory(this);
        Course.LoadCourse(course, CourseStartMode.Play, CoursePlayMode.Normal, variant, false);
    }

    private void OnEntryChanged(object sender)
    {
        _ = sender;
        if (group == null) return;
        // The group is unchanged, so this recalculates progress and checks the intro without
        // rebuilding cards; the Refresh after it shows the result.
        Setup(group);
        Refresh();
    }
}
