using Tumbleway.Tiles;

namespace Tumbleway.Players;

public sealed partial class Player
{
    public CourseKey? heldKey;

    /// <summary>Carries a copy of the key; a key already held goes.</summary>
    public void AttachKey(CourseKey key)
    {
        heldKey?.Despawn();
        heldKey = key.CreateHeld(this);
    }

    /// <summary>A door with this code takes the held key.</summary>
    public void DespawnAttachment(string code)
    {
        if (heldKey == null || heldKey.code != code) return;
        heldKey.Despawn();
        heldKey = null;
    }
}
