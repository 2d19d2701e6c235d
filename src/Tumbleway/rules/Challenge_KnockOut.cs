/*
 * Counts knock-outs by adding the inherited Increment to a player event on start and removing it
 * on stop.
 */
using Tumbleway.Core;

namespace Tumbleway.Rules;

/// <summary>Counts movers knocked out.</summary>
public sealed class Challenge_KnockOut : Challenge_Count
{
    private Action? onKnockedOut;

    public override string TermBase => "challenge/knockout";

    protected override void OnCopied()
    {
        base.OnCopied();
        // A delegate carried over with the copied fields would still call the source's Increment.
        onKnockedOut = null;
    }

    protected override void OnStart() => GameEvents.Player.MoverKnockedOut.Add(onKnockedOut ??= Increment);

    protected override void OnStop()
    {
        if (onKnockedOut != null) GameEvents.Player.MoverKnockedOut.Remove(onKnockedOut);
    }
}
