using System.Numerics;
using Tumbleway.Core;

namespace Tumbleway.Players;

/// <summary>The key the runner carries to a door: a copy of the key template, taken by the door with its code.</summary>
public sealed class PlayerKeys
{
    private readonly Player player;
    private IPlayerKey? heldKey;

    internal PlayerKeys(Player player) => this.player = player;

    /// <summary>The copy of a key the runner carries, or none.</summary>
    public IPlayerKey? HeldKey => heldKey;

    /// <summary>Carries a new copy of the key template; a key already held goes.</summary>
    public void Attach(IPlayerKey key)
    {
        Drop();
        var copy = PoolManager.Spawn(key.SceneObject, player.Transform.Position, Quaternion.Identity);
        copy.Name = key.SceneObject.Name;
        heldKey = copy.GetComponent<IPlayerKey>();
        heldKey?.SetHolder(player);
    }

    /// <summary>A door with this code takes the held key.</summary>
    public void Despawn(string? code)
    {
        if (heldKey == null || heldKey.code != code) return;
        Drop();
    }

    internal void Drop()
    {
        if (heldKey == null) return;
        heldKey.SetHolder(null);
        PoolManager.Despawn(heldKey.SceneObject);
        heldKey = null;
    }
}
