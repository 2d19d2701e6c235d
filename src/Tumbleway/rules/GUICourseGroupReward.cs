using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Rules;

/// <summary>The card of a stage's reward on the course group screen.</summary>
[StandIn("holds its stage and availability; no picture, claim or preview")]
public sealed class GUICourseGroupReward : Component
{
    public GUIButton? claimButton;

    public CourseGroupConfig.Stage? Stage { get; private set; }
    public bool IsAvailable { get; private set; }
    public bool IsClaimable => false;

    public void Setup(CourseGroupConfig group, CourseGroupConfig.Stage stage, bool available, Action<object> onEntryChanged)
    {
        _ = group;
        _ = onEntryChanged;
        Stage = stage;
        IsAvailable = available;
    }

    public void Refresh(bool available) => IsAvailable = available;
}
