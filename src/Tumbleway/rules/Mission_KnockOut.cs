/*
 * Adds one to the count for each MoverKnockedOut event between activation and deactivation; the
 * event carries no argument to filter by.
 */
using Tumbleway.Core;

namespace Tumbleway.Rules;

/// <summary>Counts movers knocked out over runs.</summary>
public sealed class Mission_KnockOut : Mission
{
    private Action? onKnockedOut;

    public override string TermBase => "challenge/knockout";

    /// <summary>
    /// A cloned delegate would add to the asset's count, not this copy's.
    /// </summary>
    protected override void OnCopied() => onKnockedOut = null;

    protected override void OnActivated() => GameEvents.Player.MoverKnockedOut.Add(onKnockedOut ??= OnKnockedOut);

    protected override void OnDeactivated()
    {
        if (onKnockedOut != null) GameEvents.Player.MoverKnockedOut.Remove(onKnockedOut);
    }

    private void OnKnockedOut() => Add(1);
}
