/*
 * Accumulates sideways distance from a player event, listening between start and stop and adding
 * only while the run is active.
 */
using Tumbleway.Core;

namespace Tumbleway.Rules;

/// <summary>Counts whole units travelled across the lanes.</summary>
public sealed class Challenge_MoveSideways : Challenge_Accumulate
{
    private Action<float>? onMoved;

    public override string TermBase => "challenge/move-sideways";

    protected override void OnCopied()
    {
        base.OnCopied();
        onMoved = null;
    }

    protected override void OnStart() => GameEvents.Player.PlayerMovedSideways.Add(onMoved ??= OnMoved);

    protected override void OnStop()
    {
        if (onMoved != null) GameEvents.Player.PlayerMovedSideways.Remove(onMoved);
    }

    private void OnMoved(float lateral)
    {
        // Without the absolute value opposite moves would cancel: -1 then +1 adds 2, not 0.
        if (IsRunActive) Accumulate(MathF.Abs(lateral));
    }
}
