using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Rules;

/// <summary>
/// The experience the missions completed in the current run pay, for the finish screen to show. A
/// new run starts the count again, so what an earlier run earned never shows twice.
/// </summary>
public static class MissionXPEarned
{
    private sealed class State
    {
        public int xp;
        public bool listening;
    }

    private static readonly GameLocal<State> state = new(static () => new State());

    public static int Pending => state.Value.xp;

    /// <summary>Counts a completed mission's experience; missions paying another reward count nothing.</summary>
    public static void Completed(Mission mission)
    {
        if (mission.reward is not Reward_XP { xp: > 0 } paid) return;
        var s = state.Value;
        if (!s.listening)
        {
            s.listening = true;
            GameEvents.Course.CoursePlayStarted.Add(() => state.Value.xp = 0);
        }
        s.xp += paid.xp;
    }

    /// <summary>The experience counted since the run started, which is then forgotten.</summary>
    public static int Take()
    {
        var s = state.Value;
        var xp = s.xp;
        s.xp = 0;
        return xp;
    }
}
