/*
 * Binds a course group's stage to a card and keeps its look in step with progress. Setup stores
 * the group, stage and index and fills the course and mission lists; Refresh then picks sprites,
 * countdown and progress from the stage's current state and hands that state on to the entries and
 * the reward card. Refresh does nothing until Setup has run. GetSelectable serves the tab's search
 * for a first focus.
 */
using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Rules;

namespace Tumbleway.Screens;

/// <summary>One stage of a course group: its number, course cards, locked or open look, and the countdown or progress to its opening.</summary>
public sealed partial class GUICourseGroupStage : Component
{
    public UIText? titleText;
    public UIImage[] edgeImages = Array.Empty<UIImage>();
    public UISprite? edgeLockedSprite, edgeUnlockedSprite;
    public UIImage? fillImage;
    public UISprite? fillLockedSprite, fillUnlockedSprite;
    public UIImage? connectorImage;
    public UISprite? connectorLockedSprite, connectorUnlockedSprite;
    public SceneObject? unlockTimeObject;
    public UIText? unlockTimeText;
    public GUIProgressBar? unlockProgress;
    public GUIElementList courseEntries = new();
    public GUIElementList missionEntries = new();

    public CourseGroupConfig? Group { get; private set; }
    public CourseGroupConfig.Stage? Stage { get; private set; }
    public int StageIndex { get; private set; }
    /// <summary>
    /// Assigned by the tab, which clears it before Setup; it stays null for a stage without a
    /// reward, and Refresh then skips it.
    /// </summary>
    public GUICourseGroupReward? RewardCard { get; set; }

    // A copy lists its own cards, from the copy of the template.
    protected override void OnCopied(CloneMap map)
    {
        base.OnCopied(map);
        courseEntries = new GUIElementList(map.Get(courseEntries.template));
        missionEntries = new GUIElementList(map.Get(missionEntries.template));
    }

    /// <summary>
    /// The index counts from zero and the title from one, so index 0 reads as stage 1. The
    /// availability given here goes to the course cards; Refresh later asks the stage itself.
    /// </summary>
    public void Setup(CourseGroupConfig group, CourseGroupConfig.Stage stage, int index, bool available, Action<object>? onEntryChanged)
    {
        Group = group;
        Stage = stage;
        StageIndex = index;
        LocText.SetTextRaw(titleText, LocText.Format("title/stage-format", index + 1), turned: true);
        if (courseEntries.template != null)
        {
            // Cards from an earlier Setup are released first, or the new ones would pile up behind
            // them.
            courseEntries.ReleaseAll();
            // An id the lookup can't find gets no card, so a card's position may differ from its
            // id's position in the list.
            foreach (var id in stage.courses)
                if (CourseLookup.Find(id) is { } entry) courseEntries.Add<GUICourseCard>().Setup(entry, null, false, available);
        }
        if (missionEntries.template != null)
        {
            missionEntries.ReleaseAll();
            // A claimed experience reward flies to the group screen's bar, which then recounts.
            var host = GUIScreen.GetInstance<GUIScreen_CourseGroup>();
            foreach (var mission in stage.MissionInstances ?? Array.Empty<Mission>())
            {
                var card = missionEntries.Add<GUIMissionCard>();
                card.hostScreen = host;
                card.xpTarget = host?.xpProgressBar;
                card.claimXPEffect = host?.claimXPEffect;
                // A missing callback stays null instead of being wrapped in a lambda that would
                // call null.
                card.Setup(mission, stage, onEntryChanged == null ? null : m => onEntryChanged(m));
            }
        }
        FitWidth();
    }

    public void Refresh()
    {
        if (Stage == null || Group == null) return;
        var available = Stage.IsUnlocked;
        foreach (var edge in edgeImages) edge.Sprite = available ? edgeUnlockedSprite : edgeLockedSprite;
        if (fillImage != null) fillImage.Sprite = available ? fillUnlockedSprite : fillLockedSprite;
        if (connectorImage != null)
        {
            connectorImage.Sprite = available ? connectorUnlockedSprite : connectorLockedSprite;
            // The first stage has no stage before it to connect to.
            connectorImage.Enabled = StageIndex > 0;
        }
        if (unlockTimeObject != null)
        {
            // The countdown needs both a locked stage and a delayed unlock; a stage locked for
            // another reason shows none.
            var counting = !available && Stage.IsUnlockDelayed;
            if (counting)
            {
                // Without save data the current time stands in for the unlock time, which leaves
                // about zero.
                var left = (Stage.SaveData?.unlockTime.Value ?? SaveClock.UtcNow) - SaveClock.UtcNow;
                LocText.SetTextRaw(unlockTimeText, CourseIdUtils.FormatTimeLeft(left));
            }
            unlockTimeObject.SetActive(counting);
        }
        // Runs after the countdown object was switched, because it reads that object's active
        // state to decide whether the bar may show.
        RefreshUnlockProgress(available);
        if (courseEntries.template != null) courseEntries.ForEachActive<GUICourseCard>(c => c.Refresh(available));
        if (missionEntries.template != null) missionEntries.ForEachActive<GUIMissionCard>(c => c.Refresh());
        RewardCard?.Refresh(available);
    }

    /// <summary>
    /// Shows the bar on a locked stage whose predecessor is open and which has no countdown. With
    /// stage 1 open and stage 2 locked, the card at index 2 shows it, while the one at index 3
    /// hides it because its predecessor is locked.
    /// </summary>
    private void RefreshUnlockProgress(bool available)
    {
        if (unlockProgress == null || Group == null) return;
        if (StageIndex == 0 || available)
        {
            unlockProgress.Hide();
            return;
        }
        // Index 0 has returned above, so there is a previous stage here.
        var previous = Group.stages[StageIndex - 1];
        if (!previous.IsUnlocked || (unlockTimeObject != null && unlockTimeObject.ActiveSelf))
        {
            unlockProgress.Hide();
            return;
        }
        // The XP is measured against the previous stage's cost, not this one's, since that is the
        // reward standing before this stage.
        unlockProgress.SetProgress(Group.XP, previous.rewardCost, Difficulty.Unknown, false, null);
    }

    /// <summary>The object this card offers for the first focus in a pass: 0 a course never tried, 1 the last played, else the first.</summary>
    public SceneObject? GetSelectable(int pass)
    {
        // A stage without course cards offers its missions instead: pass 0 one ready to claim,
        // pass 1 one not completed, later the first.
        if (courseEntries.Count == 0)
        {
            GUIMissionCard? mission = pass switch
            {
                0 => missionEntries.FindActive<GUIMissionCard>(c => c.CanClaim),
                1 => missionEntries.FindActive<GUIMissionCard>(c => !c.IsCompleted),
                _ => missionEntries.GetActive<GUIMissionCard>(0),
            };
            return mission?.GetButtonObject();
        }
        // A course with no save data counts as never tried, because the comparison is with true
        // rather than false.
        GUICourseCard? card = pass switch
        {
            0 => courseEntries.FindActive<GUICourseCard>(c => c.Course?.SaveData?.HasBeenPlayed() != true),
            1 => courseEntries.FindActive<GUICourseCard>(c => c.Course?.Id == LastCourseId),
            _ => courseEntries.GetActive<GUICourseCard>(0),
        };
        return card?.GetSelectable();
    }

    private static string LastCourseId => SaveGame.IsLoaded ? SaveGame.GetLastCourseId() : "";
}
