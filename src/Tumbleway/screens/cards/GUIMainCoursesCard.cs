using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Services;

namespace Tumbleway.Screens;

/// <summary>
/// The title's card of the main course group: says what to do next there (watch the intro, a new
/// stage, a countdown, a reward, or the progress bars) and opens the group, unless locked by wins.
/// </summary>
public sealed partial class GUIMainCoursesCard : Component
{
    public GUIButton? button;
    public UIText? titleText;
    public GUIProgressBar? coursesProgressBar;
    public GUIProgressBar? xpProgressBar;
    public SceneObject? unplayedContainer;
    public SceneObject? rewardReadyContainer;
    public SceneObject? stageUnlockDelayContainer;
    public UIText? stageUnlockTitleText;
    public UIText? stageUnlockTimeText;
    public SceneObject? newStageContainer;
    public UIText? newStageTitleText;
    public SceneObject? lockedOverlay;
    public UIText? lockedText;

    private bool bound;

    /// <summary>The group the card stands for; the build's main group unless a test says otherwise.</summary>
    public CourseGroupConfig? groupOverride;

    public CourseGroupConfig? Group => groupOverride ?? (GameConfig.IsLoaded ? (GameConfig.Build as IMainCourseGroupBuild)?.MainCourseGroup : null);

    protected override void Start() => Bind();

    private void Bind()
    {
        if (bound) return;
        bound = true;
        button.BindClick(OnClick);
    }

    protected override void OnDisabled()
    {
        if (stageUnlockDelayContainer != null && stageUnlockDelayContainer.ActiveSelf) InvokeManager.Cancel(this, Refresh);
    }

    public void Refresh()
    {
        Bind();
        var group = Group;
        if (group == null) return;
        LocText.SetText(titleText, group.titleLarge.Length > 0 ? group.titleLarge : group.title);
        if (group.IsLoaded) group.RecalculateProgress();
        coursesProgressBar?.Hide();
        xpProgressBar?.Hide();
        unplayedContainer?.SetActive(false);
        rewardReadyContainer?.SetActive(false);
        stageUnlockDelayContainer?.SetActive(false);
        newStageContainer?.SetActive(false);
        // Whatever this refresh shows, an earlier timed refresh must not fire on top of it.
        InvokeManager.Cancel(this, Refresh);

        var wins = TitleUnlocks.Wins;
        var required = TitleUnlocks.Thresholds.volumeWinCount;
        lockedOverlay?.SetActive(wins < required);
        if (wins < required) LocText.SetTextRaw(lockedText, LocText.Format("message/locked-wins-format", wins, required), turned: true);

        if (group.introCutscene.ShouldShow())
        {
            unplayedContainer?.SetActive(true);
            return;
        }
        if (group.stages.Length >= 2 && DecideStage(group)) return;
        ShowProgress(group);
    }

    /// <summary>Walks the stages from the second on; true when one of them decided what the card shows.</summary>
    private bool DecideStage(CourseGroupConfig group)
    {
        for (var k = 1; k < group.stages.Length; k++)
        {
            var stage = group.stages[k];
            if (stage.IsUnlocked)
            {
                if (stage.SaveData?.startedPlaying.Value == true) continue;
                LocText.SetTextRaw(newStageTitleText, LocText.Format("title/stage-format", k + 1), turned: true);
                newStageContainer?.SetActive(true);
                return true;
            }
            if (stage.IsUnlockDelayed)
            {
                var remaining = (stage.SaveData?.unlockTime.Value ?? SaveClock.UtcNow) - SaveClock.UtcNow;
                InvokeManager.Invoke(this, Refresh, (float)NextRefreshDelay(remaining));
                LocText.SetTextRaw(stageUnlockTitleText, LocText.Format("title/stage-format", k + 1), turned: true);
                LocText.SetTextRaw(stageUnlockTimeText, CourseIdUtils.FormatTimeLeft(remaining));
                stageUnlockDelayContainer?.SetActive(true);
                return true;
            }
            var previous = group.stages[k - 1];
            if (group.XP >= previous.rewardCost)
            {
                if (previous.SaveData?.claimedReward.Value == true) continue;
                Debug.LogFormat("Stage reward not claimed: {0}", k);
                rewardReadyContainer?.SetActive(true);
                return true;
            }
            Debug.LogFormat("Not enough XP for reward: {0}, {1} < {2}", k, group.XP, previous.rewardCost);
            return false;
        }
        return false;
    }

    /// <summary>Seconds to the next whole minute of the time left; in the last minute, to the unlock itself.</summary>
    public static double NextRefreshDelay(TimeSpan remaining) =>
        remaining.TotalSeconds < 60 ? remaining.TotalSeconds : remaining.Seconds;

    private void ShowProgress(CourseGroupConfig group)
    {
        coursesProgressBar?.SetGroupProgress(group.Stats.Courses);
        xpProgressBar?.SetProgress(group.XP, group.MaxXP, Difficulty.Unknown, false, null);
    }

    public void OnClick()
    {
        if (lockedOverlay != null && lockedOverlay.ActiveSelf) return;
        var group = Group;
        if (group == null) return;
        GUIScreen.Show<GUIScreen_CourseGroup>()?.Setup(group);
    }
}
