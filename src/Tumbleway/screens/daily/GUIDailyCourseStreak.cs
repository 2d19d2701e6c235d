using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Rules;

namespace Tumbleway.Screens;

/// <summary>
/// The daily streak: a row of days towards the next streak reward with its preview and its claim
/// markers, or a plain day count once no reward is left. Refreshing counts today first, so every
/// place that shows the widget is a place where a new day is counted.
/// </summary>
public sealed partial class GUIDailyCourseStreak : Component
{
    public SceneObject? standardContainer;
    public GUIStreakIndicator[] indicators = Array.Empty<GUIStreakIndicator>();
    public GUIRewardModel? rewardModel;
    public SceneObject? readyToClaimContainer;
    public SceneObject? claimedContainer;
    public SceneObject? fallbackContainer;
    public UIText? fallbackCounterText;
    public SceneObject? playedContainer;

    /// <summary>The day the reward comes on ("Day 4"); optional.</summary>
    public UIText? rewardDayText;

    /// <summary>What the reward is called, above its preview; optional.</summary>
    public UIText? rewardNameText;

    public void Refresh()
    {
        if (!SaveGame.IsLoaded) return;
        var state = SaveGame.GetDailyStreak();
        state.UpdateDay();
        var reward = state.GetNextReward();
        if (reward == null)
        {
            if (fallbackContainer != null && standardContainer != null)
            {
                standardContainer.SetActive(false);
                fallbackContainer.SetActive(true);
                LocText.SetTextRaw(fallbackCounterText, state.streak.Value.ToString("N0", CultureInfo.CurrentCulture));
                SceneObject.SetActive(true);
            }
            else Hide();
            return;
        }
        standardContainer?.SetActive(true);
        fallbackContainer?.SetActive(false);
        int s = state.streak.Value, best = state.bestStreak.Value;
        for (var i = 0; i < indicators.Length; i++)
            indicators[i].SetState(i < reward.streak, i < s, i == s - 1, i >= s && i < best);
        Debug.LogFormat("Setup daily course streak: {0}, best: {1}, reward: {2}", s, best, reward.part?.uniqueId);
        if (s >= 1 && s <= indicators.Length && !state.seenStreak.Value)
        {
            indicators[s - 1].PlayTick();
            state.MarkSeen();
        }
        claimedContainer?.SetActive(state.claimed.Value);
        readyToClaimContainer?.SetActive(state.CanClaimReward());
        if (rewardDayText != null) LocText.SetTextFormat(rewardDayText, "daily/reward-day", reward.streak);
        if (rewardNameText != null) LocText.SetText(rewardNameText, reward.part?.displayName ?? "");
        rewardModel?.ShowPart(reward.part);
        SceneObject.SetActive(true);
    }

    public void Hide()
    {
        claimedContainer?.SetActive(false);
        rewardModel?.Hide();
        SceneObject.SetActive(false);
    }
}
