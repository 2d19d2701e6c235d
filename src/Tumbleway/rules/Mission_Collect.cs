/*
 * Counts CollectableCollected events for coins while the mission is active; other collectables
 * arrive through the same event and are ignored.
 */
using Tumbleway.Core;
using Tumbleway.Tiles;

namespace Tumbleway.Rules;

/// <summary>Counts coins collected over runs.</summary>
public sealed class Mission_Collect : Mission
{
    private Action<Tile_Collectable>? onCollected;

    public override string TermBase => "challenge/collect";

    /// <summary>
    /// The clone carries the asset's delegate; clearing it makes activation bind a new one to this
    /// copy.
    /// </summary>
    protected override void OnCopied() => onCollected = null;

    protected override void OnActivated() => GameEvents.Player.CollectableCollected.Add(onCollected ??= OnCollected);

    protected override void OnDeactivated()
    {
        if (onCollected != null) GameEvents.Player.CollectableCollected.Remove(onCollected);
    }

    private void OnCollected(Tile_Collectable collectable)
    {
        if (collectable is Tile_Coin) Add(1);
    }
}
