using Tumbleway.Core;

namespace Tumbleway.Players;

public sealed partial class Player
{
    /// <summary>Beats of the last timed sideways move asked for.</summary>
    public int LastLaneMoveBeats { get; private set; }

    /// <summary>Stand-in: slick tiles ask for a timed sideways move; the slide itself is not built yet.</summary>
    [StandIn("records the beats; no slide")]
    public void StartLaneMove(int beats) => LastLaneMoveBeats = beats;
}
