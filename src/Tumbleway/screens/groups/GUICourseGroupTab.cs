/*
 * Lays out a group's stages with their reward cards and picks where the focus starts. Setup
 * rebuilds both lists, works out availability from stage to stage and puts reward cards behind
 * their stages; Refresh then updates the stage cards, which pass it on to their rewards. Events
 * from the cards come back through OnEntryChanged, which keeps the outro card's event and forwards
 * the others to the callback given to Setup.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Rules;

namespace Tumbleway.Screens;

/// <summary>The scrolling stages of a course group, each followed by its own reward card; decides availability and the first focus.</summary>
public sealed class GUICourseGroupTab : Component
{
    public const string DemoBuildType = "DEMO";

    public UIScrollView? scrollRect;
    public GUIScrollRectAutoScroll? autoScroll;
    public GUIElementList stages = new();
    public GUIElementList rewards = new();
    /// <summary>
    /// Stands outside the rewards list, so releasing that list doesn't touch it and the focus
    /// search has to ask it separately.
    /// </summary>
    public GUICourseGroupReward? outroReward;
    public SceneObject? demoContainer;

    private CourseGroupConfig? group;
    private Action<object>? onEntryChanged;
    /// <summary>
    /// Cleared by Setup, so a newly set up group gets one scroll of its own.
    /// </summary>
    private bool scrolledToSelection;

    public CourseGroupConfig? Group => group;

    public void Setup(CourseGroupConfig group, Action<object>? onEntryChanged)
    {
        this.group = group;
        this.onEntryChanged = onEntryChanged;
        scrolledToSelection = false;
        stages.ReleaseAll();
        rewards.ReleaseAll();
        var xp = group.XP;
        var available = true;
        for (var i = 0; i < group.stages.Length; i++)
        {
            var stage = group.stages[i];
            // The stage is added before its own cost and claim are checked, as these decide about
            // the stages after it. Once false, the flag stays false: with the first reward
            // unclaimed, stage 0 is available and all later ones are not, whatever their cost.
            AddStage(stage, i, available);
            var claimed = group.SaveData?.GetStage(i).claimedReward.Value == true;
            if (xp <= stage.rewardCost || !claimed) available = false;
        }
        // Each reward card goes directly behind its own stage card, whichever stages carry none.
        stages.ForEachActive<GUICourseGroupStage>(s =>
        {
            if (s.RewardCard is { } card && card != outroReward && rewards.IndexOf(card) >= 0) PlaceAfter(card.Transform, s.Transform);
        });
        var demo = GameConfig.IsLoaded && GameConfig.Build?.BuildType == DemoBuildType;
        if (demoContainer != null) demoContainer.SetActive(demo);
        outroReward.SetActiveSafe(!demo);
    }

    /// <summary>Moves a sibling to directly after another; one taken from before it leaves a gap that closes first.</summary>
    private static void PlaceAfter(Transform moved, Transform anchor)
    {
        // With the anchor at 4, a card at 1 goes to 4, as its removal shifts the anchor to 3; a
        // card at 6 goes to 5.
        var at = anchor.GetSiblingIndex();
        moved.SetSiblingIndex(moved.GetSiblingIndex() < at ? at : at + 1);
    }

    private void AddStage(CourseGroupConfig.Stage stage, int index, bool available)
    {
        var card = stages.Add<GUICourseGroupStage>();
        // Cleared first because a stage without a reward returns early below and would otherwise
        // keep an earlier link.
        card.RewardCard = null;
        card.Setup(group!, stage, index, available, OnEntryChanged);
        if (rewards.template == null || stage.reward == null) return;
        var last = index == group!.stages.Length - 1;
        // The outro card serves the last stage when its reward is not cosmetic; with three stages,
        // a Reward_Style at index 2 still gets a card in the row.
        var reward = last && !IsCosmetic(stage.reward!) && outroReward != null ? outroReward : rewards.Add<GUICourseGroupReward>();
        card.RewardCard = reward;
        reward.Setup(group, stage, available, OnEntryChanged);
    }

    // Cosmetic rewards preview on their own cards; the rest end the group on the outro card.
    private static bool IsCosmetic(Reward reward) => reward.GetType().Name is "Reward_Style" or "Reward_Part";

    public void Refresh() => stages.ForEachActive<GUICourseGroupStage>(s => s.Refresh());

    private void OnEntryChanged(object sender)
    {
        // The outro card's event plays the cutscene and is not passed on.
        if (sender == outroReward && group != null)
        {
            group.outroCutscene.Play(OnOutroCutsceneFinished);
            return;
        }
        onEntryChanged?.Invoke(sender);
    }

    private void OnOutroCutsceneFinished() => Presentation.TitleMusicPlayer.Instance?.Play();

    public void ScrollToSelectionOnce()
    {
        if (scrolledToSelection) return;
        scrolledToSelection = true;
        autoScroll?.ScrollToSelection();
    }

    public SceneObject? GetInitialSelection()
    {
        if (rewards.FindActive<GUICourseGroupReward>(r => r.CanClaim) is { claimButton: { } claim }) return claim.SceneObject;
        if (outroReward is { CanClaim: true, claimButton: { } outro }) return outro.SceneObject;
        if (stages.Count == 0) return null;
        // A whole pass covers all stages before the next begins, so a never tried course on the
        // third stage wins over the last played one on the first.
        for (var pass = 0; pass < 3; pass++)
            for (var i = 0; i < stages.Count; i++)
                if (stages.GetActive<GUICourseGroupStage>(i)!.GetSelectable(pass) is { } o) return o;
        return null;
    }

    /// <summary>The stage card at a stage's index, or none.</summary>
    public GUICourseGroupStage? StageCard(int index) => stages.GetActive<GUICourseGroupStage>(index);
}
