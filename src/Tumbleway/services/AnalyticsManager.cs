using Tumbleway.Core;

namespace Tumbleway.Services;

/// <summary>Stand-in analytics component: no service is reached.</summary>
[StandIn("reaches no analytics service")]
public sealed class AnalyticsManager : Singleton<AnalyticsManager>
{
    public bool IsReady { get; private set; }

    public void Init() => IsReady = false;
}
