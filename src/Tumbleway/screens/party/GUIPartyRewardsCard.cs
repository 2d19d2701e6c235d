/*
 * Lays out the configured rewards along a track and fills a bar according to the party's stars.
 * Build creates the entries from the config, places them and ends in Refresh, which reads the save
 * and updates the star count, each entry's reached state, the fill and the lock cover. Start runs
 * Build; each later enabling runs just Refresh, so changed stars and races appear without a new
 * layout. The entries list must stay in reward order, because Refresh measures each stretch of the
 * bar from the cost before it.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Party;
using Tumbleway.Rules;

namespace Tumbleway.Screens;

/// <summary>
/// The star shop as a track: the party stars, a bar filling toward each reward in turn, the rewards
/// spread along it (above and below in turn, the last at the end). Locked until enough races were
/// run. It stands on the party lobby; the podium hands the rewards out.
/// </summary>
public sealed class GUIPartyRewardsCard : Component
{
    public GUIButton? button;
    public UIText? starCountText;
    public UIRect? progressContainerTransform;
    public UIRect? progressBarTransform;
    public GUIElementList upperRewards = new();
    public GUIElementList lowerRewards = new();
    public GUIPartyReward? finalReward;
    public SceneObject? lockedOverlay;
    public UIText? lockedText;

    private bool built;
    private readonly List<GUIPartyReward> entries = new();

    public IReadOnlyList<GUIPartyReward> Entries => entries;
    public float Filled { get; private set; }

    protected override void Start() => Build();

    protected override void OnEnabled()
    {
        // Guards against an enabling that comes before the first Build, when there are no entries
        // to refresh.
        if (built) Refresh();
    }

    public void Build()
    {
        upperRewards.ReleaseAll();
        lowerRewards.ReleaseAll();
        entries.Clear();
        var rewards = GameConfig.IsLoaded ? GameConfig.Party?.rewards : null;
        if (rewards == null || rewards.Count == 0) return;
        var count = rewards.Count;
        // The track is divided evenly, not by cost: a width of 520 with four rewards gives steps
        // of 130, so the first three stand at 130, 260 and 390 and the last at the end.
        var step = (progressContainerTransform?.SizeDelta.X ?? 0f) / count;
        for (var i = 0; i < count - 1; i++)
        {
            // Even indices go above the track and odd ones below; the last reward is left out of
            // the loop because it has its own fixed entry.
            var entry = (i % 2 == 0 ? upperRewards : lowerRewards).Add<GUIPartyReward>();
            entry.Setup(rewards[i].reward as Reward, rewards[i].cost);
            if (entry.SceneObject.GetComponent<UIRect>() is { } rect) rect.AnchoredPosition = new Vector2((i + 1) * step, rect.AnchoredPosition.Y);
            entries.Add(entry);
        }
        if (finalReward != null)
        {
            finalReward.Setup(rewards[^1].reward as Reward, rewards[^1].cost);
            entries.Add(finalReward);
        }
        Refresh();
        built = true;
    }

    public void Refresh()
    {
        var stats = SaveGame.IsLoaded ? SaveGame.GetParty() : null;
        var stars = stats?.stars.Value ?? 0;
        LocText.SetTextRaw(starCountText, stars.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var filled = 0f;
        var previous = 0;
        foreach (var e in entries)
        {
            if (stars >= e.Cost)
            {
                filled += 1f;
                e.SetReached(true);
            }
            else
            {
                // Adds the share of the stretch now being filled. With costs 10 and 30 and 20
                // stars, the first entry adds 1 and the second (20 - 10) / (30 - 10) = 0.5, so
                // Filled is 1.5 / 2 = 0.75. The first test keeps later stretches from adding
                // negative shares, the second keeps equal costs from dividing by zero.
                if (stars >= previous && e.Cost > previous) filled += (stars - previous) / (float)(e.Cost - previous);
                e.SetReached(false);
            }
            previous = e.Cost;
        }
        Filled = entries.Count > 0 ? filled / entries.Count : 0f;
        // The fill grows by moving its right anchor, so it follows the track's width without any
        // size in units.
        if (progressBarTransform != null) progressBarTransform.AnchorMax = new Vector2(Filled, 1f);
        var races = stats?.races.Value ?? 0;
        // Without a loaded config the need is 0, so the cover stays off.
        var needed = GameConfig.IsLoaded ? GameConfig.Party?.unlocks.rewardsRaceCount ?? 0 : 0;
        if (races < needed)
        {
            lockedOverlay?.SetActive(true);
            LocText.SetTextFormat(lockedText, "message/locked-races-format", races, needed);
            return;
        }
        lockedOverlay?.SetActive(false);
    }
}
