using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Rules;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>The season's ranks, each with its premium and free part; opens scrolled to its default place.</summary>
public sealed partial class GUIScreen_TitleRewards : GUIScreen
{
    public GUIElementList rankEntries = new();
    public UIScrollView? scrollRect;
    public Vector2 defaultScrollPosition = Vector2.Zero;

    private SeasonConfig? seasonOverride;
    private Action? resetScroll;

    public SeasonConfig? Season
    {
        get => seasonOverride ?? TitleSeason.Current;
        set => seasonOverride = value;
    }

    // Every show lays the ranks out afresh, so none is left from an earlier season.
    protected override void OnShow()
    {
        rankEntries.ReleaseAll();
        var ranks = Season?.ranks ?? Array.Empty<SeasonRank>();
        for (var i = 0; i < ranks.Length; i++)
        {
            var entry = rankEntries.Add<GUIRewardRankEntry>();
            LocText.SetTextFormat(entry.rankText, "title/rank-format", i + 1);
            entry.premiumReward?.ShowPart(ranks[i].premiumReward);
            entry.freeReward?.ShowPart(ranks[i].freeReward);
        }
    }

    protected override void OnOpen() => InvokeManager.InvokeCounted(this, resetScroll ??= ResetScroll, 1);

    private void ResetScroll()
    {
        if (scrollRect != null) scrollRect.NormalizedPosition = defaultScrollPosition;
    }

    protected override SceneObject? GetInitialSelection() => rankEntries.GetActive<GUIRewardRankEntry>(0)?.GetSelection();
}
