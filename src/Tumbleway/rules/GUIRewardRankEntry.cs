using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Rules;

/// <summary>One rank of the rewards list: a premium and a free part card.</summary>
public sealed class GUIRewardRankEntry : Component
{
    public UIText? rankText;
    public GUIRewardEntry? premiumReward;
    public GUIRewardEntry? freeReward;

    /// <summary>Where the selection starts: the premium card when there is one, else the row.</summary>
    public SceneObject GetSelection() => premiumReward != null ? premiumReward.SceneObject : SceneObject;
}
