using Tumbleway.Core;

namespace Tumbleway.Rules;

/// <summary>
/// The play scene's holder of replays. Runs are not recorded yet, so it holds only its state,
/// which stays <see cref="ReplayState.None"/>.
/// </summary>
public sealed class ReplayManager : Singleton<ReplayManager>
{
    public enum ReplayState
    {
        None = 0,
    }

    public ReplayState State { get; private set; } = ReplayState.None;
}
