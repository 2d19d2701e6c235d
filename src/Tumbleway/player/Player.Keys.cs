using Tumbleway.Core;
using Tumbleway.Tiles;

namespace Tumbleway.Players;

public sealed partial class Player
{
    /// <summary>The copy of a key the runner carries, or none.</summary>
    public CourseKey? HeldKey => heldKey;

    private CourseKey? heldKey;

    /// <summary>Carries a new copy of the key template; a key already held goes.</summary>
    public void AttachKey(CourseKey key)
    {
        DropKey();
        var copy = PoolManager.Spawn(key.SceneObject, Transform.Position, System.Numerics.Quaternion.Identity);
        copy.Name = key.SceneObject.Name;
        heldKey = copy.GetComponent<CourseKey>();
        heldKey?.SetHolder(this);
    }

    /// <summary>A door with this code takes the held key.</summary>
    public void DespawnAttachment(string? code)
    {
        if (heldKey == null || heldKey.code != code) return;
        DropKey();
    }

    private void DropKey()
    {
        if (heldKey == null) return;
        heldKey.SetHolder(null);
        PoolManager.Despawn(heldKey.SceneObject);
        heldKey = null;
    }
}
