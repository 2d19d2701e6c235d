/*
 * Counts scattered-bird events by adding the inherited Increment on start and removing it on stop.
 */
using Tumbleway.Core;

namespace Tumbleway.Rules;

/// <summary>Counts bird nests startled.</summary>
public sealed class Challenge_Startle : Challenge_Count
{
    private Action? onStartled;

    public override string TermBase => "challenge/startle";

    protected override void OnCopied()
    {
        base.OnCopied();
        // Cleared so that OnStart binds a new delegate to this copy, not its source.
        onStartled = null;
    }

    protected override void OnStart() => GameEvents.Player.BirdsScattered.Add(onStartled ??= Increment);

    protected override void OnStop()
    {
        if (onStartled != null) GameEvents.Player.BirdsScattered.Remove(onStartled);
    }
}
